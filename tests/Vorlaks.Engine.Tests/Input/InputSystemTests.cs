/*
 * Feeds injected key and mouse changes to an InputSystem and checks what a game would read from it
 * in each frame. Scene wires the pieces together: changes made on the device object are picked up
 * when the harness steps, and the queries on the input object then describe that frame. Most tests
 * therefore follow a rhythm of inject, step, assert, and leaving out a step would test the
 * previous frame's state.
 */
using System.Numerics;
using Vorlaks.Engine.Input;
using Vorlaks.Engine.Testing;

namespace Vorlaks.Engine.Tests.Input;

public sealed class InputSystemTests
{
    /// <summary>
    /// Adding the input system to the runtime is what makes Step update it. The caller owns the
    /// harness and must dispose it.
    /// </summary>
    private static (SceneHarness Harness, InjectedInputBackend Devices, InputSystem Input) Scene()
    {
        var h = new SceneHarness(seed: 1);
        var devices = new InjectedInputBackend();
        var input = new InputSystem(devices);
        h.Runtime.AddSystem(input);
        return (h, devices, input);
    }

    [Theory]
    [InlineData(KeyCode.D, "Horizontal", 1f)]
    [InlineData(KeyCode.A, "Horizontal", -1f)]
    [InlineData(KeyCode.RightArrow, "Horizontal", 1f)]
    [InlineData(KeyCode.W, "Vertical", 1f)]
    [InlineData(KeyCode.S, "Vertical", -1f)]
    [InlineData(KeyCode.DownArrow, "Vertical", -1f)]
    public void InjectedKey_DrivesAxis_SmoothlyThenRaw(KeyCode key, string axis, float direction)
    {
        var (h, devices, input) = Scene();
        // Names taken from a tuple cannot be declared with using, so a second variable takes on
        // the disposal.
        using var _h = h;
        devices.Press(key);
        h.Step(1, 0.1f);
        Assert.Equal(direction, input.GetAxisRaw(axis));
        // The smoothed axis moves by 3 per second, so a step of 0.1 s gives 0.3. Five more steps
        // would reach 1.8 and are held at 1; one step after release brings it down to 0.7. The raw
        // value jumps at once.
        Assert.Equal(0.3f * direction, input.GetAxis(axis), 3);
        h.Step(5, 0.1f);
        Assert.Equal(direction, input.GetAxis(axis), 3);
        devices.Release(key);
        h.Step(1, 0.1f);
        Assert.Equal(0.7f * direction, input.GetAxis(axis), 3);
        Assert.Equal(0f, input.GetAxisRaw(axis));
    }

    [Fact]
    public void Axis_ReversedDirection_SnapsThroughZero()
    {
        var (h, devices, input) = Scene();
        using var _h = h;
        devices.Press(KeyCode.D);
        h.Step(10, 0.1f);
        // The swap happens between two steps. The axis stands at 1 and restarts from zero towards
        // the new side, giving -0.3; without the snap it would read 0.7.
        devices.Release(KeyCode.D);
        devices.Press(KeyCode.A);
        h.Step(1, 0.1f);
        Assert.Equal(-0.3f, input.GetAxis("Horizontal"), 3);
        using var log = Log.Capture();
        // An axis name that is not known reads as 0 and leaves one log entry instead of throwing.
        Assert.Equal(0f, input.GetAxis("Jump"));
        Assert.Single(log.Entries);
    }

    [Fact]
    public void KeysAndButtons_DownHeldUp_OneFrameEach()
    {
        var (h, devices, input) = Scene();
        using var _h = h;
        devices.Press(KeyCode.Space);
        devices.Press(MouseButton.Left);
        h.Step();
        Assert.True(input.GetKeyDown(KeyCode.Space) && input.GetKey(KeyCode.Space) && input.GetMouseButtonDown(MouseButton.Left));
        h.Step();
        // The key is still held, but "down" belongs only to the frame in which the press arrived.
        Assert.False(input.GetKeyDown(KeyCode.Space));
        Assert.True(input.GetKey(KeyCode.Space));
        devices.Release(KeyCode.Space);
        h.Step();
        Assert.True(input.GetKeyUp(KeyCode.Space));
        Assert.False(input.GetKey(KeyCode.Space));
        h.Step();
        Assert.False(input.GetKeyUp(KeyCode.Space));
    }

