/*
 * Defines the sight contract that concrete scopes fill in: the getters supply sensitivity, spread,
 * offset, field-of-view and sway values, while the two aim hooks do nothing unless overridden, so
 * a scope without aim effects can leave them out.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Game;

/// <summary>A weapon's sight: aiming field of view, spread and sway factors.</summary>
public abstract class ScopeBehaviour : Behaviour
{
    public abstract float GetMultiplierMouseSensitivity();
    public abstract float GetMultiplierSpread();
    public abstract Vector3 GetOffsetAimingLocation();
    public abstract Vector3 GetOffsetAimingRotation();
    public abstract float GetFieldOfViewMultiplierAim();
    public abstract float GetFieldOfViewMultiplierAimWeapon();
    public abstract Sprite? GetSprite();
    public abstract float GetSwayMultiplier();
    public virtual void OnAim() { }
    public virtual void OnAimStop() { }
}
