namespace Vorlaks.Engine.Rendering;

/// <summary>A backend's font resource; 0 is none.</summary>
public readonly record struct FontHandle(int Id)
{
    public static readonly FontHandle None = default;
    public bool IsValid => Id != 0;
}
