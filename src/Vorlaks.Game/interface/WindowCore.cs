using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// Base of every window: a window is shown by switching its own scene object on and hidden by switching
/// it off. An override does its own work and calls the base. Windows live in the scene; code never creates one.
/// </summary>
public class WindowCore : Behaviour
{
    /// <summary>Whether the window's own object is switched on, whatever its parents are.</summary>
    public bool Opened => SceneObject.ActiveSelf;

    public virtual void Show() => SceneObject.SetActive(true);

    public virtual void Hide() => SceneObject.SetActive(false);
}
