namespace Vorlaks.Engine.UI;

/// <summary>Where content sits inside a rectangle: a row (upper, middle, lower) and a column (left, center, right).</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

public static class TextAnchorExtensions
{
    /// <summary>Horizontal share of free space placed before the content: 0 left, 0.5 centre, 1 right.</summary>
    public static float HorizontalFactor(this TextAnchor anchor) => (int)anchor % 3 * 0.5f;

    /// <summary>Vertical share of free space placed above the content: 0 upper, 0.5 middle, 1 lower.</summary>
    public static float VerticalFactor(this TextAnchor anchor) => (int)anchor / 3 * 0.5f;
}
