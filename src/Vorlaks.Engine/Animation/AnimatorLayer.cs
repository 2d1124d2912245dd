namespace Vorlaks.Engine.Animation;

/// <summary>
/// A state machine of its own, played over the layers before it: its transform key frames blend over theirs by its
/// weight (0..1; the first layer always counts fully), and its events fire only while its weight is above 0.
/// </summary>
public sealed class AnimatorLayer
{
    public AnimatorLayer(string name, float defaultWeight = 1f)
    {
        if (!(defaultWeight >= 0f && defaultWeight <= 1f)) throw new ArgumentOutOfRangeException(nameof(defaultWeight), defaultWeight, $"Layer '{name}' weight must be 0 to 1.");
        Name = name;
        DefaultWeight = defaultWeight;
    }

    public string Name { get; }
    public float DefaultWeight { get; }
    public List<AnimatorState> States { get; } = new();
    public List<AnimatorTransition> Transitions { get; } = new();

    /// <summary>The state entered first; null takes the first state.</summary>
    public string? DefaultState { get; set; }

    public AnimatorState? FindState(string name)
    {
        foreach (var state in States)
            if (string.Equals(state.Name, name, StringComparison.Ordinal)) return state;
        return null;
    }

    public AnimatorLayer AddState(AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (FindState(state.Name) is not null) throw new ArgumentException($"Layer '{Name}' already has a state '{state.Name}'.", nameof(state));
        States.Add(state);
        return this;
    }
}
