using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// The screen area for looking: whether a finger is on it, where, and how far it moved this frame. The delta is
/// seen by one frame only: it is cleared after every frame's updates. New touches are refused while the joystick
/// is not interactive or the round has ended. Hooks: Awake joins the desktop's mouse look; LateUpdate clears the delta.
/// </summary>
public sealed class LookZone : Singleton<LookZone>, ILookZone
{
    public bool IsActive { get; private set; }

    /// <summary>The pointer's movement reported during this frame, pixels (y up).</summary>
    public Vector2 CurrentTouchDelta { get; private set; }

    /// <summary>Screen pixels (y up).</summary>
    public Vector2 CurrentTouchPosition { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        if (Runtime is { } runtime)
            runtime.GetSystem<CrossPlatformAxes>().Look = this;
        // On a desktop the mouse and keys drive this zone and the jump; headless it reads nothing.
        Runtime?.GetSystem<DesktopLookAndJump>();
        Runtime?.GetSystem<DesktopAttackAndAim>();
        Runtime?.GetSystem<DesktopWeaponKeys>();
        Runtime?.GetSystem<DesktopFeelKeys>();
        Runtime?.GetSystem<DesktopConstructKeys>();
    }

    public void OnTouchDown(PointerEventData pointer)
    {
        if (PlayerJoystick.Instance is not { Interactive: true } || PlayerSide.RoundEnded) return;
        IsActive = true;
        CurrentTouchDelta = pointer.Delta;
        CurrentTouchPosition = pointer.Position;
        OnTouchContinue(pointer);
    }

    public void OnTouchContinue(PointerEventData pointer)
    {
        if (!IsActive) return;
        CurrentTouchDelta = pointer.Delta;
        CurrentTouchPosition = pointer.Position;
    }

    public void OnTouchUp(PointerEventData? pointer)
    {
        IsActive = false;
        CurrentTouchDelta = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (IsActive) CurrentTouchDelta = Vector2.Zero;
    }
}
