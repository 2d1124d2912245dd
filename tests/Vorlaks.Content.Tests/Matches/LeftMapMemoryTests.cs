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