    [Fact]
    public void APressAndReleaseBetweenTwoFrames_AreBothSeen_AndTheButtonsStreamIsDownThenUp()
    {
        var (h, devices, input) = Scene();
        using var _h = h;
        h.Step();
        devices.Press(KeyCode.Space);
        devices.Release(KeyCode.Space);
        devices.Press(MouseButton.Left);
        devices.Release(MouseButton.Left);
        h.Step();
        // Both edges fall into one frame, so down and up are true together while held is false.
        // Looking only at the final key state would miss the tap.
        Assert.True(input.GetKeyDown(KeyCode.Space) && input.GetKeyUp(KeyCode.Space) && !input.GetKey(KeyCode.Space));
        Assert.True(input.GetMouseButtonDown(MouseButton.Left) && input.GetMouseButtonUp(MouseButton.Left));
        // The stream keeps the order of the mouse button's edges, and the space key leaves no
        // trace in it.
        Assert.Equal(new[] { PointerEventKind.Down, PointerEventKind.Up }, input.PointerEvents.Select(e => e.Kind));
        h.Step();
        Assert.False(input.GetKeyDown(KeyCode.Space) || input.GetKeyUp(KeyCode.Space) || input.GetMouseButtonDown(MouseButton.Left));
        Assert.Empty(input.PointerEvents);
    }

    [Fact]
    public void Pointer_MoveDownWheel_FormTheFrameStream()
    {
        var (h, devices, input) = Scene();
        using var _h = h;
        devices.MoveMouse(new Vector2(100, 100));
        h.Step();
        // The first reported position has nothing to be compared with, so it counts as no movement
        // rather than a jump of (100, 100).
        Assert.Equal(Vector2.Zero, input.MouseDelta);
        devices.MoveMouse(new Vector2(110, 95));
        devices.Press(MouseButton.Left);
        devices.TurnWheel(1f);
        h.Step();
        Assert.Equal(new Vector2(10, -5), input.MouseDelta);
        Assert.Equal(new[] { PointerEventKind.Move, PointerEventKind.Down, PointerEventKind.Wheel }, input.PointerEvents.Select(e => e.Kind));
        h.Step();
        // Events, wheel and delta describe a single frame, so a step without new input empties the
        // stream and returns the wheel to 0.
        Assert.Empty(input.PointerEvents);
        Assert.Equal(0f, input.MouseWheel);
        input.CursorCaptured = true;
        // Capture is passed on to the device as soon as it is set, without a step.
        Assert.True(devices.CursorCaptured);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CursorCaptureChange_TheCursorsJumpIsNoMovement_TheNextMoveIs(bool capture)
    {
        var (h, devices, input) = Scene();
        using var _h = h;
        // Starts from the opposite state so that the later assignment is a real change in both
        // cases; the two steps let this first change settle.
        input.CursorCaptured = !capture;
        devices.MoveMouse(new Vector2(1000, 600));
        h.Step();
        h.Step();

        input.CursorCaptured = capture;
        // Locking centres the cursor, freeing puts it back: neither is the player's hand.
        devices.MoveMouse(new Vector2(640, 360));
        h.Step();
        // Counted as movement, the jump from (1000, 600) would read (-360, -240) and swing the
        // view.
        Assert.Equal(Vector2.Zero, input.MouseDelta);
        devices.MoveMouse(new Vector2(650, 350));
        h.Step();
        // The jump is ignored but its end point becomes the new base: 650 - 640 is 10 and 350 -
        // 360 is -10.
        Assert.Equal(new Vector2(10, -10), input.MouseDelta);
    }
}
