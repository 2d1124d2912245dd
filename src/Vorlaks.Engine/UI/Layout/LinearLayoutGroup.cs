/*
 * Feeds a group's children to LinearLayout, which does the placing and sizing. Both Compute and
 * ComputeSizes first call Describe to collect what each child asks for, then run the real
 * calculation on that list. Height can depend on width, so Describe runs a trial arrangement
 * before it asks for heights. Working arrays come from the shared pool and go back once the result
 * is ready.
 */
using System.Buffers;
using System.Numerics;

namespace Vorlaks.Engine.UI;

/// <summary>A row or column of children with spacing; the two concrete groups pick the direction.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    [SerializeField] private float _spacing;
    [SerializeField] private bool _controlChildWidth = true;
    [SerializeField] private bool _controlChildHeight = true;
    [SerializeField] private bool _forceExpandWidth = true;
    [SerializeField] private bool _forceExpandHeight = true;

    /// <summary>Gap between children, canvas units.</summary>
    public float Spacing
    {
        get => _spacing;
        set => _spacing = float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(Spacing), value, "Spacing must be finite.");
    }

    public bool ControlChildWidth { get => _controlChildWidth; set => _controlChildWidth = value; }
    public bool ControlChildHeight { get => _controlChildHeight; set => _controlChildHeight = value; }
    public bool ForceExpandWidth { get => _forceExpandWidth; set => _forceExpandWidth = value; }
    public bool ForceExpandHeight { get => _forceExpandHeight; set => _forceExpandHeight = value; }

    private protected abstract bool IsVertical { get; }

    /// <summary>
    /// Built anew on each read, so it reflects the current fields.
    /// </summary>
    internal LinearLayoutSettings Settings
        => new(IsVertical, Padding, _spacing, ChildAlignment, _controlChildWidth, _controlChildHeight, _forceExpandWidth, _forceExpandHeight);

    /// <summary>
    /// On an axis that is not controlled, the base class keeps the child's current size.
    /// </summary>
    private protected override bool ControlsSize(int axis) => axis == 0 ? _controlChildWidth : _controlChildHeight;

    private protected override void Compute(UiSystem ui, List<UiRect> children, RectF[] result)
    {
        // The result array doubles as scratch space: Describe has finished reading its trial
        // widths before Arrange overwrites them.
        var items = Describe(ui, children, UiRect.Rect.Width, result);
        try
        {
            var settings = Settings;
            // The span is cut to the child count because a rented array may be longer and Arrange
            // takes the span's length as the number of children.
            LinearLayout.Arrange(settings, UiRect.Rect.Size, items.AsSpan(0, children.Count), result);
        }
        finally { ArrayPool<LayoutChild>.Shared.Return(items); }
    }

    private protected override LayoutSizes ComputeSizes(UiSystem ui, int axis, float groupWidth, List<UiRect> children)
    {
        var widths = ArrayPool<RectF>.Shared.Rent(Math.Max(1, children.Count));
        // Uses the width the group is about to get, so heights match that width; the trial
        // rectangles are then discarded.
        var items = Describe(ui, children, groupWidth, widths);
        try
        {
            var settings = Settings;
            return LinearLayout.GroupSizes(settings, axis, items.AsSpan(0, children.Count));
        }
        finally
        {
            ArrayPool<LayoutChild>.Shared.Return(items);
            ArrayPool<RectF>.Shared.Return(widths);
        }
    }

    /// <summary>
    /// Children's sizes: widths first, then a horizontal pass to learn the width each child gets, then heights
    /// asked for those widths (wrapped text grows downwards as it narrows). <paramref name="scratch"/> is overwritten.
    /// </summary>
    private LayoutChild[] Describe(UiSystem ui, List<UiRect> children, float groupWidth, RectF[] scratch)
    {
        int count = children.Count;
        // Ownership passes to the caller, which must return the array to the pool.
        var items = ArrayPool<LayoutChild>.Shared.Rent(Math.Max(1, count));
        for (int i = 0; i < count; i++)
        {
            var child = children[i];
            // Heights stay at zero for now; the trial pass below does not need them to work out
            // widths.
            items[i] = new LayoutChild(CurrentSize(child), ui.ElementSizes(child, 0), default);
        }
        var settings = Settings;
        LinearLayout.Arrange(settings, new Vector2(groupWidth, UiRect.Rect.Height), items.AsSpan(0, count), scratch);
        for (int i = 0; i < count; i++)
        {
            // A child whose width is not controlled keeps it, so NaN asks for the height at its
            // current width.
            float width = _controlChildWidth ? scratch[i].Width : float.NaN;
            items[i] = items[i] with { Height = ui.ElementSizes(children[i], 1, width) };
        }
        return items;
    }
}
