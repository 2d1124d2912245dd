/*
 * Plays a full match on simulated devices and checks that mouse and key events reach the weapon
 * sway, the lowering, the help text and the lean. StartRound has to come first in each test: it
 * goes through the menu, waits for the round and hands back the player's character. After that a
 * test presses or moves something, steps the game and reads the motion rig or the arms animator.
 */
using System.Numerics;
using Vorlaks.Content.Prefabs;
using Vorlaks.Content.Tests.Matches;
using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Feel;

/// <summary>The feel in a match started from the menu, played with the desktop's mouse and keys.</summary>
public sealed class DesktopFeelTests : IDisposable
{
    private readonly PlayedGame _game = new(seed: 8);

    public void Dispose() => _game.Dispose();

    private Character StartRound()
    {
        _game.StartMatchFromTheMenu(MapType.Labyrinth);
        _game.WaitForTheRound();
        var player = Player.Instance!;
        // Damage taken in the running round could otherwise disturb the character in the middle of
        // a test.
        player.IsInvulnerable = true;
        return player.CharacterCore!;
    }

    private Transform Rig(string name)
    {
        var found = new List<MotionApplier>();
        _game.Runtime.FindAllOfType(found, includeInactive: false);
        // Only active rigs are searched, and a second one with the same name fails the test
        // instead of being picked at random.
        return Assert.Single(found, a => a.SceneObject.Name == name).Transform;
    }

    [Fact]
    public void MouseTurn_SwingsTheWeaponALittleAgainstIt_AndItComesBackWhenTheMouseStops()
    {
        StartRound();
        Assert.True(_game.Controls.CursorCaptured);
        var item = Rig(FirstPersonRig.ItemMotionName);
        var mouse = new Vector2(640f, 360f);
        // Places the pointer and lets one frame pass, so the jump to the starting point is not
        // measured as part of the pan.
        _game.Devices.MoveMouse(mouse);
        _game.Step();

        // An easy pan of 150 pixels a second.
        for (int i = 0; i < 20; i++)
        {
            // Twenty steps of 5 pixels take the pointer from 640 to 740. The turn is to the right,
            // so the weapon's yaw has to come out negative.
            mouse.X += 5f;
            _game.Devices.MoveMouse(mouse);
            _game.Step();
        }
        float yaw = FeelRig.Euler(item).Y;
        Assert.InRange(yaw, -2.5f, -0.3f);

        _game.Seconds(1f);
        Assert.InRange(FeelRig.Euler(item).Y, -0.05f, 0.05f);
    }

    [Fact]
    public void Z_LowersAndRaisesTheWeapon_AndHeldF1ShowsTheControls()
    {
        var character = StartRound();
        var lower = character.GetComponent<LowerWeapon>()!;
        _game.Tap(KeyCode.Z);
        Assert.True(lower.IsLowered());
        _game.Tap(KeyCode.Z);
        Assert.False(lower.IsLowered());

        _game.Devices.Press(KeyCode.F1);
        _game.Step(2);
        Assert.True(character.IsTutorialTextVisible());
        _game.Devices.Release(KeyCode.F1);
        _game.Step(2);
        Assert.False(character.IsTutorialTextVisible());
    }

    [Fact]
    public void YAndUHeld_LeanLeftAndRight_AndLetGoStandsStraight()
    {
        var character = StartRound();
        var lean = character.GetComponent<LeaningInput>()!;
        var arms = character.characterAnimator!;
        foreach (var (key, value) in new[] { (KeyCode.Y, -1f), (KeyCode.U, 1f) })
        {
            _game.Devices.Press(key);
            _game.Step(2);
            Assert.Equal((value, true), (arms.GetFloat(AnimatorHashes.LeaningInput), arms.GetBool(AnimatorHashes.Leaning)));
            // Letting go before the next key makes U start from a straight stance, not from Y's
            // lean.
            _game.Devices.Release(key);
            _game.Step(2);
            Assert.Equal((0f, false), (lean.LeaningValue, arms.GetBool(AnimatorHashes.Leaning)));
        }
    }
}
