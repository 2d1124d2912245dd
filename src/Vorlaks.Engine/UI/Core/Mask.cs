namespace Vorlaks.Engine.UI;

/// <summary>Clips the drawing and the pointer hits of everything below to this element's rectangle.</summary>
public sealed class Mask : UiBehaviour
{
    [SerializeField] private bool _showMaskGraphic = true;

    /// <summary>Whether the element's own graphic (its background) is drawn; default true.</summary>
    public bool ShowMaskGraphic
    {
        get => _showMaskGraphic;
        set => _showMaskGraphic = value;
    }
}
