namespace Vorlaks.Engine.UI;

/// <summary>A component that tells layout groups and size fitters how big its element wants to be.</summary>
public interface ILayoutElement
{
    /// <summary>
    /// Sizes along <paramref name="axis"/> (0 horizontal, 1 vertical), in canvas units. For heights,
    /// <paramref name="width"/> is the width the element is about to get (NaN: its current width), so wrapped
    /// text can answer for the width it will have.
    /// </summary>
    LayoutSizes GetLayoutSizes(int axis, float width, UiSystem ui);
}
