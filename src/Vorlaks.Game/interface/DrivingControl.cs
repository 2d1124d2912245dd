namespace Vorlaks.Game;

/// <summary>The driving panel's held buttons.</summary>
public enum DrivingControl
{
    Throttle = 0,
    Brake = 1,
    Left = 2,
    Right = 3,
}
