using System.Numerics;

namespace Vorlaks.Engine.UI;

/// <summary>How a grid decides its column or row count.</summary>
public enum GridConstraint
{
    /// <summary>As many cells per line as fit the group's width (or height when filling columns first).</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Settings of a grid layout: equal cells filled row by row (or column by column).</summary>
public readonly record struct GridLayoutSettings(
    Padding Padding,
    Vector2 CellSize,
    Vector2 Spacing,
    TextAnchor ChildAlignment,
    bool FillColumnsFirst,
    GridConstraint Constraint,
    int ConstraintCount);
