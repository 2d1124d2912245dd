/*
 * Tests the bar that marks a mission's waves, using a marker prototype assembled by hand. The
 * constructor wires the marker's icon, sprites and segment, then hands it to an inactive bar; Init
 * makes one marker per wave and switches the bar on. The progress calls are checked without
 * stepping a frame, which holds the bar to filling its segments immediately.
 */
using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game.Tests.Interface;

/// <summary>The mission waves bar: markers by state, the last one without a segment, fills at once.</summary>
public sealed class WavesFillBarTests : IDisposable
{
    private readonly RoundScene _scene = new();
    private readonly UiSprite _current;
    private readonly UiSprite _future;
    private readonly WavesFillBar _bar;

    public WavesFillBarTests()
    {
        // One white pixel is enough for both sprites, since the tests compare which sprite is
        // shown and not how it looks.
        var texture = UiTexture.FromPixels("dot", 1, 1, [255, 255, 255, 255]);
        _current = new UiSprite("current", texture);
        _future = new UiSprite("future", texture);

        var prototype = _scene.Harness.Create("Marker");
        var marker = prototype.AddComponent<WaveImage>();
        marker._waveIcon = _scene.Harness.Create("Icon", prototype.Transform).AddComponent<Image>();
        marker._currentIcon = _current;
        marker._futureIcon = _future;
        var segment = _scene.Harness.Create("Segment", prototype.Transform).AddComponent<WayToWaveImage>();
        segment.fillBar = segment.SceneObject.AddComponent<Image>();
        marker.wayToWaveImage = segment;
        // The prototype is switched off and stands outside the bar, so it is not counted among the
        // holder's children.
        prototype.SetActive(false);

        var barObject = _scene.Harness.Create("Bar");
        _bar = barObject.AddComponent<WavesFillBar>();
        _bar._holder = barObject.Transform;
        _bar._waveImagePrototype = marker;
        // The bar starts off so that the first test can see Init turn it on.
        barObject.SetActive(false);
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Three_waves_read_current_future_future_and_the_last_has_no_segment()
    {
        _bar.Init(3, [null, null, null], [1, 1, 1]);

        Assert.True(_bar.SceneObject.ActiveSelf);
        Assert.Equal([_current, _future, _future], _bar.Waves.Select(wave => wave.Icon));
        // The last marker keeps its segment object, but inactive, as there is no further wave to
        // lead to.
        Assert.Equal([true, true, false], _bar.Waves.Select(wave => wave.Segment!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Passed_current_and_progress_fill_the_segment_at_once()
    {
        _bar.Init(3, [null, null, null], [1, 1, 1]);

        // Marker 0 goes from 0.4 to full when its wave is passed; making wave 1 current leaves
        // that marker's own segment empty.
        _bar.SetProgress2(0, 0.4f);
        Assert.Equal(0.4f, _bar.Waves[0].Segment!.Fill);
        _bar.SetPassedWave(0);
        Assert.Equal(1f, _bar.Waves[0].Segment!.Fill);
        _bar.SetCurrentWave(1);
        Assert.Equal(0f, _bar.Waves[1].Segment!.Fill);
    }

    [Fact]
    public void A_second_init_replaces_the_markers()
    {
        _bar.Init(3, [null, null, null], [1, 1, 1]);
        _bar.Init(2, [null, null], [1, 1]);
        // A frame passes before the children are counted. Five children would mean that the first
        // three markers had stayed beside the two new ones.
        _scene.Step();

        Assert.Equal(2, _bar.Waves.Count);
        Assert.Equal(2, _bar._holder!.ChildCount);
    }

    [Fact]
    public void An_unknown_state_is_refused_by_name()
    {
        // C# lets any number be cast to an enum, so SetIcon has to reject values outside its
        // states itself.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => _bar._waveImagePrototype!.SetIcon((WaveState)9));
        Assert.Equal("state", error.ParamName);
    }
}
