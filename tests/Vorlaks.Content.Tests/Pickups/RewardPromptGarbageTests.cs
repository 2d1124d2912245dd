using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Pickups;

/// <summary>
/// The rewarded pickup's offer, from the match's first on, as a pickup works it (in the game's own window, made
/// while the map loaded): opened with its bar filling, left, come back to and accepted, allocating nothing.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class RewardPromptGarbageTests : IDisposable
{
    private readonly LootMatch _match = new();

    public void Dispose() => _match.Dispose();

    private static long BytesOf(Action action)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void TheMatchsOffers_OpenDrainRefillAndAcceptWithoutGarbage()
    {
        _match.ClearTheField();
        IRewardPrompt prompt = _match.Prompt;
        var accepted = 0;
        Action accept = () => accepted++, hidden = () => { };
        for (var offer = 1; offer <= 2; offer++)
        {
            var opened = BytesOf(() =>
            {
                prompt.StartProgress();
                prompt.Promt(accept, hidden);
            });
            Assert.True(opened == 0, $"offer {offer}: opening allocated {opened} B");
            _match.Seconds(1);
            Assert.Equal(0.4f, Assert.IsType<RewardModalWindow>(prompt).BarFill, 1);

            var left = BytesOf(prompt.StopProgress);
            _match.Seconds(0.2f);
            var back = BytesOf(prompt.RefreshProgress);
            Assert.True(left == 0 && back == 0, $"offer {offer}: leaving allocated {left} B, coming back {back} B");
            _match.Game.StepUntil(() => !prompt.IsUp, 3, "the full bar to accept");
            Assert.Equal(offer, accepted);
        }
    }
}
