namespace Vorlaks.Engine.UI;

/// <summary>A component that tells layout groups and size fitters how big its element wants to be.</summary>
public interface ILayoutElement
{
    /// <summary>Sizes along <paramref name="axis"/> (0 horizontal, 1 vertical), in canvas units.</summary>
    LayoutSizes GetLayoutSizes(int axis, UiSystem ui);
}
