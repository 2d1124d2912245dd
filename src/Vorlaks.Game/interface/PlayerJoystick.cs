using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// The floating movement stick: a touch in its zone moves the stick's base to the finger and shows the stick;
/// lifting the finger hides it and zeroes the movement axes. New touches are refused while it is not
/// <see cref="Interactive"/> or the round has ended. The zone's pointer events call the three touch handlers.
/// Hooks: Awake caches the zone rectangle and finds the stick element; Start hides the stick.
/// </summary>
public sealed class PlayerJoystick : Singleton<PlayerJoystick>
{
    [SerializeField] internal SceneObject? _joystickRoot;
    [SerializeField] internal Transform? _zoneRoot;

    private UiRect? _zoneRect;
    private OnScreenJoystick? _joystick;

    /// <summary>Touches are accepted (set by the loading window and restarts, cleared at death and round end).</summary>
    public bool Interactive { get; set; }

    /// <summary>Last pointer position, screen pixels (y up).</summary>
    public Vector2 CurrentTouchPoint { get; private set; }

    /// <summary>The stick is shown, so a finger is on it.</summary>
    public bool IsActive => _joystickRoot != null && _joystickRoot.ActiveSelf;

    protected override void Awake()
    {
        base.Awake();
        _zoneRect = _zoneRoot != null ? _zoneRoot.GetComponent<UiRect>() : null;
        _joystick = SceneObject.GetComponentInChildren<OnScreenJoystick>(true);
    }

    protected override void Start()
    {
        if (_joystickRoot != null) _joystickRoot.SetActive(false);
    }

    public void OnTouchDown(PointerEventData pointer)
    {
        if (!Interactive || PlayerSide.RoundEnded) return;
        if (_zoneRect != null)
        {
            _zoneRect.SetScreenPivot(pointer.Position);
            if (_joystick != null) _joystick.StartPosition = _zoneRect.ScreenPivot;
        }
        CurrentTouchPoint = pointer.Position;
        if (_joystickRoot != null) _joystickRoot.SetActive(true);
        OnTouchContinue(pointer);
    }

    public void OnTouchContinue(PointerEventData pointer)
    {
        CurrentTouchPoint = pointer.Position;
        // A finger that went down before the round ended keeps steering until it lifts.
        if (IsActive && _joystick != null) _joystick.Drive(pointer.Position);
    }

    public void OnTouchUp(PointerEventData? pointer)
    {
        if (_joystickRoot != null)
        {
            _joystickRoot.SetActive(false);
            if (_joystickRoot.Transform.ChildCount > 0 && _joystickRoot.Transform.GetChild(0).GetComponent<UiRect>() is { } knob)
                knob.AnchoredPosition = Vector2.Zero;
        }
        if (_joystick != null)
        {
            _joystick.UiRect.AnchoredPosition = Vector2.Zero;
            _joystick.ResetAxes();
        }
    }
}
