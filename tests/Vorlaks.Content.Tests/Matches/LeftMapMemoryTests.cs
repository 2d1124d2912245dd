using System.Runtime.CompilerServices;
using Vorlaks.Content.Tests.Pickups;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>
/// A map left for the menu is let go: what the game keeps between matches (the physics world, the windows) must
/// not hold on to old maps, or every match played adds its map to the memory. The game may keep the last match's
/// map until the next one; the one before must go.
/// </summary>
public sealed class LeftMapMemoryTests
{
    [Fact]
    public void AMapLeftWhileAPickupsOfferIsUp_IsLetGoOnceTheNextMatchIsPlayed()
    {
        using var match = new LootMatch();
        var first = PlayWithAnOfferUpThenLeave(match);
        // The offer left over the menu hides by itself.
        match.Seconds(4f);
        Assert.False(match.Prompt.Opened);

        PlayASecondOfThenLeave(match.Game, MapType.Labyrinth);

        Assert.False(first.IsAlive, "Something the game keeps holds a map two matches back.");
    }

    [Fact]
    public void AMissionLeftDuringATimedWave_IsLetGoOnceTheNextMatchIsPlayed()
    {
        using var game = new PlayedGame();
        var mission = PlayToTheTimedWaveThenLeave(game);

        PlayASecondOfThenLeave(game, MapType.Labyrinth);

        Assert.False(mission.IsAlive, "Something the game keeps holds a mission two matches back.");
    }

    [Fact]
    public void AMatchPlayedBeforeASandbox_IsLetGoOnceTheSandboxIsLeft()
    {
        using var game = new PlayedGame();
        var match = PlayARoundThenLeave(game, MapType.Labyrinth);

        // A sandbox lists nobody on the leaderboard, so nothing there replaces the match's rows.
        PlayASecondOfThenLeave(game, MapType.Sandbox);

        Assert.False(match.IsAlive, "Something the game keeps holds the match played before the sandbox.");
    }

    /// <summary>The next match from the menu, left after a second of play; then the garbage is collected.</summary>
    private static void PlayASecondOfThenLeave(PlayedGame game, MapType map)
    {
        game.CloseTheQuests();
        game.StartMatchFromTheMenu(map);
        game.WaitForTheRound();
        game.Seconds(1f);
        LeaveForTheMenu(game);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    private static void LeaveForTheMenu(PlayedGame game)
    {
        Assert.True(Interface.Instance!.LeaveMatch());
        game.Step(2);
        Assert.True(game.Menu.Opened);
    }

    // The matches below are played in methods of their own, not inlined, so no local of a test's frame keeps a map alive.

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference PlayARoundThenLeave(PlayedGame game, MapType map)
    {
        game.CloseTheQuests();
        game.StartRoundAsAnInvulnerablePlayer(map);
        var level = new WeakReference(PlayedGame.Level);
        game.Seconds(3f);
        LeaveForTheMenu(game);
        return level;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference PlayToTheTimedWaveThenLeave(PlayedGame game)
    {
        game.CloseTheQuests();
        game.StartMission(MapType.Lloydminster_Mission);
        var level = new WeakReference(MissionPlay.Level);
        // The first wave is cleared; the second runs on the HUD's clock.
        game.StepUntil(() =>
        {
            MissionPlay.KillTheLiving();
            return MissionPlay.Level.SurvivedWaves == 1 && MissionPlay.Level.WaveStarted;
        }, 30, "the timed wave");
        game.Seconds(2f);
        LeaveForTheMenu(game);
        return level;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference PlayWithAnOfferUpThenLeave(LootMatch match)
    {
        var level = new WeakReference(match.Level);
        match.ClearTheField();
        match.Lay(LootType.Weapon_2, match.Home);
        match.Touch(match.Home);
        Assert.True(match.Prompt.Opened, "The rewarded pickup did not offer its video.");
        // Touches and contacts come and go for a while, as in any match.
        match.Seconds(1f);
        LeaveForTheMenu(match.Game);
        return level;
    }
}
