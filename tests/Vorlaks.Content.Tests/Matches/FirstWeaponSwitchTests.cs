using Vorlaks.Engine.Input;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>The player's weapons first taken in hand by number key in a Labyrinth round started from the menu.</summary>
[Collection(AllocationMeasurements.Name)]
public sealed class FirstWeaponSwitchTests
{
    [Fact]
    public void WeaponsFirstTakenOutMidMatch_JoinTheUpdateListsWithoutGrowingThem()
    {
        using var game = new PlayedGame(seed: 7);
        game.StartMatchFromTheMenu(MapType.Labyrinth);
        game.WaitForTheRound();
        Player.Instance!.IsInvulnerable = true;
        // The round has run its first frames; the first switch of the match is the one that used to grow the lists.
        long before = game.Runtime.UpdateListBytes;
        foreach (var key in (KeyCode[])[KeyCode.Alpha3, KeyCode.Alpha8, KeyCode.Alpha9, KeyCode.Alpha5, KeyCode.Alpha1])
        {
            game.Tap(key);
            game.Step();
        }
        Assert.Equal(0, game.Runtime.UpdateListBytes - before);
    }
}
