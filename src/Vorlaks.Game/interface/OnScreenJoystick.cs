using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// The stick's knob: its offset from <see cref="StartPosition"/>, limited to <see cref="MovementRange"/>, becomes
/// the virtual movement axes (<see cref="CrossPlatformAxes"/>).
/// </summary>
public sealed class OnScreenJoystick : UiBehaviour
{
    [SerializeField] internal float movementRange = 100f;

    /// <summary>Where the finger went down, screen pixels (y up).</summary>
    public Vector2 StartPosition { get; set; }

    /// <summary>Knob travel for a full axis, canvas units, above 0. Default 100.</summary>
    public float MovementRange
    {
        get => movementRange;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(MovementRange), value, "MovementRange must be above 0 canvas units.");
            movementRange = value;
        }
    }

    /// <summary>The axes this knob reports, −1..1.</summary>
    public Vector2 Axes { get; private set; }

    /// <summary>Follows the finger at <paramref name="screenPoint"/> (pixels, y up).</summary>
    public void Drive(Vector2 screenPoint)
    {
        var scale = UiRect.ScreenScale;
        var offset = new Vector2(
            scale.X != 0f ? (screenPoint.X - StartPosition.X) / scale.X : 0f,
            scale.Y != 0f ? (screenPoint.Y - StartPosition.Y) / scale.Y : 0f);
        if (offset.Length() > movementRange) offset = Vector2.Normalize(offset) * movementRange;
        UiRect.AnchoredPosition = offset;
        SetAxes(offset / movementRange);
    }

    public void ResetAxes() => SetAxes(Vector2.Zero);

    private void SetAxes(Vector2 axes)
    {
        Axes = axes;
        Runtime?.GetSystem<CrossPlatformAxes>().SetJoystick(axes);
    }
}
