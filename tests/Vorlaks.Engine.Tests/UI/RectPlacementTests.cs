/*
 * Checks how anchors, pivot, position and size become a rectangle, from the pure arithmetic of
 * `RectPlacement` to the screen rectangles of nested, scaled elements. The pure cases use a fixed
 * 400 by 200 parent with y growing upwards. The canvas scale factor and the rejection of
 * non-finite values are covered as well. `RoundRect` also serves the layout tests.
 */
using System.Numerics;
using Vorlaks.Engine.UI;

namespace Vorlaks.Engine.Tests.UI;

public class RectPlacementTests
{
    private static readonly RectF Parent = new(0f, 0f, 400f, 200f);

    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> x, y, w, h
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 150f, 75f, 100f, 50f)]       // centred
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 100f, 50f)]                 // lower-left
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 100f, 50f, 290f, 140f, 100f, 50f)]             // upper-right with inset
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 10f, 20f, 380f, 160f)]             // stretched with margins
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 30f, 0f, 170f, 400f, 30f)]                   // a top bar hanging from the top edge
    public void Place_AnchorsPivotAndSize_GiveTheExpectedRectangle(
        float amx, float amy, float aMx, float aMy, float px, float py, float apx, float apy, float sdx, float sdy,
        float x, float y, float w, float h)
    {
        // The size is the span between the anchors plus the size delta, and the pivot point sits
        // at the anchor plus the anchored position. For the upper-right case the pivot is at (390,
        // 190), so the rectangle starts at 390 - 100 = 290 and 190 - 50 = 140.
        var r = RectPlacement.Place(Parent, new(amx, amy), new(aMx, aMy), new(px, py), new(apx, apy), new(sdx, sdy));
        Assert.Equal(new RectF(x, y, w, h), r);
    }

    [Fact]
    public void Offsets_RoundTripThroughAnchoredPositionAndSizeDelta()
    {
        var pivot = new Vector2(0.25f, 0.75f);
        // The size is the upper offset minus the lower one, (-40, -25), and the position is the
        // lower offset plus size times pivot, (0, 1.25). A negative size is valid here: it means
        // the rectangle is smaller than its anchor span.
        var (position, size) = RectPlacement.FromOffsets(new Vector2(10f, 20f), new Vector2(-30f, -5f), pivot);
        Assert.Equal(new Vector2(10f, 20f), RectPlacement.OffsetMin(position, size, pivot));
        Assert.Equal(new Vector2(-30f, -5f), RectPlacement.OffsetMax(position, size, pivot));
    }

    [Theory]
    [InlineData(1920f, 1080f, 1f)]
    [InlineData(1280f, 720f, 0.6667f)]
    [InlineData(3840f, 2160f, 2f)]
    [InlineData(1920f, 540f, 0.7071f)]   // half height: geometric mean of 1 and 0.5
    public void ComputeScaleFactor_HalfWidthHalfHeight_IsTheGeometricMean(float width, float height, float expected)
        => Assert.Equal(expected, Canvas.ComputeScaleFactor(new(width, height), new(1920f, 1080f), 0.5f), 3);

    [Fact]
    public void ScreenRect_FollowsTheCanvasScaleAndTheTransformScale()
    {
        using var ui = new UiFixture();
        ui.Ui.SetScreenSize(960, 540);
        var panel = ui.Element("panel", 100f, 100f, 400f, 200f);
        var child = ui.Element("child", 0f, 0f, 100f, 100f, panel);
        // The panel doubles to 800 by 400 canvas units while its lower-left corner stays at (100,
        // 100); the canvas scale of 0.5 then gives (50, 50, 400, 200). The child inherits both
        // scales, which cancel out to 100 by 100.
        panel.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        ui.Layout();
        // Canvas scale 0.5; the panel's pivot (centre) stays put while it doubles.
        Assert.Equal(new RectF(50f, 50f, 400f, 200f), RoundRect(panel.ScreenRect));
        Assert.Equal(new RectF(50f, 50f, 100f, 100f), RoundRect(child.ScreenRect));
        Span<Vector3> corners = stackalloc Vector3[4];
        panel.GetWorldCorners(corners);
        // Corner 2 is the upper-right one: 50 + 400 = 450 and 50 + 200 = 250.
        Assert.Equal(new Vector3(450f, 250f, 0f), corners[2]);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Setters_NonFiniteValues_AreRejectedByName(float bad)
    {
        using var ui = new UiFixture();
        var rect = ui.Element("e", 0, 0, 1, 1);
        // One bad component is enough to reject the whole vector, and the exception names the
        // property that was set.
        Assert.Equal("SizeDelta", Assert.Throws<ArgumentOutOfRangeException>(() => rect.SizeDelta = new Vector2(bad, 1f)).ParamName);
        Assert.Equal("AnchorMin", Assert.Throws<ArgumentOutOfRangeException>(() => rect.AnchorMin = new Vector2(0f, bad)).ParamName);
    }

    /// <summary>
    /// Rounds to two decimals so that small float errors from scaling do not break the exact
    /// comparison of rectangles.
    /// </summary>
    internal static RectF RoundRect(RectF r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
