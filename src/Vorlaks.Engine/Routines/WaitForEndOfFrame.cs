namespace Vorlaks.Engine;

/// <summary>Resumes after the late updates of this frame, before drawing.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
