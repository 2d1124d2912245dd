using System.Buffers;
using System.Numerics;

namespace Vorlaks.Engine.UI;

/// <summary>
/// Places the element's active children (those not ignoring layout) every layout pass: anchors them to the
/// upper-left corner and sets their position and, on controlled axes, their size.
/// </summary>
public abstract class LayoutGroup : UiBehaviour
{
    [SerializeField] private Padding _padding;
    [SerializeField] private TextAnchor _childAlignment = TextAnchor.UpperLeft;

    public Padding Padding
    {
        get => _padding;
        set
        {
            if (!float.IsFinite(value.Left + value.Right + value.Top + value.Bottom))
                throw new ArgumentOutOfRangeException(nameof(Padding), value, "Padding must be finite.");
            _padding = value;
        }
    }

    public TextAnchor ChildAlignment { get => _childAlignment; set => _childAlignment = value; }

    internal void Arrange(UiSystem ui)
    {
        var children = ui.RentLayoutChildren(UiRect);
        var rects = ArrayPool<RectF>.Shared.Rent(Math.Max(1, children.Count));
        try
        {
            Compute(ui, children, rects);
            for (int i = 0; i < children.Count; i++) Apply(children[i], rects[i]);
        }
        finally
        {
            ArrayPool<RectF>.Shared.Return(rects);
            ui.ReturnChildList(children);
        }
    }

    /// <param name="width">For heights: the width the group is about to get (NaN: its current width).</param>
    internal LayoutSizes GroupSizes(UiSystem ui, int axis, float width = float.NaN)
    {
        var children = ui.RentLayoutChildren(UiRect);
        try { return ComputeSizes(ui, axis, float.IsNaN(width) ? UiRect.Rect.Width : width, children); }
        finally { ui.ReturnChildList(children); }
    }

    /// <summary>Child rectangles relative to the group's upper-left corner, y down.</summary>
    private protected abstract void Compute(UiSystem ui, List<UiRect> children, RectF[] result);

    private protected abstract LayoutSizes ComputeSizes(UiSystem ui, int axis, float groupWidth, List<UiRect> children);

    /// <summary>Whether the group sets its children's width (axis 0) or height (axis 1).</summary>
    private protected abstract bool ControlsSize(int axis);

    private void Apply(UiRect child, RectF placed)
    {
        var topLeft = new Vector2(0f, 1f);
        Vector2 size = new(ControlsSize(0) ? placed.Width : CurrentSize(child).X, ControlsSize(1) ? placed.Height : CurrentSize(child).Y);
        child.AnchorMin = topLeft;
        child.AnchorMax = topLeft;
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(placed.X + size.X * child.Pivot.X, -(placed.Y + size.Y * (1f - child.Pivot.Y)));
    }

    /// <summary>The child's size as it stands: its size delta where its anchors meet, else its last laid-out size.</summary>
    internal static Vector2 CurrentSize(UiRect child)
    {
        Vector2 span = child.AnchorMax - child.AnchorMin;
        Vector2 laidOut = child.Rect.Size;
        return new Vector2(span.X == 0f ? child.SizeDelta.X : laidOut.X, span.Y == 0f ? child.SizeDelta.Y : laidOut.Y);
    }
}
