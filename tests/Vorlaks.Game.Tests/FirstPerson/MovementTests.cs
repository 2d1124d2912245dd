/*
 * Drives a character body through jumps, hovering, falls, crouches and air control, and compares
 * its vertical velocity, grounding and height with worked values. Every test builds its own
 * BodyScene, gives orders through the character, the movement or the stick, then steps frames,
 * because an order shows its effect only as frames run. Speeds assume 60 frames a second and a
 * gravity of 20, so one frame of falling changes the velocity by 20/60, about 0.333.
 */
using System.Numerics;
using Vorlaks.Engine;

namespace Vorlaks.Game.Tests.FirstPerson;

public sealed class MovementTests
{
    private const float Rise = 6f;

    /// <summary>While rising the frame's gravity is taken off the rise speed before the move.</summary>
    private const float RisingVelocity = Rise - 20f / 60f;

    /// <summary>Frames until the body stops rising (vertical velocity below the rise speed) after the release.</summary>
    private static int RiseFramesAfterRelease(BodyScene scene)
    {
        // Counts steps while the velocity stays at 6 - 0.333 = 5.667 or above, less a small
        // rounding margin. The cap of 200 ends the loop if the body never stops rising, and the
        // caller's range check then fails.
        int frames = 0;
        while (scene.Movement.Velocity.Y >= RisingVelocity - 1e-3f && frames < 200)
        {
            scene.Step();
            frames++;
        }
        return frames;
    }

    [Theory]
    // side, jump time, rise frames after the release (at 60 a second), hover frames after the rise
    [InlineData(PlayerType.Vorlak, 0f, 6, 0)]
    [InlineData(PlayerType.SuperTitan, 0f, 6, 30)]
    [InlineData(PlayerType.Human, 0f, 18, 0)]
    [InlineData(PlayerType.Human, 5f, 0, 60)]
    public void Jump_HeldThenReleased_RisesHoversAndFallsBySide(PlayerType side, float jumpTime, int riseFrames, int hoverFrames)
    {
        using var scene = new BodyScene(side, jumpTime);
        scene.Character.Jump();
        // Half a second with the jump held: the rise must still be at its steady speed, so the
        // count that follows measures only what comes after the release.
        scene.Step(30);
        Assert.Equal(RisingVelocity, scene.Movement.Velocity.Y, 3);
        Assert.False(scene.Controller.IsGrounded);

        scene.Character.StopJump();
        int rose = RiseFramesAfterRelease(scene);
        Assert.InRange(rose, riseFrames, riseFrames + 1);

        // A hover frame needs both the flag and a vertical velocity of exactly 0. The range allows
        // one frame either way for the frame in which the state changes, and Math.Max keeps its
        // lower end from going below zero.
        int hovered = 0;
        while (scene.Movement.IsHovering && scene.Movement.Velocity.Y == 0f && hovered < 200)
        {
            scene.Step();
            hovered++;
        }
        Assert.InRange(hovered, Math.Max(0, hoverFrames - 1), hoverFrames + 1);

        // Then gravity: the vertical velocity drops by 20 × 1/60 each frame.
        float before = scene.Movement.Velocity.Y;
        scene.Step();
        Assert.Equal(before - 20f / 60f, scene.Movement.Velocity.Y, 3);
    }

    [Theory]
    [InlineData(PlayerType.Vorlak, 0f, false)]
    [InlineData(PlayerType.SuperTitan, 0f, false)]
    [InlineData(PlayerType.Human, 0f, false)]
    [InlineData(PlayerType.Human, 5f, true)]
    public void Jump_InTheAir_OnlyAHumanWithFlightTimeRisesAgain(PlayerType side, float jumpTime, bool rises)
    {
        using var scene = new BodyScene(side, jumpTime);
        scene.Character.ShortJump();
        // After 40 frames the short jump's own rise is over while the body is still airborne, so a
        // velocity back at the rising speed can only come from the second Jump.
        scene.Step(40);
        Assert.False(scene.Controller.IsGrounded);
        scene.Character.Jump();
        scene.Step();
        Assert.Equal(rises, MathF.Abs(scene.Movement.Velocity.Y - RisingVelocity) < 1e-3f);
    }

