/*
 * Drives the crouch, lean and laser inputs by calling their handlers with action phases, then
 * reads the result from the movement, the arms animator or the beam object. Every test gets its
 * own range, since xUnit builds a new instance per test and disposes it afterwards. An input call
 * shows in those results only after the range has stepped, so a step sits between each call and
 * its assertion. The helper properties look their component up on each access and hold no state.
 */
using System.Numerics;
using Vorlaks.Content.Prefabs;
using Vorlaks.Content.Tests.Weapons;
using Vorlaks.Engine;
using Vorlaks.Engine.Animation;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Feel;

/// <summary>The crouch, lean and laser inputs on the real player rig, in the range with a laser-sighted pistol in hand.</summary>
public sealed class CharacterInputsTests : IDisposable
{
    private readonly WeaponRange _range = new(menuWeapon: LootType.Weapon_2);

    public void Dispose() => _range.Dispose();

    private Animator Arms => _range.Character.characterAnimator!;
    private Movement Movement => _range.Character.GetComponent<Movement>()!;
    private CrouchingInput Crouch => _range.Character.GetComponent<CrouchingInput>()!;
    /// <summary>
    /// Looked up afresh on each use, and it needs a weapon with a laser equipped: without one the
    /// null-forgiving access throws.
    /// </summary>
    private SceneObject Beam => ((Laser)_range.Attachments.GetEquippedLaser()!).laserTransform!.SceneObject;

    [Fact]
    public void Crouch_Toggles_AndIsIgnoredWithTheCursorFree()
    {
        Crouch.Crouch(ActionPhase.Performed);
        _range.Step(2);
        Assert.True(Movement.IsCrouching());
        Crouch.Crouch(ActionPhase.Performed);
        _range.Step(10);
        Assert.False(Movement.IsCrouching());

        // This frees the cursor. The character is standing by now, so if the next press got
        // through, it would show as a crouch.
        _range.Character.OnLockCursor(ActionPhase.Performed);
        Crouch.Crouch(ActionPhase.Performed);
        _range.Step(2);
        Assert.False(Movement.IsCrouching());
    }

    [Fact]
    public void HoldToCrouch_StaysDownUnderALowCeiling_AndStandsWhenThereIsRoom_WithoutANewPress()
    {
        Crouch.holdToCrouch = true;
        Crouch.Crouch(ActionPhase.Started);
        _range.Step(5);
        Assert.True(Movement.IsCrouching());

        var feet = _range.Player.Transform.Position;
        // The wall is placed by its centre, so with 0.2 m of thickness its underside hangs 1.4 m
        // above the feet.
        var ceiling = _range.Wall(feet + new Vector3(0f, 1.5f, 0f), new Vector3(3f, 0.2f, 3f));
        Crouch.Crouch(ActionPhase.Canceled);
        _range.Step(10);
        Assert.True(Movement.IsCrouching(), "stood up into the ceiling");

        // The hold was released under the ceiling and no input follows, so standing up here has to
        // come from the movement trying again by itself.
        _range.Runtime.Destroy(ceiling);
        _range.Step(5);
        Assert.False(Movement.IsCrouching());
    }

    [Fact]
    public void Lean_WritesTheArmsValueAndFlag_AndTiltsTheView_ButNotWithTheCursorFree()
    {
        var lean = _range.Character.GetComponent<LeaningInput>()!;
        lean.Lean(0.5f);
        _range.Seconds(0.5f);
        Assert.Equal((0.5f, true), (Arms.GetFloat(AnimatorHashes.LeaningInput), Arms.GetBool(AnimatorHashes.Leaning)));
        Assert.True(FeelRig.Camera(_range).LocalPosition.X > 0.05f, "the view did not lean right");

        lean.Lean(0f);
        _range.Step();
        Assert.Equal((0f, false), (Arms.GetFloat(AnimatorHashes.LeaningInput), Arms.GetBool(AnimatorHashes.Leaning)));

        // The lean was brought back to zero first; a raised flag after this could only come from
        // the -1 call.
        _range.Character.OnLockCursor(ActionPhase.Performed);
        lean.Lean(-1f);
        _range.Step();
        Assert.False(Arms.GetBool(AnimatorHashes.Leaning));
    }

    [Fact]
    public void Laser_Toggles_HidesWhileAiming_AndComesBackAsItWasLeft()
    {
        var toggle = _range.Character.GetComponent<LaserToggleInput>()!;
        _range.Step(2);
        Assert.True(Beam.ActiveSelf, "the laser sight starts on");

        _range.Character.OnTryAiming(ActionPhase.Started);
        _range.Step(3);
        Assert.False(Beam.ActiveSelf, "the laser stays on while aiming");
        _range.Character.OnTryAiming(ActionPhase.Canceled);
        _range.Step(3);
        Assert.True(Beam.ActiveSelf, "the laser did not come back after the aim");

        toggle.Input(ActionPhase.Performed);
        _range.Step();
        Assert.False(Beam.ActiveSelf);
        // Aiming again with the laser already off tells restoring the earlier state apart from
        // simply switching the beam on when the aim ends.
        _range.Character.OnTryAiming(ActionPhase.Started);
        _range.Step(3);
        _range.Character.OnTryAiming(ActionPhase.Canceled);
        _range.Step(3);
        Assert.False(Beam.ActiveSelf, "a laser switched off came back on after the aim");

        toggle.Input(ActionPhase.Performed);
        _range.Step();
        Assert.True(Beam.ActiveSelf);
    }
}
