/*
 * Feeds key presses, mouse buttons and pointer moves into an ArenaMatch and checks what the
 * player's body, movement and camera pivot do in response. Each test starts its own match, notes
 * the pose before the input, steps frames and compares the change with that pose, so the results
 * do not depend on where the level puts the player or which way it faces. Look angles are worked
 * out from pixels, frame time and the saved sensitivity.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Game.Tests.World;

namespace Vorlaks.Game.Tests.FirstPerson;

/// <summary>The desktop's keys and mouse on the player that the arena's level places, through the same paths as in the game.</summary>
public sealed class PlayerControlsTests
{
    /// <summary>Screen centre, pixels with y down.</summary>
    private static readonly Vector2 Centre = new(960, 540);

    [Theory]
    // key, expected direction in the player's frame (x right, z forward)
    [InlineData(KeyCode.W, 0f, 1f)]
    [InlineData(KeyCode.S, 0f, -1f)]
    [InlineData(KeyCode.A, -1f, 0f)]
    [InlineData(KeyCode.D, 1f, 0f)]
    public void Keys_WalkThePlayerAlongItsFacing(KeyCode key, float right, float forward)
    {
        using var match = new ArenaMatch(PlayerType.Human);
        var body = match.Player.Transform;
        var start = body.Position;
        // Taken before the walk, in world space, from the body's own axes; A, for example, gives
        // minus Right.
        var expected = body.Right * right + body.Forward * forward;

        match.Hold(key, 45);

        var moved = body.Position - start;
        Assert.True(Vector3.Dot(moved, expected) > 1.5f, $"{key} moved the player by {moved}.");
        // Subtracting the part of the move that lies along the expected direction leaves the
        // drift, which must stay under 0.05.
        Assert.True((moved - expected * Vector3.Dot(moved, expected)).Length() < 0.05f, $"{key} drifted: {moved}.");
        Assert.Equal(start.Y, body.Position.Y, 1);
    }

    [Theory]
    // side, flight time, frames Space is held, frames rising at the jump speed, frames hovering after
    [InlineData(PlayerType.Vorlak, 0f, 1, 6, 0)]
    [InlineData(PlayerType.SuperTitan, 0f, 1, 6, 30)]
    [InlineData(PlayerType.Human, 0f, 1, 18, 0)]
    [InlineData(PlayerType.Human, 5f, 20, 20, 60)]
    public void Space_JumpsWithTheSidesShape(PlayerType side, float jumpTime, int held, int riseFrames, int hoverFrames)
    {
        using var match = new ArenaMatch(side);
        match.Player.JumpTime = jumpTime;
        var movement = match.Movement;

        match.Input.Press(KeyCode.Space);
        match.Step();
        Assert.Equal(jumpTime > 0, match.Player.Flying);
        // A tap is released after one frame. The longer hold keeps the key down until 20 frames
        // have run, so the flight case rises for as long as Space is held.
        if (held == 1) match.Input.Release(KeyCode.Space);
        // The first frame leaves the ground; from the second the rise has its steady speed.
        match.Step();
        float riseSpeed = movement.Velocity.Y;
        Assert.True(riseSpeed > 0f, "Space should start a rise.");
        // Two frames have been stepped already, so the count starts at 2; with held at 20 this
        // loop adds 18 more.
        int rose = 2;
        for (; rose < held; rose++)
            match.Step();
        match.Input.Release(KeyCode.Space);
        // The step that breaks the steady speed is counted too, which is why 1 is taken off below:
        // a rise of 20 frames ends here with 21. The cap of 300 stops a rise that never ends.
        while (MathF.Abs(movement.Velocity.Y - riseSpeed) < 1e-3f && rose < 300)
        {
            match.Step();
            rose++;
        }

        int hovered = 0;
        while (movement.IsHovering && movement.Velocity.Y == 0f && hovered < 300)
        {
            match.Step();
            hovered++;
        }

        Assert.InRange(rose - 1, riseFrames - 1, riseFrames + 1);
        Assert.InRange(hovered, Math.Max(0, hoverFrames - 1), hoverFrames + 1);
        Assert.False(match.Player.Flying);
        // Four seconds of frames give the highest of these jumps time to come down.
        match.Step(240);
        Assert.True(movement.IsGrounded(), "The player should land again.");
    }

    [Fact]
    public void RightMouseDrag_TurnsTheBodyAndPitchesTheView()
    {
        using var match = new ArenaMatch(PlayerType.Human);
        var body = match.Player.Transform;
        var forward = body.Forward;
        var right = body.Right;
        match.MouseTo(Centre);
        match.MouseTo(Centre + new Vector2(150, 0));
        // Moving the mouse with no button held must not turn the body.
        Assert.Equal(forward, body.Forward);

        match.Input.Press(MouseButton.Right);
        match.Step();
        match.MouseTo(Centre + new Vector2(300, 0));

        // Pixels × 20 × frame time × the saved sensitivity, in degrees.
        float degreesPerPixel = 20f / 60f * Saves.CameraSensitivity;
        // The factor is a third of a degree per pixel times the sensitivity, so 150 pixels give 50
        // degrees at a sensitivity of 1. The angle has no sign, so the dot product with the old
        // right axis checks the direction.
        Assert.Equal(150 * degreesPerPixel, Vectors.Angle(forward, body.Forward), 1);
        Assert.True(Vector3.Dot(body.Forward, right) > 0f, "Dragging right should turn right.");

        // Screen y grows downward, so minus 90 pixels is a drag up. The forward vector has length
        // 1, so the arcsine of its y is the pitch.
        match.MouseTo(Centre + new Vector2(300, -90));
        var view = match.Pivot.Forward;
        Assert.Equal(90 * degreesPerPixel, MathF.Asin(view.Y) * Maths.Rad2Deg, 1);
    }

    [Fact]
    public void MouseAlone_TheOnScreenStickWalksAndTheLookZoneTurns()
    {
        using var match = new ArenaMatch(PlayerType.Human);
        var body = match.Player.Transform;
        var start = body.Position;
        var forward = body.Forward;

        // Left part of the screen: the stick. Down, then up by 200 pixels: full stick forward.
        var stick = new Vector2(300, 800);
        match.MouseTo(stick);
        match.Input.Press(MouseButton.Left);
        match.Step();
        Assert.True(match.Joystick.IsActive);
        match.MouseTo(stick - new Vector2(0, 200));
        // The stick is held at full deflection for 40 frames, because walking needs time where a
        // look drag turns at once.
        match.Step(40);
        match.Input.Release(MouseButton.Left);
        match.Step();
        Assert.False(match.Joystick.IsActive);
        Assert.True(Vector3.Dot(body.Position - start, forward) > 1.5f, $"The stick moved the player by {body.Position - start}.");

        // Right part: the look zone.
        var look = new Vector2(1500, 500);
        match.MouseTo(look);
        match.Input.Press(MouseButton.Left);
        match.Step();
        // The facing is read again here, since only the turn made by this second drag is to be
        // measured.
        var facing = body.Forward;
        var facingRight = body.Right;
        match.MouseTo(look + new Vector2(-120, 0));
        match.Input.Release(MouseButton.Left);
        match.Step();
        // 120 pixels give 40 degrees at a sensitivity of 1, the same factor as the right-button
        // drag.
        Assert.Equal(120 * 20f / 60f * Saves.CameraSensitivity, Vectors.Angle(facing, body.Forward), 1);
        Assert.True(Vector3.Dot(body.Forward, facingRight) < 0f, "Dragging left on the look zone should turn left.");
    }
}
