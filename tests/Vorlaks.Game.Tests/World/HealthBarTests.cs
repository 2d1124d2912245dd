/*
 * Drives a health bar built from two billboards and checks the fills it derives from health over
 * maximum. ShowHealth sets the health fill within the call, while the trail moves only as the
 * scene is stepped, so the tests count frames of 1/60 s. The constructor runs for each test, so
 * each gets a new bar.
 */
using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;
using Vorlaks.Game.Tests.Foundation;

namespace Vorlaks.Game.Tests.World;

public sealed class HealthBarTests : IDisposable
{
    private readonly GameScene _scene = new();
    private readonly HealthBar _bar;

    public HealthBarTests()
    {
        var root = new SceneObject("Bar");
        var bar = root.AddComponent<HealthBar>();
        foreach (var name in new[] { "Health", "Delta" })
        {
            var part = new SceneObject(name);
            part.Transform.SetParent(root.Transform);
            var image = part.AddComponent<BillboardRenderer>();
            if (name == "Health")
                bar.healthImage = image;
            else
                bar.deltaImage = image;
        }

        _bar = _scene.Runtime.Instantiate(root).GetComponent<HealthBar>()!;
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void TheHealthDropsAtOnce_AndTheTrailFollowsAfterItsDelay()
    {
        _bar.ShowHealth(40, 100);
        Assert.Equal(0.4f, _bar.HealthFill, 4);
        Assert.Equal(1f, _bar.DeltaFill, 4);

        _scene.Step(5); // 0.083 s: still waiting
        Assert.Equal(1f, _bar.DeltaFill, 4);

        _scene.Step(10); // 0.25 s: done
        Assert.Equal(0.4f, _bar.DeltaFill, 4);
        Assert.Equal(_bar._width * 0.4f, _bar.healthImage!.Size.X, 4);
    }

    [Fact]
    public void ASecondHit_RestartsTheDelay_AndEndsAtTheLowerValue()
    {
        _bar.ShowHealth(60, 100);
        _scene.Step(8);
        // Eight frames are 0.133 s, past the delay, so the trail may already be on its way down
        // from 1.
        var midway = _bar.DeltaFill;
        _bar.ShowHealth(30, 100);
        _scene.Step(5);
        // Five frames after the second hit the new delay still runs, so the trail must not have
        // moved.
        Assert.Equal(midway, _bar.DeltaFill, 4);

        _scene.Step(10);
        Assert.Equal(0.3f, _bar.DeltaFill, 4);
    }

    [Fact]
    public void AnEmptyBar_HidesItsPart()
    {
        // Negative health is held at zero: -20 of 100 gives a fill of 0, not -0.2.
        _bar.ShowHealth(-20, 100);
        Assert.Equal(0, _bar.HealthFill);
        Assert.False(_bar.healthImage!.Enabled);
    }
}
