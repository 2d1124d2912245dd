using System.Numerics;

namespace Vorlaks.Game;

/// <summary>
/// The HUD's car controls: the get-in button offered while the player stands at a free car, the get-out
/// button, and the driving panel whose pedals and steering a driven car reads.
/// </summary>
public interface ICarHud
{
    /// <summary>Offers <paramref name="car"/> through the get-in button, or takes the offer back.</summary>
    void ShowGetInCarButton(bool show, Car? car);

    /// <summary>The player leaves the car and the on-foot controls come back.</summary>
    void ClickGetOutCar();

    /// <summary>The driver's controls, each axis −1..1: x steers (right positive), y is throttle (ahead positive) or brake and reverse.</summary>
    Vector2 DrivingAxes { get; }
}
