using Vorlaks.Content.Tests.Pickups;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>
/// What the player's lives cost once a match has settled, in Labyrinth matches started from the menu: the deaths by
/// a vorlak's touch that the physics world delivers, the respawn button clicked with the mouse, the pickups the
/// player takes. Bytes are read per frame section by the runtime's profiler, on the game thread.
/// </summary>
public sealed class PlayerLivesAllocationTests
{
    /// <summary>The player's and the windows' own parts of a death and a respawn; each must make nothing after the first life.</summary>
    private static readonly string[] DeathAndRespawnSections =
    [
        "routine Player.DeathRoutine",
        "routine Player.SpawnProtectionRoutine",
        "routine RespawnWindow.EnableRespawnButtonRoutine",
        // The HUD's round clock, ticking through both lives.
        "routine GameWindow.RoundTimerRoutine",
        // The respawn button's click, and everything the respawn does from it (the player, the windows, analytics).
        "input: UiSystem",
    ];

    private static readonly LootType[] GeneralKinds = [LootType.Jump, LootType.Weapon_3, LootType.Weapon_4, LootType.Weapon_16];

    [Fact]
    public void TheScoreboardsRows_AreMadeUnderTheLoadingWindow_SoTheFirstDeathMakesNone()
    {
        using var game = new PlayedGame(seed: 23);
        StartWithTheVorlaksAway(game);
        var rows = Rows(game);
        var combatants = new List<IPlayer>();
        PlayedGame.Level.GetComponentsInChildren(true, combatants);
        Assert.Equal(combatants.Count, rows.Count);

        Die(game);
        game.StepUntil(() => game.Respawn.Opened, 5, "the death view");

        Assert.Equal(rows.ToHashSet(), Rows(game).ToHashSet());
        Assert.All(rows, row => Assert.True(row.SceneObject.ActiveInHierarchy));
    }

    [Fact]
    public void DeathsAndRespawnsAfterTheFirst_AllocateNothingInThePlayersAndTheWindowsCode()
    {
        using var game = new PlayedGame(seed: 23);
        StartWithTheVorlaksAway(game);
        // The first life pays for what is made once (kept routines, first texts) and dies by a touch; the next two
        // die by a vorlak's blow, the call its strike makes, and are measured.
        DieAndRespawn(game, Die);
        var profiler = new FrameProfiler { PerScript = true };
        game.Runtime.Profiler = profiler;
        long blows = 0;
        for (var life = 0; life < 2; life++)
            DieAndRespawn(game, g => blows += StruckDown(g));
        game.Runtime.Profiler = null;

        Assert.Equal(0, blows);
        var bytes = profiler.Allocations().ToDictionary(a => a.Name, a => a.BytesPerFrame * profiler.Frames);
        Assert.All(DeathAndRespawnSections, section => Assert.Equal((section, 0.0), (section, bytes.GetValueOrDefault(section))));
    }

    [Fact]
    public void TakenPickups_AreLaidAgainFromCopiesMadeWhileTheMapLoaded()
    {
        using var match = new LootMatch();
        match.ParkTheBots();
        // Every pickup laid and past its first pause.
        match.Seconds(4);
        var profiler = new FrameProfiler { PerScript = true };
        match.Game.Runtime.Profiler = profiler;
        var taken = 0;
        for (var i = 0; i < 12; i++)
        {
            var loot = match.Manager.AllLootInstances.FirstOrDefault(l => l.Armed && GeneralKinds.Contains(l.Type));
            if (loot == null)
            {
                match.Seconds(1);
                continue;
            }

            match.Touch(loot.Transform.Position);
            taken += loot.SceneObject.IsDestroyed || !loot ? 1 : 0;
        }

        match.Seconds(1);
        match.Game.Runtime.Profiler = null;

        Assert.True(taken >= 6, $"Only {taken} pickups were taken.");
        var laying = profiler.Allocations().Single(a => a.Name == "routine LootManager.SpawnRoutine");
        Assert.Equal(0, laying.BytesPerFrame * profiler.Frames);
    }

    /// <summary>The match from the menu, its vorlaks kept off the map so that only the test's touches kill.</summary>
    private static void StartWithTheVorlaksAway(PlayedGame game)
    {
        game.StartMatchFromTheMenu(MapType.Labyrinth);
        game.WaitForTheRound();
        foreach (var vorlak in PlayedGame.Level.Vorlaks)
            vorlak.SceneObject.SetActive(false);
    }

    private static List<LeaderboardItem> Rows(PlayedGame game)
    {
        var rows = new List<LeaderboardItem>();
        game.Windows.Scoreboard!.SceneObject.GetComponentsInChildren(true, rows);
        return rows;
    }

    /// <summary>Once the spawn protection is over, a vorlak comes where the player stands and the physics world reports the touch.</summary>
    private static void Die(PlayedGame game)
    {
        var player = Player.Instance!;
        game.StepUntil(() => player.DamageEnabled, Configuration.Data.PlayerNonDamageTime + 10, "the spawn protection to end");
        var vorlak = PlayedGame.Level.Vorlaks[0];
        vorlak.SceneObject.SetActive(true);
        vorlak.Transform.Position = player.Transform.Position;
        game.StepUntil(() => player.IsDead, 2, "the vorlak's touch");
        vorlak.SceneObject.SetActive(false);
    }

    /// <summary>Once the spawn protection is over, a vorlak's killing blow: the bytes the blow (the hit, its push, the kill's credit, the death) allocated.</summary>
    private static long StruckDown(PlayedGame game)
    {
        var player = Player.Instance!;
        game.StepUntil(() => player.DamageEnabled, Configuration.Data.PlayerNonDamageTime + 10, "the spawn protection to end");
        var vorlak = PlayedGame.Level.Vorlaks[0];
        long before = GC.GetAllocatedBytesForCurrentThread();
        player.GetDamage(player.Health, vorlak);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(player.IsDead);
        return bytes;
    }

    private static void DieAndRespawn(PlayedGame game, Action<PlayedGame> die)
    {
        die(game);
        var respawn = game.Respawn;
        game.StepUntil(() => respawn.Opened && respawn._respawnButtonCanvasGroup is { Interactable: true }, 8, "the respawn button");
        game.Click(respawn._respawnButton!);
        game.StepUntil(() => !Player.Instance!.IsDead, 2, "the respawn");
    }
}
