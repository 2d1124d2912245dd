using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>A mission started from the menu's tiles and played by a script: the player cannot be hurt and kills what the waves bring.</summary>
internal static class MissionPlay
{
    /// <summary>The map's tile, then Next: a mission's side is forced, so the loading window follows at once.</summary>
    public static void StartMission(this PlayedGame game, MapType map)
    {
        game.Click(game.MapTile(map).SceneObject);
        game.Click(PlayedGame.Find(game.Menu.SceneObject, "NextButton"));
        Assert.False(game.Menu.Opened);
        game.WaitForTheRound();
        Player.Instance!.IsInvulnerable = true;
    }

    public static Level Level => Map.Instance!.CurrentLevel!;

    /// <summary>The first try runs everything once and the player dies at its first wave; Respawn retries, loading the map, its player and brutes anew.</summary>
    public static void DieAndRetry(this PlayedGame game, MapType map)
    {
        game.StartMission(map);
        game.StepUntil(() => Level.WaveStarted, 7, "the countdown to end");
        var player = Player.Instance!;
        player.IsInvulnerable = false;
        game.StepUntil(() => player.DamageEnabled, Configuration.Data.PlayerNonDamageTime + 1, "the spawn protection to end");
        player.GetDamage(player.Health + 1, null);
        game.StepUntil(() => game.Respawn.Opened, 4, "the death view");
        game.Seconds(RespawnWindow.RespawnButtonDelay);
        game.Click(game.Respawn._respawnButton!);
        game.WaitForTheRound();
    }

    /// <summary>Every living wave vorlak takes a killing hit from the player.</summary>
    public static void KillTheLiving()
    {
        foreach (var vorlak in Level.Vorlaks.ToList())
        {
            if (vorlak && !vorlak.IsDead)
                vorlak.GetDamage(vorlak.Health + 1, Player.Instance);
        }
    }

    /// <summary>Plays until the complete window reports open: kill-all waves are cleared, timed waves held to their end.</summary>
    public static void PlayToTheEnd(this PlayedGame game, float maxSeconds)
    {
        var complete = game.Windows.Complete!;
        game.StepUntil(() =>
        {
            var level = Level;
            var mission = Level.CurrentMission()!.Value;
            if (level.SurvivedWaves < mission.Waves.Count && !mission.Waves[level.SurvivedWaves].Timer && level.WaveStarted)
                KillTheLiving();
            return complete.Opened;
        }, maxSeconds, "the mission to be complete");
    }
}
