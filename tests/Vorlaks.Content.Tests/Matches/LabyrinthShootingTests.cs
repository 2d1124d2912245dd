using Vorlaks.Desktop.Soak;
using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>
/// A Labyrinth round started from the menu, headless, with the shipped catalogue, map and prefabs, played with the
/// desktop's keys and mouse by a scripted player who turns to the nearest vorlak every frame: one takes the rifle
/// with its key and holds the left button, the other never fires.
/// </summary>
public sealed class LabyrinthShootingTests
{
    private const float RoundSeconds = 90f;
    private const int RifleSlot = 8;

    [Fact]
    public void ScriptedShooter_KillsVorlaksReloadsAndOutlivesOneThatDoesNotFire()
    {
        var shooter = Play(fire: true);
        var bystander = Play(fire: false);

        Assert.True(shooter.Kills >= 2, $"The shooter killed {shooter.Kills} vorlaks.");
        Assert.True(shooter.Reloads >= 1, "The shooter never reloaded.");
        Assert.True(shooter.SurvivedSeconds > bystander.SurvivedSeconds,
            $"The shooter lived {shooter.SurvivedSeconds:0.0} s, the bystander {bystander.SurvivedSeconds:0.0} s.");
        Assert.Equal(0, bystander.Kills);
    }

    private readonly record struct Outcome(int Kills, int Reloads, float SurvivedSeconds);

    private static Outcome Play(bool fire)
    {
        using var game = new PlayedGame(seed: 5);
        game.StartMatchFromTheMenu(MapType.Labyrinth);
        game.WaitForTheRound();
        Assert.True(game.Controls.CursorCaptured, "The round did not capture the cursor.");
        var level = Map.Instance!.CurrentLevel!;
        var player = Player.Instance!;
        var character = player.CharacterCore!;
        if (fire)
        {
            game.Tap(KeyCode.Alpha8);
            Assert.Equal(RifleSlot, character.CurrentWeaponId);
            game.Devices.Press(MouseButton.Left);
        }

        int reloads = 0;
        bool wasReloading = false;
        float time = 0;
        for (; time < RoundSeconds && !player.IsDead; time += PlayedGame.Delta)
        {
            SoakShooter.AimAtNearest(player, level.Vorlaks.Where(v => v != null && !v.IsDead && v.SceneObject.ActiveInHierarchy).Select(v => v.Transform));
            game.Step();
            if (character.IsReloading() && !wasReloading) reloads++;
            wasReloading = character.IsReloading();
        }
        game.Devices.Release(MouseButton.Left);
        return new Outcome(player.PlayerInfo.Score, reloads, time);
    }
}