    [Fact]
    public void Landing_EndsJumpAndHover()
    {
        using var scene = new BodyScene(PlayerType.Human, 5f);
        scene.Character.ShortJump();
        // A jump may not have left the ground before the first step, so either state is accepted
        // here.
        Assert.True(scene.Controller.IsGrounded || scene.Movement.IsJumping());
        scene.Step(200);
        Assert.True(scene.Controller.IsGrounded);
        Assert.False(scene.Movement.IsJumping());
        Assert.False(scene.Movement.IsHovering);
        Assert.Equal(0f, scene.Movement.GetLastJumpTime());
    }

    [Fact]
    public void WalkingOffAnEdge_FallStartsFromRestAndGrowsByGravity()
    {
        using var scene = new BodyScene(withPlayer: false);
        // The body starts near the slab's edge at z 19.4, and the stick then pushes it forward
        // along z.
        scene.Body.Transform.Position = new Vector3(0, 0.02f, 19.4f);
        scene.Step(5);
        scene.Stick(new Vector2(0, 1));
        // Steps until the first ungrounded frame, for at most 120 frames, so a body that stays on
        // the slab fails with a message and does not loop forever.
        Assert.True(new Func<bool>(() =>
        {
            for (int i = 0; i < 120; i++)
            {
                scene.Step();
                if (!scene.Controller.IsGrounded) return true;
            }
            return false;
        })(), "the body never left the slab");
        scene.Step();
        float first = scene.Movement.Velocity.Y;
        // One frame after leaving, at most one frame of gravity may have built up; a larger value
        // would mean that downward speed was carried over from walking.
        Assert.InRange(first, -20f / 60f - 1e-3f, 0f);
        scene.Step();
        Assert.Equal(first - 20f / 60f, scene.Movement.Velocity.Y, 3);
    }

    [Fact]
    public void CrouchUnderLowCeiling_StandsUpOnlyOnceItClears()
    {
        using var scene = new BodyScene(withPlayer: false);
        scene.Movement.TryCrouch(true);
        Assert.True(scene.Movement.IsCrouching());
        Assert.Equal(1f, scene.Controller.Height);
        // The block is 0.2 high and centred at 1.6, so its underside is at 1.5: above the crouched
        // height of 1 but below the standing height of 2.
        var ceiling = scene.Block("Ceiling", new Vector3(0, 1.6f, 0), new Vector3(4, 0.2f, 4));
        scene.Step(2);

        scene.Movement.TryCrouch(false);
        scene.Step(30);
        Assert.True(scene.Movement.IsCrouching());

        scene.Runtime.Destroy(ceiling);
        // No second TryCrouch(false) is made; the earlier request has to stay pending and succeed
        // once the space is free.
        scene.Step(3);
        Assert.False(scene.Movement.IsCrouching());
        Assert.Equal(2f, scene.Controller.Height);
    }

    [Fact]
    public void NewCrouch_CancelsPendingStandUp()
    {
        using var scene = new BodyScene(withPlayer: false);
        scene.Movement.TryCrouch(true);
        var ceiling = scene.Block("Ceiling", new Vector3(0, 1.6f, 0), new Vector3(4, 0.2f, 4));
        scene.Step(2);
        scene.Movement.TryCrouch(false);
        scene.Step(2);
        // This replaces the pending request to stand, so removing the ceiling must no longer raise
        // the body.
        scene.Movement.TryCrouch(true);
        scene.Runtime.Destroy(ceiling);
        scene.Step(10);
        Assert.True(scene.Movement.IsCrouching());
    }

    [Fact]
    public void AirControl_NeverAcceleratesPastTheModesSpeed()
    {
        using var scene = new BodyScene(PlayerType.Human, 100f);
        scene.Stick(new Vector2(0, 1));
        scene.Character.Jump();
        // 600 frames are 10 seconds, far less than the 100 of jump time, so the forward stick has
        // long enough to push the speed past the limit if nothing holds it.
        scene.Step(600);
        var horizontal = new Vector2(scene.Movement.Velocity.X, scene.Movement.Velocity.Z);
        Assert.InRange(horizontal.Length(), 0f, scene.Movement.speedRunning + 1e-3f);
    }
}
