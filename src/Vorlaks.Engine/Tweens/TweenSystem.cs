namespace Vorlaks.Engine.Tweens;

/// <summary>Plays the runtime's tweens in the animation phase of every frame, with the frame's scaled and unscaled deltas.</summary>
public sealed class TweenSystem : RuntimeSystem
{
    public TweenRunner Runner { get; } = new();

    protected internal override void OnAnimate() => Runner.Update(Runtime.Time.DeltaTime, Runtime.Time.UnscaledDeltaTime);

    protected internal override void OnSceneUnloaded() => Runner.KillAll();

    /// <summary>The runner of the runtime <paramref name="component"/> lives in.</summary>
    public static TweenRunner For(Component component)
    {
        var runtime = component.Runtime ?? throw new InvalidOperationException($"Cannot tween '{component.Name}': it is not in a running scene.");
        return runtime.GetSystem<TweenSystem>().Runner;
    }
}
