namespace Vorlaks.Game;

/// <summary>Which share of a tuning asset a motion reads: the camera's or the held weapon's.</summary>
public enum MotionType
{
    Camera = 0,
    Item = 1,
}
