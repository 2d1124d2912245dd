using System.Numerics;

namespace Vorlaks.Engine.UI;

/// <summary>
/// The rectangle of a UI element, beside its transform. Placement is relative to the parent's rectangle, in canvas
/// units with y up: anchors (fractions of the parent), pivot (fraction of this rectangle), anchored position (the
/// pivot's offset from the anchor point) and size delta (what is added to the span between the anchors). The
/// transform's local scale (x, y) scales the element around its pivot. The UI system computes the results
/// (<see cref="Rect"/>, <see cref="ScreenRect"/>) once a frame before drawing, or now with
/// <see cref="Canvas.ForceUpdate"/>.
/// </summary>
public sealed class UiRect : Component
{
    [SerializeField] private Vector2 _anchorMin = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _anchorMax = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _pivot = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _anchoredPosition;
    [SerializeField] private Vector2 _sizeDelta = new(100f, 100f);

    /// <summary>Lower-left anchor, fractions 0..1 of the parent rectangle (default centre).</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => _anchorMin = CheckFinite(value, nameof(AnchorMin));
    }

    /// <summary>Upper-right anchor, fractions of the parent rectangle (default centre).</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => _anchorMax = CheckFinite(value, nameof(AnchorMax));
    }

    /// <summary>Point of this rectangle that is placed and scaled around, fractions (default centre).</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => _pivot = CheckFinite(value, nameof(Pivot));
    }

    /// <summary>Pivot offset from the anchor reference point, canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => _anchoredPosition = CheckFinite(value, nameof(AnchoredPosition));
    }

    /// <summary>Size added to the distance between the anchors, canvas units (default 100 × 100).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => _sizeDelta = CheckFinite(value, nameof(SizeDelta));
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => RectPlacement.OffsetMin(_anchoredPosition, _sizeDelta, _pivot);
        set => (_anchoredPosition, _sizeDelta) = RectPlacement.FromOffsets(CheckFinite(value, nameof(OffsetMin)), OffsetMax, _pivot);
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => RectPlacement.OffsetMax(_anchoredPosition, _sizeDelta, _pivot);
        set => (_anchoredPosition, _sizeDelta) = RectPlacement.FromOffsets(OffsetMin, CheckFinite(value, nameof(OffsetMax)), _pivot);
    }

    /// <summary>This rectangle in its own space: the pivot at the origin (like x = -pivot × width), canvas units.</summary>
    public RectF Rect { get; private set; }

    /// <summary>The rectangle in screen pixels, y up from the bottom-left of the window, scale included.</summary>
    public RectF ScreenRect { get; private set; }

    /// <summary>Screen pixels per canvas unit of this element on each axis (canvas scale × transform scales).</summary>
    public Vector2 ScreenScale { get; private set; } = Vector2.One;

    /// <summary>The pivot in screen pixels, y up.</summary>
    public Vector2 ScreenPivot { get; private set; }

    /// <summary>Frame on which the results were last computed; -1 before the first layout.</summary>
    public int LayoutFrame { get; internal set; } = -1;

    /// <summary>Makes the rectangle fill its parent, with the given insets (canvas units).</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        (_anchoredPosition, _sizeDelta) = RectPlacement.FromOffsets(new Vector2(left, bottom), new Vector2(-right, -top), _pivot);
    }

    /// <summary>Anchors and pivot at one point of the parent (fractions), with a fixed size and offset.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 anchoredPosition, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        SizeDelta = size;
        AnchoredPosition = anchoredPosition;
    }

    /// <summary>The four corners in screen pixels (y up): lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = ScreenRect;
        corners[0] = new Vector3(r.X, r.Y, 0f);
        corners[1] = new Vector3(r.X, r.YMax, 0f);
        corners[2] = new Vector3(r.XMax, r.YMax, 0f);
        corners[3] = new Vector3(r.XMax, r.Y, 0f);
    }

    /// <summary>Moves the element so its pivot lands on a screen point (pixels, y up); used by move tweens.</summary>
    public void SetScreenPivot(Vector2 screenPoint)
    {
        Vector2 parentScale = ParentScreenScale;
        if (parentScale.X == 0f || parentScale.Y == 0f) return;
        AnchoredPosition += (screenPoint - ScreenPivot) / parentScale;
        ScreenPivot = screenPoint;
    }

    /// <summary>Point in screen pixels (y up) converted into this element's local space (pivot at the origin).</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        Vector2 scale = ScreenScale;
        return new Vector2(scale.X != 0f ? (screenPoint.X - ScreenPivot.X) / scale.X : 0f, scale.Y != 0f ? (screenPoint.Y - ScreenPivot.Y) / scale.Y : 0f);
    }

    internal Vector2 LocalScale2D()
    {
        var s = Transform.LocalScale;
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Stores the layout's results: the rectangle in the parent's space and the parent's screen mapping.</summary>
    internal void SetComputed(RectF inParent, Vector2 parentPivotInParent, Vector2 parentScreenPivot, Vector2 parentScreenScale, int frame)
    {
        var size = inParent.Size;
        Vector2 pivotInParent = inParent.Min + size * _pivot;
        Rect = new RectF(-size.X * _pivot.X, -size.Y * _pivot.Y, size.X, size.Y);
        ScreenScale = parentScreenScale * LocalScale2D();
        ScreenPivot = parentScreenPivot + (pivotInParent - parentPivotInParent) * parentScreenScale;
        Vector2 min = ScreenPivot + new Vector2(Rect.X, Rect.Y) * ScreenScale;
        Vector2 max = ScreenPivot + new Vector2(Rect.XMax, Rect.YMax) * ScreenScale;
        ScreenRect = RectF.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));
        LaidOutAnchoredPosition = _anchoredPosition;
        LayoutFrame = frame;
    }

    /// <summary>The anchored position the last layout used, to shift <see cref="ScreenRect"/> by moves made since.</summary>
    internal Vector2 LaidOutAnchoredPosition { get; private set; }

    /// <summary>Screen pixels per canvas unit of the parent (this element's own scale taken out).</summary>
    internal Vector2 ParentScreenScale
    {
        get
        {
            Vector2 local = LocalScale2D();
            return new Vector2(local.X != 0f ? ScreenScale.X / local.X : 0f, local.Y != 0f ? ScreenScale.Y / local.Y : 0f);
        }
    }

    /// <summary><see cref="ScreenRect"/> moved by any change of the anchored position since the last layout.</summary>
    internal RectF CurrentScreenRect
    {
        get
        {
            Vector2 shift = (_anchoredPosition - LaidOutAnchoredPosition) * ParentScreenScale;
            var r = ScreenRect;
            return new RectF(r.X + shift.X, r.Y + shift.Y, r.Width, r.Height);
        }
    }

    private static Vector2 CheckFinite(Vector2 value, string name)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be finite.");
        return value;
    }
}
