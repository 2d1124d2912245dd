/*
 * Checks how linear and grid layouts share out space, first on the pure arithmetic and then on
 * real components. `Child` and `Arrange` feed `LinearLayout` with plain values, where rectangles
 * are measured from the upper-left corner with y growing downwards. The component tests build
 * elements in a `UiFixture`, run a layout pass and read screen rectangles, where y grows upwards.
 * `Relative` and `RectPlacementTests.RoundRect` make those readings comparable.
 */
using System.Numerics;
using Vorlaks.Engine.UI;

namespace Vorlaks.Engine.Tests.UI;

public class LayoutGroupTests
{
    /// <summary>
    /// Each child has a current size of 10 by 10, which counts only when the group does not control
    /// sizes. The preferred, minimum and flexible values count when it does.
    /// </summary>
    private static LayoutChild Child(float preferredWidth, float preferredHeight, float flexibleWidth = 0f, float minWidth = 0f)
        => new(new Vector2(10f, 10f), new LayoutSizes(minWidth, preferredWidth, flexibleWidth), new LayoutSizes(0f, preferredHeight, 0f));

    private static RectF[] Arrange(LinearLayoutSettings settings, Vector2 size, params LayoutChild[] children)
    {
        // The caller owns the result array; `Arrange` writes one rectangle for each child, in the
        // same order.
        var result = new RectF[children.Length];
        LinearLayout.Arrange(settings, size, children, result);
        return result;
    }

    [Fact]
    public void Horizontal_PreferredSizesWithPaddingSpacingAndCentredAlignment()
    {
        var settings = new LinearLayoutSettings(false, new Padding(10f, 10f, 5f, 5f), 4f, TextAnchor.MiddleCenter, true, true, false, false);
        var r = Arrange(settings, new Vector2(300f, 100f), Child(50f, 20f), Child(70f, 40f));
        // 300 - 20 padding - 4 spacing = 276 free for 120 preferred: the block of 124 is centred.
        Assert.Equal(new RectF(88f, 40f, 50f, 20f), r[0]);
        // Across the row each child is centred on its own: the height inside the padding is 90, so
        // the 20 high child starts at 5 + 35 = 40 and the 40 high one at 5 + 25 = 30.
        Assert.Equal(new RectF(142f, 30f, 70f, 40f), r[1]);
    }

    [Fact]
    public void Horizontal_ForceExpand_SharesTheRestEquallyAndFillsTheHeight()
    {
        var settings = new LinearLayoutSettings(false, Padding.All(0f), 0f, TextAnchor.UpperLeft, true, true, true, true);
        // The preferred widths use 200 of 300, and the remaining 100 is split into 50 each: 50 +
        // 50 = 100 and 150 + 50 = 200. The shares are equal, not the final widths.
        var r = Arrange(settings, new Vector2(300f, 100f), Child(50f, 20f), Child(150f, 40f));
        Assert.Equal(new RectF(0f, 0f, 100f, 100f), r[0]);
        Assert.Equal(new RectF(100f, 0f, 200f, 100f), r[1]);
    }

    [Fact]
    public void Horizontal_FlexibleChild_TakesAllLeftoverSpace()
    {
        var settings = new LinearLayoutSettings(false, Padding.All(0f), 10f, TextAnchor.UpperLeft, true, true, false, false);
        // After the spacing of 10 and both preferred widths, 190 is left. Only the second child is
        // flexible, so it grows to 50 + 190 = 240, while the first stays at 50.
        var r = Arrange(settings, new Vector2(300f, 50f), Child(50f, 20f), Child(50f, 20f, flexibleWidth: 1f));
        Assert.Equal(50f, r[0].Width);
        Assert.Equal(240f, r[1].Width);
        Assert.Equal(60f, r[1].X);
    }

    [Fact]
    public void Horizontal_TooLittleSpace_ShrinksFromPreferredTowardsMin()
    {
        var settings = new LinearLayoutSettings(false, Padding.All(0f), 0f, TextAnchor.UpperLeft, true, true, false, false);
        // The minimum widths total 100 and the preferred ones 200, so a width of 150 lies halfway
        // between them. Each child therefore gets 50 + 0.5 × 50 = 75.
        var r = Arrange(settings, new Vector2(150f, 50f), Child(100f, 20f, minWidth: 50f), Child(100f, 20f, minWidth: 50f));
        Assert.Equal(75f, r[0].Width);
        Assert.Equal(75f, r[1].X);
    }

    [Fact]
    public void Vertical_UncontrolledSizes_StackCurrentSizesFromTheTop()
    {
        var settings = new LinearLayoutSettings(true, new Padding(5f, 5f, 8f, 0f), 2f, TextAnchor.UpperRight, false, false, false, false);
        // The preferred sizes of 0 are ignored because the group controls neither axis, so both
        // stay 10 by 10. Right alignment gives x = 100 - 5 - 10 = 85, and the second child starts
        // at 8 + 10 + 2 = 20.
        var r = Arrange(settings, new Vector2(100f, 200f), Child(0f, 0f), Child(0f, 0f));
        Assert.Equal(new RectF(85f, 8f, 10f, 10f), r[0]);
        Assert.Equal(new RectF(85f, 20f, 10f, 10f), r[1]);
    }

