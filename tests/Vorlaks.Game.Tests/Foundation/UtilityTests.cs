/*
 * Tests two helpers, ListShuffle.Shuffle and TransformUtils.DestroyChildren. The shuffle tests
 * pass seeded random sources, so their statistics come out the same on each run, except for the
 * one that relies on the game's own source. The destroy tests build a parent in a scene and step a
 * frame to see when its children go.
 */
using Vorlaks.Engine;
using Vorlaks.Game;

namespace Vorlaks.Game.Tests.Foundation;

public sealed class UtilityTests : IDisposable
{
    private readonly GameScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Shuffle_ZeroOrOneElement_LeavesTheListAndDrawsNothing(int count)
    {
        var list = Enumerable.Range(10, count).ToList();
        var random = new RandomSource(8);
        // A twin with the same seed: had Shuffle drawn even one number, the next values of the two
        // sources would differ.
        var untouched = new RandomSource(8);

        ListShuffle.Shuffle(list, random);

        Assert.Equal(Enumerable.Range(10, count), list);
        Assert.Equal(untouched.Value, random.Value);
    }

    [Fact]
    public void Shuffle_TwoElements_SwapsAboutHalfTheTime()
    {
        var random = new RandomSource(21);
        var swaps = 0;
        for (var i = 0; i < 2000; i++)
        {
            var list = new List<int> { 0, 1 };
            ListShuffle.Shuffle(list, random);
            // The first element is 1 after a swap and 0 otherwise, so the sum counts the swaps.
            swaps += list[0];
        }

        // A fair shuffle expects 1000 swaps with a standard deviation of about 22, so the bounds
        // lie more than four deviations out.
        Assert.InRange(swaps, 900, 1100);
    }

    [Fact]
    public void Shuffle_KeepsEveryElementAndReachesEveryOrder()
    {
        var random = new RandomSource(2);
        var orders = new HashSet<string>();
        for (var i = 0; i < 300; i++)
        {
            var list = new List<char> { 'a', 'b', 'c' };
            ListShuffle.Shuffle(list, random);
            Assert.Equal("abc", string.Concat(list.Order()));
            orders.Add(string.Concat(list));
        }

        // Three letters have 3! = 6 orders, each expected about 50 times in 300 shuffles.
        Assert.Equal(6, orders.Count);
    }

    [Fact]
    public void Shuffle_WithoutARandomSource_UsesTheGames()
    {
        var list = Enumerable.Range(0, 20).ToList();

        ListShuffle.Shuffle(list);

        Assert.Equal(Enumerable.Range(0, 20), list.Order());
        // A fair shuffle returns twenty elements in their old order once in 20! (about 2.4 ×
        // 10^18) runs, so chance won't fail this.
        Assert.NotEqual(Enumerable.Range(0, 20), list);
    }

    [Fact]
    public void DestroyChildren_NoChildren_ReturnsZero()
    {
        Assert.Equal(0, TransformUtils.DestroyChildren(_scene.Harness.Create("Empty").Transform));
    }

    [Fact]
    public void DestroyChildren_ChildrenStayUntilTheEndOfTheFrame()
    {
        var parent = _scene.Harness.Create("Parent");
        for (var i = 0; i < 3; i++)
            _scene.Harness.Create("Child" + i, parent.Transform);

        // The result counts the children marked for destruction, although they still hang on the
        // parent until the step.
        Assert.Equal(3, TransformUtils.DestroyChildren(parent.Transform));
        Assert.Equal(3, parent.Transform.ChildCount);

        _scene.Step();

        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.False(parent.IsDestroyed);
    }
}
