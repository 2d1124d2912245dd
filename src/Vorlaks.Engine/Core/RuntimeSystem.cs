namespace Vorlaks.Engine;

/// <summary>
/// A subsystem plugged into the frame (physics, navigation, drawing, audio, UI). Hooks run in the frame's order:
/// <see cref="OnInput"/>, <see cref="OnFixedStep"/> (after components' fixed updates, once per fixed step),
/// <see cref="OnAnimate"/> (after routines), <see cref="OnDraw"/>; then destroyed objects are reported.
/// Systems with a lower <see cref="Order"/> run first in each phase.
/// </summary>
public abstract class RuntimeSystem : IDisposable
{
    public Runtime Runtime { get; internal set; } = null!;

    public virtual int Order => 0;

    protected internal virtual void OnAttached() { }
    protected internal virtual void OnInput() { }
    protected internal virtual void OnFixedStep(float deltaTime) { }
    protected internal virtual void OnAnimate() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnDraw() { }
    protected internal virtual void OnObjectDestroyed(SceneObject sceneObject) { }
    protected internal virtual void OnSceneUnloaded() { }

    public virtual void Dispose() { }
}
