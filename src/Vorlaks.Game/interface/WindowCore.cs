using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// Base of every window: a window is shown by switching its own scene object on and hidden by switching
/// it off. An override does its own work and calls the base. Windows live in the scene; code never creates one.
/// On a desktop an open window takes the pointer for its buttons, so the cursor is free while it shows.
/// </summary>
public class WindowCore : Behaviour
{
    /// <summary>Whether the window's own object is switched on, whatever its parents are.</summary>
    public virtual bool Opened => SceneObject.ActiveSelf;

    /// <summary>The window has buttons for the mouse; the play view and the lists beside it have none.</summary>
    protected virtual bool TakesPointer => true;

    protected override void OnEnable()
    {
        if (TakesPointer && Runtime is { } runtime && runtime.TryGetSystem<DesktopControls>(out var controls))
            controls.TakePointer(this);
    }

    protected override void OnDisable()
    {
        if (Runtime is { } runtime && runtime.TryGetSystem<DesktopControls>(out var controls))
            controls.ReleasePointer(this);
    }

    public virtual void Show() => SceneObject.SetActive(true);

    public virtual void Hide() => SceneObject.SetActive(false);
}
