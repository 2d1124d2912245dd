/*
 * Computes cell rectangles and the size a grid asks for from its arguments alone, keeping no
 * state. Arrange and GroupSizes both take their column and row counts from Lines, so for the same
 * inputs the size asked for matches the block placed plus padding. Lines uses the fixed count when
 * the constraint sets one; otherwise Fit finds how many cells the padded space holds.
 */
using System.Numerics;

namespace Vorlaks.Engine.UI;

/// <summary>
/// Lays children out in equal cells. Output rectangles are relative to the group's upper-left corner, y down.
/// </summary>
public static class GridLayout
{
    public static void Arrange(in GridLayoutSettings settings, Vector2 groupSize, int childCount, Span<RectF> result)
    {
        if (result.Length < childCount) throw new ArgumentException("The result buffer is shorter than the child count.", nameof(result));
        if (childCount == 0) return;
        var (columns, rows) = Lines(settings, groupSize, childCount);
        Vector2 cell = settings.CellSize;
        Vector2 spacing = settings.Spacing;
        Vector2 block = new(columns * cell.X + (columns - 1) * spacing.X, rows * cell.Y + (rows - 1) * spacing.Y);
        Vector2 inner = new(groupSize.X - settings.Padding.Horizontal, groupSize.Y - settings.Padding.Vertical);
        // The factor shares out the leftover space: inner width 300, block 220 and factor 0.5
        // start the block 40 past the left padding. A block wider than the inner area makes the
        // leftover negative, so a positive factor moves it left.
        float startX = settings.Padding.Left + (inner.X - block.X) * settings.ChildAlignment.HorizontalFactor();
        float startY = settings.Padding.Top + (inner.Y - block.Y) * settings.ChildAlignment.VerticalFactor();
        for (int i = 0; i < childCount; i++)
        {
            // Child 4 goes to column 1, row 1 when filling rows of 3 columns, but to column 2, row
            // 0 when filling columns of 2 rows.
            int column = settings.FillColumnsFirst ? i / rows : i % columns;
            int row = settings.FillColumnsFirst ? i % rows : i / columns;
            result[i] = new RectF(startX + column * (cell.X + spacing.X), startY + row * (cell.Y + spacing.Y), cell.X, cell.Y);
        }
    }

    /// <summary>Columns and rows used for <paramref name="childCount"/> children (each at least 1).</summary>
    public static (int Columns, int Rows) Lines(in GridLayoutSettings settings, Vector2 groupSize, int childCount)
    {
        int count = Math.Max(1, childCount);
        int fixedCount = Math.Max(1, settings.ConstraintCount);
        switch (settings.Constraint)
        {
            case GridConstraint.FixedColumnCount:
                // The fixed count holds even with fewer children, so empty columns still count in
                // the block's width.
                return (fixedCount, CeilDiv(count, fixedCount));
            case GridConstraint.FixedRowCount:
                return (CeilDiv(count, fixedCount), fixedCount);
            default:
                if (settings.FillColumnsFirst)
                {
                    int rows = Fit(groupSize.Y - settings.Padding.Vertical, settings.CellSize.Y, settings.Spacing.Y, count);
                    return (CeilDiv(count, rows), rows);
                }
                int columns = Fit(groupSize.X - settings.Padding.Horizontal, settings.CellSize.X, settings.Spacing.X, count);
                return (columns, CeilDiv(count, columns));
        }
    }

    /// <summary>The size the grid asks for along one axis, for size fitters.</summary>
    public static LayoutSizes GroupSizes(in GridLayoutSettings settings, int axis, Vector2 groupSize, int childCount)
    {
        var (columns, rows) = Lines(settings, groupSize, childCount);
        if (axis == 0)
        {
            float width = columns * settings.CellSize.X + (columns - 1) * settings.Spacing.X + settings.Padding.Horizontal;
            return new LayoutSizes(width, width, 0f);
        }
        float height = rows * settings.CellSize.Y + (rows - 1) * settings.Spacing.Y + settings.Padding.Vertical;
        return new LayoutSizes(height, height, 0f);
    }

    private static int Fit(float space, float cell, float spacing, int count)
    {
        // Avoids dividing by zero or a negative step; everything then goes on one line.
        if (cell + spacing <= 0f) return count;
        // The last cell needs no spacing after it, so one spacing is added to the space: 320 with
        // cells of 100 and spacing 10 gives 330.001 / 110, so 3. The 0.001 keeps float rounding
        // from losing a cell that fits exactly.
        int fit = (int)MathF.Floor((space + spacing + 0.001f) / (cell + spacing));
        return Math.Clamp(fit, 1, count);
    }

    /// <summary>
    /// Rounds up, so a partly filled line counts: 7 children in 3 columns give 9 / 3 = 3 rows.
    /// </summary>
    private static int CeilDiv(int a, int b) => (a + b - 1) / b;
}
