using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>The rifle fired dry with the mouse held, in a Labyrinth round started from the menu, and the reloads that follow until none is left.</summary>
[Collection(AllocationMeasurements.Name)]
public sealed class DryMagazineAllocationTests
{
    /// <summary>The held fire that runs the magazine dry, the wait before the automatic reload, and the refill it starts or the button it lights.</summary>
    private static readonly string[] ReloadSections =
    [
        "routine GameWindow.AttackHoldRoutine",
        "script Character.Update",
        "routine Character.AutomaticReloadRoutine",
        "routine Character.ReloadRoutine",
    ];

    [Fact]
    public void MagazinesRunDryAndReloadedAfterTheFirst_AllocateNothingInTheCharacter()
    {
        using var game = new PlayedGame(seed: 7);
        game.StartMatchFromTheMenu(MapType.Labyrinth);
        game.WaitForTheRound();
        var player = Player.Instance!;
        player.IsInvulnerable = true;
        foreach (var vorlak in PlayedGame.Level.Vorlaks)
            vorlak.SceneObject.SetActive(false);
        game.Tap(KeyCode.Alpha8);
        var character = (Character)player.CharacterCore!;
        game.Devices.Press(MouseButton.Left);
        // The first magazine pays for what is made once; the next two, added as an ammunition pickup adds them, are measured.
        ReloadOnce(game, character);
        character.AddMagazine(2);
        var profiler = new FrameProfiler { PerScript = true };
        game.Runtime.Profiler = profiler;
        ReloadOnce(game, character);
        ReloadOnce(game, character);
        // With no magazine left the automatic reload lights the add-ammunition button instead.
        var weapon = (WeaponBehaviour)character.GetInventory()!.GetEquipped()!;
        game.StepUntil(() => !weapon.HasAmmunition(), 20, "the last magazine to run dry");
        var hud = (GameWindow)Interface.Instance!.Windows.Game!;
        game.StepUntil(() => hud._addAmmoAdButtonHighLight!.ActiveSelf, weapon.GetAutomaticallyReloadOnEmptyDelay() + 1, "the add-ammunition button to light up");
        game.Runtime.Profiler = null;
        game.Devices.Release(MouseButton.Left);

        var bytes = profiler.Allocations().ToDictionary(a => a.Name, a => a.BytesPerFrame * profiler.Frames);
        Assert.All(ReloadSections, section => Assert.Contains(section, bytes.Keys));
        Assert.All(ReloadSections, section => Assert.Equal((section, 0.0), (section, bytes.GetValueOrDefault(section))));
    }

    /// <summary>Fire held until the magazine runs dry and the reload it brings is over.</summary>
    private static void ReloadOnce(PlayedGame game, Character character)
    {
        game.StepUntil(character.IsReloading, 20, "the magazine to run dry and reload");
        game.StepUntil(() => !character.IsReloading(), 10, "the reload to end");
    }
}
