namespace Vorlaks.Engine.Animation;

/// <summary>A state as it plays: its name, normalised time (0 at the start, 1 at the end of the clip's first run, growing on after), clip length in seconds and whether it loops.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
