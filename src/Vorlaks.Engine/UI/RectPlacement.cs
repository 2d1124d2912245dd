using System.Numerics;

namespace Vorlaks.Engine.UI;

/// <summary>
/// The anchor maths of a UI rectangle, in its parent's local space (canvas units, y up): anchors are fractions of
/// the parent rectangle, the pivot a fraction of the own rectangle, the anchored position the pivot's offset from
/// the anchor reference point, and the size delta what the rectangle adds to the span between its anchors.
/// </summary>
public static class RectPlacement
{
    /// <summary>The rectangle placed inside <paramref name="parent"/>.</summary>
    public static RectF Place(RectF parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        Vector2 anchorMinPoint = parent.Min + parent.Size * anchorMin;
        Vector2 anchorMaxPoint = parent.Min + parent.Size * anchorMax;
        Vector2 size = anchorMaxPoint - anchorMinPoint + sizeDelta;
        Vector2 pivotPoint = Vector2.Lerp(anchorMinPoint, anchorMaxPoint, pivot) + anchoredPosition;
        Vector2 min = pivotPoint - size * pivot;
        return new RectF(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>Distance of the lower-left corner from the lower-left anchor.</summary>
    public static Vector2 OffsetMin(Vector2 anchoredPosition, Vector2 sizeDelta, Vector2 pivot) => anchoredPosition - sizeDelta * pivot;

    /// <summary>Distance of the upper-right corner from the upper-right anchor.</summary>
    public static Vector2 OffsetMax(Vector2 anchoredPosition, Vector2 sizeDelta, Vector2 pivot) => anchoredPosition + sizeDelta * (Vector2.One - pivot);

    /// <summary>The anchored position and size delta that give the wanted offsets.</summary>
    public static (Vector2 AnchoredPosition, Vector2 SizeDelta) FromOffsets(Vector2 offsetMin, Vector2 offsetMax, Vector2 pivot)
    {
        Vector2 sizeDelta = offsetMax - offsetMin;
        Vector2 anchoredPosition = offsetMin + sizeDelta * pivot;
        return (anchoredPosition, sizeDelta);
    }
}
