/*
 * Walks a canvas's tree of rectangles from the root down, computing each element's place and, when
 * recording, queuing its drawing and its entry for the hit test. LayoutCanvas turns the window
 * size into canvas units and starts Visit, which handles one element, then places its children
 * from the rectangle just computed and recurses. Parents must come first, because positions,
 * opacity, input switches and clips pass downward. ApplySizeFitter measures content through
 * ElementSizes before a child is placed. Recording only appends to _nodes and the draw list;
 * nothing here empties them.
 */
using System.Numerics;

namespace Vorlaks.Engine.UI;

public sealed partial class UiSystem
{
    private readonly List<UiNode> _nodes = new(1024);
    /// <summary>
    /// Returned child lists, kept for reuse to save allocations; a stack, so several lists can be
    /// out at once.
    /// </summary>
    private readonly Stack<List<UiRect>> _childListPool = new();
    private int _layoutFrame;

    /// <summary>
    /// What an element inherits from its ancestors. It is passed by value, so a change made for one
    /// subtree does not reach its siblings.
    /// </summary>
    private readonly record struct VisitState(float Alpha, bool BlocksRaycasts, bool Interactable, bool HasClip, RectF Clip);

    private void LayoutCanvas(Canvas canvas, bool record)
    {
        Vector2 screen = ScreenSize;
        float scale = Canvas.ComputeScaleFactor(screen, canvas.ReferenceResolution, canvas.MatchWidthOrHeight);
        canvas.ScaleFactor = scale;
        _layoutFrame = Runtime?.Time.FrameCount ?? 0;
        var root = canvas.UiRect;
        // The root spans the window in canvas units: at 1280 × 720 with a 1920 × 1080 reference
        // the scale is 2/3 and the root is 1920 × 1080 units. The zero pivots tie it to the
        // window's bottom-left corner.
        root.SetComputed(new RectF(0f, 0f, screen.X / scale, screen.Y / scale), Vector2.Zero, Vector2.Zero, new Vector2(scale), _layoutFrame);
        Visit(root, new VisitState(1f, true, true, false, default), record);
    }