    [Fact]
    public void Vertical_GroupSizes_SumTheMainAxisAndTakeTheWidestCross()
    {
        var settings = new LinearLayoutSettings(true, new Padding(1f, 2f, 3f, 4f), 5f, TextAnchor.UpperLeft, true, true, false, false);
        LayoutChild[] children = { Child(40f, 20f), Child(60f, 30f) };
        // Axis 1 is vertical, the stacking direction, so heights and spacing add up along with the
        // 3 + 4 of top and bottom padding. Axis 0 takes the wider child plus the 1 + 2 of left and
        // right padding.
        Assert.Equal(20f + 30f + 5f + 7f, LinearLayout.GroupSizes(settings, 1, children).Preferred);
        Assert.Equal(60f + 3f, LinearLayout.GroupSizes(settings, 0, children).Preferred);
    }

    [Theory]
    [InlineData(GridConstraint.Flexible, 0, false, 3, 2)]          // 350 wide fits three 100-wide cells with 10 spacing
    [InlineData(GridConstraint.FixedColumnCount, 2, false, 2, 3)]
    [InlineData(GridConstraint.FixedRowCount, 2, false, 3, 2)]
    [InlineData(GridConstraint.Flexible, 0, true, 3, 2)]           // columns first: 250 high fits two rows
    public void Grid_Lines_FollowTheConstraint(GridConstraint constraint, int count, bool columnsFirst, int columns, int rows)
    {
        // Five cells are laid out. Three columns need 320 of the 350 wide and a fourth would need
        // 430; two rows need 210 of the 250 high and a third would need 320. The other line count
        // is five divided by the first, rounded up.
        var settings = new GridLayoutSettings(Padding.All(0f), new Vector2(100f, 100f), new Vector2(10f, 10f), TextAnchor.UpperLeft, columnsFirst, constraint, count);
        Assert.Equal((columns, rows), GridLayout.Lines(settings, new Vector2(350f, 250f), 5));
    }

    [Fact]
    public void Grid_Arrange_FillsRowsThenAlignsTheBlock()
    {
        var settings = new GridLayoutSettings(new Padding(10f, 0f, 20f, 0f), new Vector2(100f, 50f), new Vector2(10f, 5f), TextAnchor.UpperCenter, false, GridConstraint.FixedColumnCount, 2);
        var r = new RectF[3];
        GridLayout.Arrange(settings, new Vector2(420f, 300f), 3, r);
        // Block 210 wide centred in 410: starts at 10 + 100.
        Assert.Equal(new RectF(110f, 20f, 100f, 50f), r[0]);
        Assert.Equal(new RectF(220f, 20f, 100f, 50f), r[1]);
        // The third cell wraps to the second row at y = 20 + 50 + 5 = 75. It stays in the first
        // column, because the block as a whole is aligned and not each row.
        Assert.Equal(new RectF(110f, 75f, 100f, 50f), r[2]);
    }

    [Fact]
    public void Components_VerticalGroupInFittedContent_PlacesTextsAndSizesTheContent()
    {
        using var ui = new UiFixture();
        var list = ui.Element("list", 100f, 100f, 300f, 0f);
        // With the pivot at the upper-left corner, the list keeps its top edge when the fitter
        // changes its height.
        list.Pivot = new Vector2(0f, 1f);
        var group = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = Padding.All(10f);
        group.Spacing = 5f;
        group.ForceExpandHeight = false;
        list.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 3; i++)
        {
            var text = ui.Add<Text>($"row{i}", 0, 0, 10, 10, list);
            text.FontSize = 20;
            text.Content = "row";
        }
        var ignored = ui.Add<Image>("badge", 0, 0, 30, 30, list);
        // The badge is a child of the list but opts out, so it must neither add to the fitted
        // height nor be resized by the group.
        ignored.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        ui.Layout();
        Assert.Equal(10f + 3 * 20f + 2 * 5f + 10f, list.Rect.Height);
        var second = list.Transform.GetChild(1).GetComponent<UiRect>()!;
        // The second row's top lies 10 + 20 + 5 = 35 below the top of the list, and its width is
        // 300 less 10 of padding on each side.
        Assert.Equal(new RectF(10f, -35f, 280f, 20f), RectPlacementTests.RoundRect(Relative(second, list)));
        Assert.Equal(new Vector2(30f, 30f), ignored.UiRect.SizeDelta);
    }

    [Fact]
    public void Components_GridGroup_SizesCellsAndForcedRebuildReadsAtOnce()
    {
        using var ui = new UiFixture();
        var grid = ui.Element("grid", 0f, 0f, 230f, 500f);
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(100f, 40f);
        layout.Spacing = new Vector2(30f, 10f);
        var cells = Enumerable.Range(0, 3).Select(i => ui.Element($"cell{i}", 0, 0, 5, 5, grid)).ToArray();
        // The forced rebuild brings the rectangles up to date by itself, so the assertions follow
        // without a `Layout` or `Step`.
        ui.Ui.ForceRebuildLayout(grid);
        Assert.Equal(new Vector2(100f, 40f), cells[2].Rect.Size);
        // Two columns fill the width exactly (100 + 30 + 100 = 230), so the third cell starts a
        // second row. Its bottom edge lies 40 + 10 + 40 = 90 below the top of the grid at 500.
        Assert.Equal(new RectF(0f, 500f - 90f, 100f, 40f), RectPlacementTests.RoundRect(cells[2].ScreenRect));
        Assert.Equal(new RectF(130f, 460f, 100f, 40f), RectPlacementTests.RoundRect(cells[1].ScreenRect));
    }

    /// <summary>A child's rectangle relative to its parent's upper-left corner (x right, y up: negative downwards).</summary>
    private static RectF Relative(UiRect child, UiRect parent)
    {
        var c = child.ScreenRect;
        var p = parent.ScreenRect;
        // The vertical offset compares top edges (`YMax`), since `Y` is the bottom edge in screen
        // space.
        return new RectF(c.X - p.X, c.YMax - p.YMax, c.Width, c.Height);
    }
}
