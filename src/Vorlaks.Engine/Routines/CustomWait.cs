namespace Vorlaks.Engine;

/// <summary>A wait of one's own: the routine resumes at the first frame where <see cref="KeepWaiting"/> is false.</summary>
public abstract class CustomWait
{
    public abstract bool KeepWaiting { get; }
}
