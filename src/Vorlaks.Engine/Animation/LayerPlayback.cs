namespace Vorlaks.Engine.Animation;

/// <summary>A layer's run-time state on one animator: the current state, the state being faded to, and the weight.</summary>
internal sealed class LayerPlayback
{
    private readonly Dictionary<string, StatePlayback> _states = new(StringComparer.Ordinal);

    public LayerPlayback(AnimatorLayer layer)
    {
        Layer = layer;
        Weight = layer.DefaultWeight;
        foreach (var state in layer.States) _states[state.Name] = new StatePlayback(state);
        _default = _states[layer.DefaultState ?? layer.States[0].Name];
        Current = _default;
    }

    private readonly StatePlayback _default;

    public AnimatorLayer Layer { get; }
    public float Weight;
    public StatePlayback Current;
    public StatePlayback? Next;
    public float FadeElapsed;
    public float FadeDuration;

    /// <summary>How far the fade to <see cref="Next"/> has gone, 0..1.</summary>
    public float FadeProgress => Next is null ? 0f : FadeDuration <= 0f ? 1f : Math.Min(1f, FadeElapsed / FadeDuration);

    public StatePlayback? Find(string name) => _states.GetValueOrDefault(name);

    /// <summary>Back in the default state at the default weight, with no fade.</summary>
    public void Reset()
    {
        Weight = Layer.DefaultWeight;
        Current = _default;
        Next = null;
        FadeElapsed = 0f;
        FadeDuration = 0f;
    }
}
