using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Game;

/// <summary>A laser sight or flashlight on a weapon.</summary>
public abstract class LaserBehaviour : Behaviour
{
    public abstract Sprite? GetSprite();
    public abstract bool GetTurnOffWhileRunning();
    public abstract bool GetTurnOffWhileAiming();
    public abstract void Toggle();
    /// <summary>Shows the beam when the laser is on.</summary>
    public abstract void Reapply();
    public abstract void Hide();
}
