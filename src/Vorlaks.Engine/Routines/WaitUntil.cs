namespace Vorlaks.Engine;

/// <summary>Resumes at the first frame (from the next one on) where the condition holds; checked at time scale 0 too.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) => Condition = condition ?? throw new ArgumentNullException(nameof(condition));

    public Func<bool> Condition { get; }
}