    private void Visit(UiRect rect, VisitState state, bool record)
    {
        Graphic? graphic = null;
        Mask? mask = null;
        LayoutGroup? layoutGroup = null;
        var components = rect.SceneObject.Components;
        // The first enabled graphic counts, but the last enabled mask and layout group. Canvas
        // groups combine with those above: alpha 0.5 under 0.5 gives 0.25, and a single false
        // switches the subtree off.
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic g when g.Enabled && graphic is null: graphic = g; break;
                case CanvasGroup group when group.Enabled:
                    state = state with
                    {
                        Alpha = state.Alpha * group.Alpha,
                        BlocksRaycasts = state.BlocksRaycasts && group.BlocksRaycasts,
                        Interactable = state.Interactable && group.Interactable,
                    };
                    break;
                case Mask m when m.Enabled: mask = m; break;
                case LayoutGroup lg when lg.Enabled: layoutGroup = lg; break;
            }
        }
        // Tints after the whole object was read, so a canvas group on the same object counts.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Selectable selectable && selectable.Enabled) selectable.RefreshTint(state.Interactable);

        // A graphic wholly outside its mask (a list row scrolled away) is neither drawn nor hit; its children still are visited.
        bool clippedAway = state.HasClip && !state.Clip.Overlaps(rect.ScreenRect);
        // Without recording, rectangles, tints and text layout are still refreshed, but no node or
        // drawing is added.
        if (record && graphic is not null && !clippedAway)
        {
            // Added even when the mask hides its graphic, so an undrawn mask background can still
            // take pointer hits. The clip is the ancestors' one; this element's own mask applies
            // only to its children.
            _nodes.Add(new UiNode(graphic, state.BlocksRaycasts && graphic.RaycastTarget, state.HasClip, state.Clip));
            if (mask is null || mask.ShowMaskGraphic)
            {
                var tint = graphic.Color * graphic.StateTint;
                tint = tint with { A = tint.A * state.Alpha };
                graphic.Populate(DrawList, ToScreenDown(rect.ScreenRect), tint, this);
            }
        }
        else if (graphic is Text text) text.Layout(this);

        if (mask is not null)
        {
            var clip = state.HasClip ? state.Clip.Intersect(rect.ScreenRect) : rect.ScreenRect;
            state = state with { HasClip = true, Clip = clip };
            if (record) DrawList.Add(UiDrawKind.PushClip).Rect = ToScreenDown(clip);
        }

        // Runs once this rectangle is known and before the children are placed, so the loop below
        // picks up any placement the group gives them.
        layoutGroup?.Arrange(this);

        var transform = rect.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var childTransform = transform.GetChild(i);
            // A skipped child takes its whole subtree with it, so descendants of an inactive
            // object, or of one without a UiRect, keep their old results.
            if (!childTransform.SceneObject.ActiveSelf) continue;
            var child = childTransform.GetComponent<UiRect>();
            if (child is null) continue;
            ApplySizeFitter(child, rect);
            // rect.Rect has its pivot at the origin (400 wide with pivot 0.5 runs from -200 to
            // 200), hence the zero parent pivot passed to SetComputed.
            var placed = RectPlacement.Place(rect.Rect, child.AnchorMin, child.AnchorMax, child.Pivot, child.AnchoredPosition, child.SizeDelta);
            child.SetComputed(placed, Vector2.Zero, rect.ScreenPivot, rect.ScreenScale, _layoutFrame);
            Visit(child, state, record);
        }

        // Same condition as the push above, so pushes and pops stay paired.
        if (mask is not null && record) DrawList.Add(UiDrawKind.PopClip);
    }

    private void ApplySizeFitter(UiRect child, UiRect parent)
    {
        var fitter = child.GetComponent<ContentSizeFitter>();
        if (fitter is null || !fitter.Enabled) return;
        Vector2 size = child.SizeDelta;
        for (int axis = 0; axis < 2; axis++)
        {
            var fit = axis == 0 ? fitter.HorizontalFit : fitter.VerticalFit;
            if (fit == FitMode.Unconstrained) continue;
            // Heights are asked for the width just fitted, so wrapped text reports its height at that width.
            float width = axis == 1 ? size.X + (child.AnchorMax.X - child.AnchorMin.X) * parent.Rect.Width : float.NaN;
            var sizes = ElementSizes(child, axis, width);
            float wanted = fit == FitMode.MinSize ? sizes.Min : sizes.Preferred;
            float anchorSpan = axis == 0
                ? (child.AnchorMax.X - child.AnchorMin.X) * parent.Rect.Width
                : (child.AnchorMax.Y - child.AnchorMin.Y) * parent.Rect.Height;
            // SizeDelta is added to the anchor span, so the span is taken off: with anchors 0 and
            // 1 in a parent 400 wide, a wanted width of 250 gives -150, and the height is then
            // measured at -150 + 400 = 250.
            if (axis == 0) size.X = wanted - anchorSpan;
            else size.Y = wanted - anchorSpan;
        }
        child.SizeDelta = size;
    }

    /// <summary>What an element asks for along an axis: its layout group's total, else its content, with any override applied.</summary>
    internal LayoutSizes ElementSizes(UiRect rect, int axis, float width = float.NaN)
    {
        LayoutSizes sizes = default;
        bool found = false;
        LayoutElement? overrides = null;
        var components = rect.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is LayoutElement le && le.Enabled) overrides = le;
            else if (component is LayoutGroup group && group.Enabled)
            {
                sizes = group.GroupSizes(this, axis, width);
                found = true;
            }
        }
        if (!found)
        {
            // Without a layout group the first enabled content component answers. If there is
            // none, the sizes stay at their default and only an override can change them.
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is ILayoutElement element and Behaviour { Enabled: true } and not LayoutGroup)
                {
                    sizes = element.GetLayoutSizes(axis, width, this);
                    break;
                }
            }
        }
        return overrides?.Apply(axis, sizes) ?? sizes;
    }

    /// <summary>Active children of <paramref name="parent"/> that take part in its layout; return the list with <see cref="ReturnChildList"/>.</summary>
    internal List<UiRect> RentLayoutChildren(UiRect parent)
    {
        var list = _childListPool.Count > 0 ? _childListPool.Pop() : new List<UiRect>(32);
        list.Clear();
        var transform = parent.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var childTransform = transform.GetChild(i);
            if (!childTransform.SceneObject.ActiveSelf) continue;
            var child = childTransform.GetComponent<UiRect>();
            if (child is null) continue;
            var element = child.GetComponent<LayoutElement>();
            if (element is { Enabled: true, IgnoreLayout: true }) continue;
            list.Add(child);
        }
        return list;
    }

    internal void ReturnChildList(List<UiRect> list)
    {
        // Clearing keeps the pool from holding on to elements. The caller must drop the list now,
        // as the next rent may hand it out again.
        list.Clear();
        _childListPool.Push(list);
    }

    /// <summary>Screen pixels, y up, to the draw list's y down.</summary>
    internal RectF ToScreenDown(RectF rect) => new(rect.X, ScreenSize.Y - rect.YMax, rect.Width, rect.Height);
}
