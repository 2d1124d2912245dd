/*
 * Holds the options of an equal-cell grid and hands them to GridLayout, which does the arithmetic.
 * The base class's Arrange calls Compute and then writes the resulting rectangles to the children,
 * while its GroupSizes calls ComputeSizes to learn how much room the group asks for. Both paths
 * pass on just the number of children, so a child's own wishes play no part.
 */
using System.Numerics;

namespace Vorlaks.Engine.UI;

/// <summary>Places children in equal cells, row by row (or column by column), sizing each to the cell.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    [SerializeField] private Vector2 _cellSize = new(100f, 100f);
    [SerializeField] private Vector2 _spacing;
    [SerializeField] private bool _fillColumnsFirst;
    [SerializeField] private GridConstraint _constraint;
    [SerializeField] private int _constraintCount = 2;

    /// <summary>Cell size in canvas units (default 100 × 100).</summary>
    public Vector2 CellSize
    {
        get => _cellSize;
        set
        {
            // The negated comparisons also reject NaN, for which every >= is false; the sum turns
            // infinite when a part is.
            if (!(value.X >= 0f) || !(value.Y >= 0f) || !float.IsFinite(value.X + value.Y))
                throw new ArgumentOutOfRangeException(nameof(CellSize), value, "CellSize must be finite and not negative.");
            _cellSize = value;
        }
    }

    public Vector2 Spacing
    {
        get => _spacing;
        // Negative spacing is accepted.
        set => _spacing = float.IsFinite(value.X + value.Y) ? value : throw new ArgumentOutOfRangeException(nameof(Spacing), value, "Spacing must be finite.");
    }

    public bool FillColumnsFirst { get => _fillColumnsFirst; set => _fillColumnsFirst = value; }
    public GridConstraint Constraint { get => _constraint; set => _constraint = value; }

    /// <summary>Columns or rows for the fixed constraints, 1 or more.</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set => _constraintCount = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(ConstraintCount), value, "ConstraintCount must be 1 or more.");
    }

    internal GridLayoutSettings Settings => new(Padding, _cellSize, _spacing, ChildAlignment, _fillColumnsFirst, _constraint, _constraintCount);

    /// <summary>
    /// With both axes controlled, the base class gives each child the computed width and height
    /// instead of its current size.
    /// </summary>
    private protected override bool ControlsSize(int axis) => true;

    private protected override void Compute(UiSystem ui, List<UiRect> children, RectF[] result)
    {
        var settings = Settings;
        // The count is passed separately because the pooled result array can be longer than the
        // child list.
        GridLayout.Arrange(settings, UiRect.Rect.Size, children.Count, result);
    }

    private protected override LayoutSizes ComputeSizes(UiSystem ui, int axis, float groupWidth, List<UiRect> children)
    {
        var settings = Settings;
        // The width is the one the group is about to get, while the height is still its current
        // one.
        return GridLayout.GroupSizes(settings, axis, new Vector2(groupWidth, UiRect.Rect.Height), children.Count);
    }
}
