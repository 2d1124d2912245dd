using Vorlaks.Content.Tests.Pickups;
using Vorlaks.Engine;
using Vorlaks.Engine.Services.Ads;
using Vorlaks.Engine.Services.Analytics;
using Vorlaks.Engine.UI;
using Vorlaks.Game;
using Vorlaks.Content.Tests;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>
/// What the player's lives cost once a match has settled, in Labyrinth matches started from the menu: the deaths by
/// a vorlak's touch that the physics world delivers, the respawn button clicked with the mouse, the pickups the
/// player takes. Bytes are read per frame section by the runtime's profiler, on the game thread.
/// </summary>
[Collection(AllocationMeasurements.Name)]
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

    /// <summary>A deathmatch respawn's parts: the offer's click, the stand-in video, and the revenue record it pays, written to its file.</summary>
    private static readonly string[] RewardedRespawnSections =
    [
        // The offer's click, the ad manager's request and the desktop ad service's show.
        "input: UiSystem",
        // The ad service's events as the main thread raises them: the revenue record and its log lines, the reward, the close.
        "main-thread work and starts",
        // The stand-in video's countdown to its end.
        "script RewardedVideoOverlay.Update",
    ];

    private static readonly LootType[] GeneralKinds = [LootType.Jump, LootType.Weapon_3, LootType.Weapon_4, LootType.Weapon_16];

    /// <summary>
    /// The round's first death, by a vorlak's touch the physics world delivers, allocates nothing on the game's thread
    /// from the touch until its death view has settled: the kill, the red tint, the hands going, then on Labyrinth the
    /// respawn window with the scoreboard until its button wakes, on the deathmatch map the spectating window, the
    /// player's camera going dark, until its respawn offer runs out. What they make the first time is made while the
    /// map loads.
    /// </summary>
    [Theory]
    [InlineData(MapType.Labyrinth)]
    [InlineData(MapType.Deathmatch)]
    public void TheRoundsFirstDeath_OpensItsDeathViewWithoutAllocating(MapType map)
    {
        using var game = new PlayedGame(seed: 23);
        game.StartMatchFromTheMenu(map);
        game.WaitForTheRound();
        foreach (var bot in Bots())
            bot.SceneObject.SetActive(false);
        var player = Player.Instance!;
        game.StepUntil(() => player.DamageEnabled, Configuration.Data.PlayerNonDamageTime + 10, "the spawn protection to end");
        var respawn = game.Respawn;
        var spectating = Assert.IsType<SpectatingWindow>(game.Windows.Spectating);
        Func<bool> settled = map == MapType.Deathmatch
            ? () => spectating.Opened && spectating._menuButton!.ActiveSelf
            : () => respawn.Opened && respawn._respawnButtonCanvasGroup!.Interactable;
        var vorlak = PlayedGame.Level.Vorlaks[0];

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        vorlak.SceneObject.SetActive(true);
        vorlak.Transform.Position = player.Transform.Position;
        var frames = 0;
        for (; frames < 12 / PlayedGame.Delta && !settled(); frames++)
        {
            game.Step();
            if (player.IsDead && vorlak.SceneObject.ActiveSelf)
                vorlak.SceneObject.SetActive(false);
        }

        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Assert.True(player.IsDead, "The vorlak's touch did not kill the player.");
        Assert.True(settled(), $"The death view had not settled after {frames} frames.");
        Assert.Equal(map == MapType.Deathmatch, spectating.Opened);
        Assert.Equal(map != MapType.Deathmatch, respawn.Opened);
        Assert.True(bytes == 0, $"The first death on {map} allocated {bytes} B over its {frames} frames.");
    }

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
    public void TheRoundsFirstRespawn_WithEveryPickupOut_AllocatesNothing()
    {
        using var game = new PlayedGame(seed: 23);
        StartWithTheVorlaksAway(game);
        // Every list of pickups full at once, one more out than the last attempt to lay one counted: the respawn keeps
        // clear of them all.
        var loot = LootManager.Instance!;
        var map = MapType.Labyrinth;
        var most = LootLimits.General(PlayerType.Human, Level.GameType.Normal) + LootLimits.Weapon5(map) + LootLimits.Rockets(map) + LootLimits.Weapon20;
        game.StepUntil(() => loot.AllLootInstances.Count == most, 60, "every pickup to be laid");
        Die(game);
        var respawn = game.Respawn;
        game.StepUntil(() => respawn.Opened && respawn._respawnButtonCanvasGroup is { Interactable: true }, 8, "the respawn button");

        var profiler = new FrameProfiler { PerScript = true };
        game.Runtime.Profiler = profiler;
        game.Click(respawn._respawnButton!);
        game.Runtime.Profiler = null;

        Assert.False(Player.Instance!.IsDead);
        var bytes = profiler.Allocations().ToDictionary(a => a.Name, a => a.BytesPerFrame * profiler.Frames);
        Assert.Equal(("input: UiSystem", 0.0), ("input: UiSystem", bytes.GetValueOrDefault("input: UiSystem")));
    }

    [Fact]
    public void DeathmatchRespawnsThroughTheRewardedVideoAfterTheFirst_AllocateNothing_AndEachRecordIsOnDisk()
    {
        using var game = new PlayedGame(seed: 23);
        game.StartMatchFromTheMenu(MapType.Deathmatch);
        game.WaitForTheRound();
        // The bots are kept off the map, so their shots and pickups (counted with the main thread's work) stay out of it.
        var combatants = new List<IPlayer>();
        PlayedGame.Level.GetComponentsInChildren(true, combatants);
        foreach (var bot in combatants.OfType<Component>().Where(c => c.SceneObject != Player.Instance!.SceneObject))
            bot.SceneObject.SetActive(false);
        var attribution = Path.Combine(game.Runtime.Folders.PersistentDataPath, DesktopAttribution.FileName);
        // The first respawn pays for what is made once: the impression, its record, the kept file.
        RespawnThroughTheVideo(game);
        var profiler = new FrameProfiler { PerScript = true };
        game.Runtime.Profiler = profiler;
        for (var life = 0; life < 2; life++)
            RespawnThroughTheVideo(game);
        game.Runtime.Profiler = null;

        var bytes = profiler.Allocations().ToDictionary(a => a.Name, a => a.BytesPerFrame * profiler.Frames);
        Assert.All(RewardedRespawnSections, section => Assert.Equal((section, 0.0), (section, bytes.GetValueOrDefault(section))));
        // Each video's record is a whole line on disk as soon as it is paid, read while the game still runs.
        var records = File.ReadAllLines(attribution);
        Assert.Equal(3, records.Length);
        Assert.All(records, record => Assert.Contains("\"placement\":\"DeathmatchRespawn\"", record));
    }

    [Fact]
    public void TheRoundsFirstRespawnAtTheSidesSpawn_LogsALineMadeWhileTheMapLoaded()
    {
        // A match before it readies what the process makes once, so only the round's own first respawn is counted.
        using (var warm = new PlayedGame(seed: 23))
            DieThenRespawnAsTheVideosRewardDoes(warm);
        using var game = new PlayedGame(seed: 23);
        Assert.Equal(0, DieThenRespawnAsTheVideosRewardDoes(game));
    }

    /// <summary>A deathmatch round's first death, then the respawn the video's reward calls; the bytes of that respawn.</summary>
    private static long DieThenRespawnAsTheVideosRewardDoes(PlayedGame game)
    {
        game.StartMatchFromTheMenu(MapType.Deathmatch);
        game.WaitForTheRound();
        KillOnceProtectionEnds(game);
        var respawn = Assert.IsType<RespawnWindow>(game.Respawn);
        long before = GC.GetAllocatedBytesForCurrentThread();
        respawn.DeathmatchRespawn();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.False(Player.Instance!.IsDead);
        return bytes;
    }

    [Fact]
    public void TheRespawnOfferClickedAgainWhileItsVideoIsUp_IsIgnored_AndAllocatesNothing()
    {
        using var game = new PlayedGame(seed: 23);
        game.StartMatchFromTheMenu(MapType.Deathmatch);
        game.WaitForTheRound();
        foreach (var bot in Bots())
            bot.SceneObject.SetActive(false);
        // The first respawn pays for what is made once.
        RespawnThroughTheVideo(game);
        var player = Player.Instance!;
        var spectating = KillOnceProtectionEnds(game);
        game.Click(spectating._respawnAdButton!);
        game.Click(spectating._respawnAdButton!);

        var profiler = new FrameProfiler { PerScript = true };
        game.Runtime.Profiler = profiler;
        for (var click = 0; click < 3; click++)
            game.Click(spectating._respawnAdButton!);
        game.Runtime.Profiler = null;

        // The video first asked for still plays; the player comes back once, when it ends.
        Assert.True(player.IsDead);
        game.StepUntil(() => !player.IsDead, (float)RewardedVideoCountdown.DurationSeconds + 2, "the respawn after the video");
        Assert.False(spectating.Opened);
        var bytes = profiler.Allocations().ToDictionary(a => a.Name, a => a.BytesPerFrame * profiler.Frames);
        Assert.Equal(("input: UiSystem", 0.0), ("input: UiSystem", bytes.GetValueOrDefault("input: UiSystem")));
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

    private static IEnumerable<Component> Bots()
    {
        var combatants = new List<IPlayer>();
        PlayedGame.Level.GetComponentsInChildren(true, combatants);
        return combatants.OfType<Component>().Where(c => c.SceneObject != Player.Instance!.SceneObject).ToList();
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

    /// <summary>Once the spawn protection is over, a killing hit; the spectating window it opens.</summary>
    private static SpectatingWindow KillOnceProtectionEnds(PlayedGame game)
    {
        var player = Player.Instance!;
        game.StepUntil(() => player.DamageEnabled, Configuration.Data.PlayerNonDamageTime + 10, "the spawn protection to end");
        player.GetDamage(player.Health + 1, null);
        var spectating = Assert.IsType<SpectatingWindow>(game.Windows.Spectating);
        game.StepUntil(() => spectating.Opened, 4, "the spectating window");
        return spectating;
    }

    /// <summary>A killing hit once the spawn protection is over; the respawn offer's button clicked, and the stand-in video watched to its end.</summary>
    private static void RespawnThroughTheVideo(PlayedGame game)
    {
        var spectating = KillOnceProtectionEnds(game);
        game.Click(spectating._respawnAdButton!);
        game.StepUntil(() => !Player.Instance!.IsDead, (float)RewardedVideoCountdown.DurationSeconds + 2, "the respawn after the video");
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
