using System.Numerics;
using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// The car buttons and the driving panel: the get-in button offers the car whose trigger the player stands in,
/// getting in swaps the on-foot controls for the driving ones, and the panel's held pedals and steering buttons
/// add to the movement stick and keys (W and S for throttle and brake, A and D to steer).
/// </summary>
public sealed partial class GameWindow : ICarHud
{
    private Car? _offeredCar;
    private readonly bool[] _drivingHeld = new bool[4];

    /// <summary>The car the get-in button would enter, or null.</summary>
    public Car? OfferedCar => _offeredCar;

    public Vector2 DrivingAxes
    {
        get
        {
            var held = new Vector2(Held(DrivingControl.Right) - Held(DrivingControl.Left), Held(DrivingControl.Throttle) - Held(DrivingControl.Brake));
            return Vector2.Clamp(held + CrossPlatformAxes.Read(Runtime), -Vector2.One, Vector2.One);
        }
    }

    /// <summary>The car's trigger offers the car while the player stands in it on foot, and takes the offer back when the player leaves.</summary>
    public void ShowGetInCarButton(bool show, Car? car)
    {
        _offeredCar = car;
        SetActive(_getInCarButton, show);
    }

    public void ClickGetInCar()
    {
        var car = _offeredCar;
        _offeredCar = null;
        if (car == null || Player.Instance is not { } player || !player || player.IsDead)
        {
            SetActive(_getInCarButton, false);
            return;
        }

        player.GetInCar(car);
        SetActive(_getInCarButton, false);
        SetActive(_getOutCarButton, true);
        ShowOnFootControls(false);
    }

    public void ClickGetOutCar()
    {
        if (Player.Instance is { } player && player)
            player.GetOutCar();
        Array.Clear(_drivingHeld);
        SetActive(_getOutCarButton, false);
        ShowOnFootControls(true);
    }

    public void ShowGetOutCarButton(bool show) => SetActive(_getOutCarButton, show);

    /// <summary>A driving button goes down (the pedals and the steering buttons are held, not clicked).</summary>
    public void PressDrivingControl(DrivingControl control) => SetHeld(control, true);

    public void ReleaseDrivingControl(DrivingControl control) => SetHeld(control, false);

    /// <summary>A new round offers no car and holds no pedal.</summary>
    private void ForgetCars()
    {
        _offeredCar = null;
        Array.Clear(_drivingHeld);
        SetActive(_characterHudRoot, true);
    }

    /// <summary>
    /// The on-foot controls, or the driving panel in their place. The character's own HUD (crosshair, rounds) and the
    /// construct tool's button belong to the player's body, which is away while it drives.
    /// </summary>
    private void ShowOnFootControls(bool onFoot)
    {
        SetActive(_normalHudPanel, onFoot);
        SetActive(_carHudPanel, !onFoot);
        SetActive(_characterHudRoot, onFoot);
        var sandbox = Map.Instance?.CurrentLevel is { } level && level && level.CurrentGameType == Level.GameType.Sandbox;
        SetActive(_constructMoveButton?.SceneObject, onFoot && sandbox);
    }

    private void SetHeld(DrivingControl control, bool held)
    {
        var index = (int)control;
        if (index >= 0 && index < _drivingHeld.Length)
            _drivingHeld[index] = held;
    }

    private float Held(DrivingControl control) => _drivingHeld[(int)control] ? 1f : 0f;
}
