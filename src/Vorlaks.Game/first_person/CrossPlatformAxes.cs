using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// The virtual movement axes "Horizontal" and "Vertical" that the character reads: the on-screen joystick's
/// value plus the keyboard's (the desktop controls' W A S D, else the input system's key axes), each axis
/// clamped to −1..1, so the stick and the keys drive the same input.
/// </summary>
public sealed class CrossPlatformAxes : RuntimeSystem
{
    /// <summary>The on-screen joystick's axes, x right and y forward, −1..1; zero while it is not touched.</summary>
    public Vector2 Joystick { get; private set; }

    /// <summary>Set by the on-screen joystick element.</summary>
    public void SetJoystick(Vector2 value)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
        {
            Log.Warning("[CrossPlatformAxes] Joystick value is not a number; treated as centred.");
            value = Vector2.Zero;
        }
        Joystick = Vector2.Clamp(value, -Vector2.One, Vector2.One);
    }

    /// <summary>Joystick plus keys, each axis −1..1.</summary>
    public Vector2 Value
    {
        get
        {
            var sum = Joystick + Keys();
            return Vector2.Clamp(sum, -Vector2.One, Vector2.One);
        }
    }

    public float GetAxis(string name) => name switch
    {
        InputSystem.HorizontalAxis => Value.X,
        InputSystem.VerticalAxis => Value.Y,
        _ => 0f,
    };

    private ILookZone? _lookZone;

    /// <summary>The screen area for looking, handed over by the look zone when it wakes; null without one.</summary>
    public ILookZone? Look
    {
        // A destroyed zone compares equal to null.
        get => _lookZone is EngineObject alive && alive ? _lookZone : null;
        set => _lookZone = value;
    }

    /// <summary>The axes of <paramref name="runtime"/>; zero without a runtime.</summary>
    public static Vector2 Read(Runtime? runtime) => runtime is null ? Vector2.Zero : runtime.GetSystem<CrossPlatformAxes>().Value;

    private Vector2 Keys()
    {
        if (!Runtime.TryGetSystem<InputSystem>(out var input)) return Vector2.Zero;
        if (Runtime.TryGetSystem<DesktopControls>(out var controls)) return controls.MoveAxes;
        return new Vector2(input.GetAxis(InputSystem.HorizontalAxis), input.GetAxis(InputSystem.VerticalAxis));
    }
}
