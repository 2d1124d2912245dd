namespace Vorlaks.Engine.Animation;

/// <summary>
/// A move from state <see cref="From"/> (null: from any state) to <see cref="To"/> when every condition holds and,
/// with an exit time, once the source state's normalised time passes <see cref="ExitTime"/>. The states cross-fade
/// over <see cref="Duration"/> seconds.
/// </summary>
public sealed record AnimatorTransition(string? From, string To)
{
    public IReadOnlyList<AnimatorCondition> Conditions { get; init; } = Array.Empty<AnimatorCondition>();
    public bool HasExitTime { get; init; }

    /// <summary>Normalised time of the source state (1 = the end of its clip's first run; in each loop when looping).</summary>
    public float ExitTime { get; init; } = 1f;

    /// <summary>Cross-fade seconds, 0 or more.</summary>
    public float Duration { get; init; } = 0.1f;

    /// <summary>For transitions from any state: may fire while already in the target state. Default false.</summary>
    public bool CanTransitionToSelf { get; init; }
}
