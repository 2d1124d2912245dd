/*
 * Drives the weapon actions through simulated keys, mouse buttons and wheel, then reads the result
 * from the player's character and equipped weapon. The constructor brings a round up to the point
 * where the player exists, and xUnit builds a new instance for each test, so every test begins
 * with its own game and full setup. Input set on the devices is followed by a step or a stretch of
 * game time before the outcome is checked.
 */
using Vorlaks.Content.Prefabs;
using Vorlaks.Engine.Input;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>The desktop's mouse and keys on the weapon actions in a Labyrinth round started from the menu, the player shielded.</summary>
public sealed class DesktopWeaponKeysTests : IDisposable
{
    private readonly PlayedGame _game = new(seed: 7);

    public DesktopWeaponKeysTests()
    {
        _game.StartMatchFromTheMenu(MapType.Labyrinth);
        _game.WaitForTheRound();
        Player.IsInvulnerable = true;
    }

    public void Dispose() => _game.Dispose();

    private static Player Player => Player.Instance!;
    private static Character Character => Player.CharacterCore!;
    /// <summary>
    /// Looked up on each use, so after a weapon switch it gives the newly equipped one.
    /// </summary>
    private static WeaponBehaviour Weapon => Character.GetInventory()!.GetEquipped()!;

    [Fact]
    public void NumberKeysAndTheWheel_SwitchWeapons()
    {
        _game.Tap(KeyCode.Alpha3);
        Assert.Equal(3, Character.CurrentWeaponId);
        _game.Tap(KeyCode.Alpha9);
        Assert.Equal(9, Character.CurrentWeaponId);
        _game.Devices.TurnWheel(1);
        _game.Step();
        Assert.Equal(10, Character.CurrentWeaponId);
        _game.Devices.TurnWheel(-1);
        _game.Step();
        Assert.Equal(9, Character.CurrentWeaponId);
    }

    [Fact]
    public void CapturedCursor_LeftButtonFiresRightButtonAimsAndRReloads()
    {
        _game.Tap(KeyCode.Alpha8);
        int rounds = Weapon.GetAmmunitionCurrent();
        _game.Devices.Press(MouseButton.Left);
        _game.Seconds(0.5f);
        _game.Devices.Release(MouseButton.Left);
        _game.Step();
        // More than two rounds must go: from 30, a single shot would leave 29 and fail, while 27
        // passes.
        Assert.True(Weapon.GetAmmunitionCurrent() < rounds - 2, "Holding the left button did not keep the rifle firing.");
        Assert.False(Character.IsHoldingButtonFire());

        _game.Devices.Press(MouseButton.Right);
        _game.Seconds(0.2f);
        Assert.True(Character.IsAiming());
        _game.Devices.Release(MouseButton.Right);
        _game.Step();
        Assert.False(Character.IsAiming());

        _game.Tap(KeyCode.R);
        Assert.True(Character.IsReloading());
        _game.StepUntil(() => !Character.IsReloading(), 4, "the reload to end");
        // The burst above left the magazine short, so a full one here shows that the reload
        // refilled it.
        Assert.True(Weapon.IsFull());
    }

    [Fact]
    public void CapturedCursor_FInspectsAndGThrowsAGrenade_ButAFreeCursorLeavesTheWeaponAlone()
    {
        // The round starts with the cursor captured, so this first Tab frees it and the next one
        // captures it again.
        _game.Tap(KeyCode.Tab);
        Assert.False(_game.Controls.CursorCaptured);
        _game.Tap(KeyCode.F);
        _game.Tap(KeyCode.G);
        _game.Tap(KeyCode.Alpha5);
        Assert.False(Character.IsInspecting());
        Assert.False(Character.IsThrowingGrenade());
        // Still the weapon id from the start of the round: the 5 key was ignored too.
        Assert.Equal(0, Character.CurrentWeaponId);

        _game.Tap(KeyCode.Tab);
        _game.Tap(KeyCode.F);
        Assert.True(Character.IsInspecting());
        _game.Seconds(FirstPersonArmsController.InspectSeconds + 0.2f);
        Assert.False(Character.IsInspecting());

        // Counted before the throw, as the grenade is checked off only once the throw has ended.
        int grenades = Character.GetGrenadesCurrent();
        _game.Tap(KeyCode.G);
        Assert.True(Character.IsThrowingGrenade());
        _game.Seconds(FirstPersonArmsController.GrenadeSeconds + 0.2f);
        Assert.False(Character.IsThrowingGrenade());
        Assert.Equal(grenades - 1, Character.GetGrenadesCurrent());
    }
}
