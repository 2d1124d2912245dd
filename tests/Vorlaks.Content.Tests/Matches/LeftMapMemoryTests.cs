using System.Runtime.CompilerServices;
using Vorlaks.Content.Tests.Pickups;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>
/// A map left for the menu is let go: what the game keeps between matches (the physics world, the windows) must
/// not hold on to old maps, or every match played adds its map to the memory.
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

        // The game may keep the last match's map until the next one; the one before must go.
        match.Game.CloseTheQuests();
        match.Game.StartMatchFromTheMenu(MapType.Labyrinth);
        match.Game.WaitForTheRound();
        match.Seconds(1f);
        Assert.True(Interface.Instance!.LeaveMatch());
        match.Step(2);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(first.IsAlive, "Something the game keeps holds a map two matches back.");
    }

    [Fact]
    public void AMissionLeftDuringATimedWave_IsLetGoOnceTheNextMatchIsPlayed()
    {
        using var game = new PlayedGame();
        var mission = PlayToTheTimedWaveThenLeave(game);

        game.CloseTheQuests();
        game.StartMatchFromTheMenu(MapType.Labyrinth);
        game.WaitForTheRound();
        game.Seconds(1f);
        Assert.True(Interface.Instance!.LeaveMatch());
        game.Step(2);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(mission.IsAlive, "Something the game keeps holds a mission two matches back.");
    }

    [Fact]
    public void AMatchPlayedBeforeASandbox_IsLetGoOnceTheSandboxIsLeft()
    {
        using var game = new PlayedGame();
        var match = PlayARoundThenLeave(game, MapType.Labyrinth);

        // A sandbox lists nobody on the leaderboard, so nothing there replaces the match's rows.
        game.CloseTheQuests();
        game.StartMatchFromTheMenu(MapType.Sandbox);
        game.WaitForTheRound();
        game.Seconds(1f);
        Assert.True(Interface.Instance!.LeaveMatch());
        game.Step(2);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(match.IsAlive, "Something the game keeps holds the match played before the sandbox.");
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference PlayARoundThenLeave(PlayedGame game, MapType map)
    {
        game.CloseTheQuests();
        game.StartRoundAsAnInvulnerablePlayer(map);
        var level = new WeakReference(PlayedGame.Level);
        game.Seconds(3f);
        Assert.True(Interface.Instance!.LeaveMatch());
        game.Step(2);
        Assert.True(game.Menu.Opened);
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
        Assert.True(Interface.Instance!.LeaveMatch());
        game.Step(2);
        Assert.True(game.Menu.Opened);
        return level;
    }

    /// <summary>Not inlined, so no local of the test's frame keeps the map alive.</summary>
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

        Assert.True(Interface.Instance!.LeaveMatch());
        match.Step(2);
        Assert.True(match.Game.Menu.Opened);
        return level;
    }
}
