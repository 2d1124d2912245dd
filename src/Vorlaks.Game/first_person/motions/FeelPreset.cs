namespace Vorlaks.Game;

/// <summary>The camera's and the weapon's feel of one character.</summary>
public sealed class FeelPreset
{
    public Feel? cameraFeel;
    public Feel? itemFeel;

    public Feel? GetFeel(MotionType type) => type switch
    {
        MotionType.Camera => cameraFeel,
        MotionType.Item => itemFeel,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "A feel exists for the camera and the item only."),
    };
}
