using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>
/// The player's weapon switches in a Labyrinth round started from the menu, taken with the number keys: a player
/// switches a dozen times a round, so a switch (the arms' new controller, the gun waking, the HUD's picture, the
/// hands finding the new grips) and a gun's first burst (its sounds, its lines) are made ahead while the map loads
/// and cost nothing in the match.
/// </summary>
public sealed class WeaponSwitchCostTests : IDisposable
{
    private static readonly KeyCode[] Slots =
    [
        KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5,
        KeyCode.Alpha6, KeyCode.Alpha7, KeyCode.Alpha8, KeyCode.Alpha9,
    ];

    // Where a switch's work lands: the keys' input (equip, controller, HUD) and the player's scripts after it.
    private static readonly string[] SwitchSections =
    [
        "input: DesktopWeaponKeys",
        "script CharacterKinematics.Update",
        "script Character.Update",
        "script ImageWeapon.Update",
        "script MotionApplier.LateUpdate",
    ];

    private readonly PlayedGame _game = new(seed: 7);

    public WeaponSwitchCostTests()
    {
        _game.StartRoundAsAnInvulnerablePlayer(MapType.Labyrinth);
        _game.Seconds(1);
    }

    public void Dispose() => _game.Dispose();

    private static Character Character => Player.Instance!.CharacterCore!;

    [Fact]
    public void EveryGunTakenWithItsKey_FirstTimeAndAgain_AllocatesNothing()
    {
        var profiler = new FrameProfiler { PerScript = true };
        // The profiler names each section the first time it sees it: one unmeasured pass over the same frames.
        _game.Runtime.Profiler = profiler;
        _game.Step(3);
        profiler.Reset();

        for (int pass = 0; pass < 2; pass++)
            foreach (var key in Slots)
            {
                _game.Tap(key);
                Assert.Equal(Array.IndexOf(Slots, key) + 1, Character.CurrentWeaponId);
                _game.Step(3);
            }
        _game.Runtime.Profiler = null;

        var bytes = profiler.Allocations().ToDictionary(s => s.Name, s => s.BytesPerFrame * profiler.Frames);
        Assert.All(SwitchSections, name => Assert.Equal((name, 0.0), (name, bytes.GetValueOrDefault(name))));
        Assert.Contains("input: DesktopWeaponKeys", bytes.Keys);
    }

    // Where a burst's work lands: the held button's routine or the held fire in the character's update (the shot,
    // its capacity line, the arms' fire state and its sound), and the mouse feeding them.
    private static readonly string[] BurstSections =
    [
        "input: DesktopWeaponKeys",
        "input: DesktopAttackAndAim",
        "routine GameWindow.AttackHoldRoutine",
        "script Character.Update",
    ];

    [Fact]
    public void EveryGunsFirstBurst_AllocatesNothing()
    {
        // The first burst of the round (with the pistol) is the warm-up: the button's hold, the mouse's first press.
        Burst(KeyCode.Alpha1);
        var profiler = new FrameProfiler { PerScript = true };
        _game.Runtime.Profiler = profiler;
        _game.Step(3);
        profiler.Reset();
        foreach (var key in Slots[1..])
            Burst(key);
        _game.Runtime.Profiler = null;

        var bytes = profiler.Allocations().ToDictionary(s => s.Name, s => s.BytesPerFrame * profiler.Frames);
        Assert.Contains("routine GameWindow.AttackHoldRoutine", bytes.Keys);
        Assert.All(BurstSections, name => Assert.Equal((name, 0.0), (name, bytes.GetValueOrDefault(name))));
    }

    /// <summary>The gun's key, then the left button held for a burst and let go.</summary>
    private void Burst(KeyCode key)
    {
        _game.Tap(key);
        _game.Seconds(1f);
        var gun = Character.GetInventory()!.GetEquipped()!;
        int rounds = gun.GetAmmunitionCurrent();
        _game.Devices.Press(MouseButton.Left);
        _game.Seconds(0.6f);
        _game.Devices.Release(MouseButton.Left);
        _game.Seconds(1f);
        Assert.True(gun.GetAmmunitionCurrent() < rounds, $"Gun {key} did not fire.");
    }

    [Fact]
    public void GunTakenBack_ShowsTheHudPictureItHadBefore()
    {
        var picture = Player.Instance!.GetComponentInChildren<ImageWeapon>(true) ?? FindImage();
        _game.Tap(KeyCode.Alpha8);
        var rifle = picture.imageWeaponBody!.Sprite;
        Assert.NotNull(rifle);
        _game.Tap(KeyCode.Alpha3);
        Assert.NotSame(rifle, picture.imageWeaponBody.Sprite);
        _game.Tap(KeyCode.Alpha8);
        // The drawing backend keeps a texture by its object: a new one a switch would be uploaded every time.
        Assert.Same(rifle, picture.imageWeaponBody.Sprite);
    }

    private ImageWeapon FindImage()
    {
        var images = new List<ImageWeapon>();
        _game.Runtime.FindAllOfType(images, includeInactive: true);
        return Assert.Single(images);
    }
}
