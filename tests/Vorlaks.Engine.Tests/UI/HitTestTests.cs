/*
 * Checks which element UiSystem.HitTest finds under a point in canvas space. Tests build a small
 * layout in a UiFixture, change a property that affects hits, run Layout again and query a point
 * by name. Together they fix the order of priority, with later siblings and higher canvases on
 * top, and the ways an element drops out: raycast flags, groups, masks and inactive objects.
 */
using System.Numerics;
using Vorlaks.Engine.UI;

namespace Vorlaks.Engine.Tests.UI;

public class HitTestTests
{
    /// <summary>A back panel with two overlapping front panels: b (drawn last) covers part of a.</summary>
    private static (UiFixture Ui, Image Back, Image A, Image B) Overlap()
    {
        var ui = new UiFixture();
        // Arguments are x, y, width and height, relative to the parent. So a spans 100 to 300 and
        // b spans 200 to 400 on both axes, and (250, 250) lies in both.
        var back = ui.Add<Image>("back", 0f, 0f, 1000f, 1000f);
        var a = ui.Add<Image>("a", 100f, 100f, 200f, 200f, back.UiRect);
        var b = ui.Add<Image>("b", 200f, 200f, 200f, 200f, back.UiRect);
        ui.Layout();
        return (ui, back, a, b);
    }

    /// <summary>
    /// The last point is off the right edge of the 1000-wide back panel, so nothing is hit and the
    /// name is null.
    /// </summary>
    [Theory]
    [InlineData(150f, 150f, "a")]
    [InlineData(250f, 250f, "b")]      // both cover it: the later sibling is on top
    [InlineData(350f, 350f, "b")]
    [InlineData(600f, 600f, "back")]
    [InlineData(1500f, 600f, null)]
    public void HitTest_OverlappingElements_ReturnsTheTopmost(float x, float y, string? expected)
    {
        var (ui, _, _, _) = Overlap();
        using (ui) Assert.Equal(expected, ui.Ui.HitTest(new Vector2(x, y))?.Name);
    }

    [Fact]
    public void HitTest_CanvasGroupNotBlockingRaycasts_LetsPointersThroughToWhatIsBehind()
    {
        var (ui, _, _, b) = Overlap();
        using (ui)
        {
            // The group takes b out of hit testing, so the same point falls to a, the next one
            // below.
            b.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
            ui.Layout();
            Assert.Equal("a", ui.Ui.HitTest(new Vector2(250f, 250f))?.Name);
            b.RaycastTarget = true;
            b.GetComponent<CanvasGroup>()!.BlocksRaycasts = true;
            ui.Layout();
            Assert.Equal("b", ui.Ui.HitTest(new Vector2(250f, 250f))?.Name);
        }
    }

    [Fact]
    public void HitTest_GroupOnAParent_AppliesToTheWholeSubtree_AndRaycastTargetOffSkipsOne()
    {
        var (ui, back, a, b) = Overlap();
        using (ui)
        {
            b.RaycastTarget = false;
            ui.Layout();
            Assert.Equal("a", ui.Ui.HitTest(new Vector2(250f, 250f))?.Name);
            // Set on the parent, the group covers a and the back panel itself as well, so nothing
            // is left to hit.
            back.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
            ui.Layout();
            Assert.Null(ui.Ui.HitTest(new Vector2(250f, 250f)));
        }
    }

    [Fact]
    public void HitTest_MaskedChildOutsideTheMask_IsNotHit()
    {
        using var ui = new UiFixture();
        var viewport = ui.Add<Image>("viewport", 100f, 100f, 100f, 100f);
        viewport.SceneObject.AddComponent<Mask>();
        // Sits at the viewport's corner and spans x from 100 to 500, while the mask cuts it off at
        // 200. Thus 150 hits it, and 350 is inside its rectangle but masked away.
        ui.Add<Image>("wide", 0f, 0f, 400f, 50f, viewport.UiRect);
        ui.Layout();
        Assert.Equal("wide", ui.Ui.HitTest(new Vector2(150f, 120f))?.Name);
        Assert.Null(ui.Ui.HitTest(new Vector2(350f, 120f)));
    }

    [Fact]
    public void HitTest_InactiveObject_IsNotHit()
    {
        var (ui, _, _, b) = Overlap();
        using (ui)
        {
            // With b inactive, the point both panels cover goes to a.
            b.SceneObject.SetActive(false);
            ui.Layout();
            Assert.Equal("a", ui.Ui.HitTest(new Vector2(250f, 250f))?.Name);
        }
    }

    [Fact]
    public void HitTest_HigherSortOrderCanvas_IsOnTop()
    {
        using var ui = new UiFixture();
        ui.Add<Image>("low", 0f, 0f, 500f, 500f);
        var overlay = ui.Harness.Create("Overlay").AddComponent<Canvas>();
        ui.Add<Image>("high", 0f, 0f, 500f, 500f, overlay.UiRect);
        // Both images cover the tested point, so only the canvas order decides. At -1 the overlay
        // is below the fixture's canvas although it was created later; at 5 it is above.
        overlay.SortOrder = -1;
        ui.Layout();
        Assert.Equal("low", ui.Ui.HitTest(new Vector2(10f, 10f))?.Name);
        overlay.SortOrder = 5;
        ui.Layout();
        Assert.Equal("high", ui.Ui.HitTest(new Vector2(10f, 10f))?.Name);
    }
}
