/*
 * Lets an element override, value by value, the sizes its content asks for. The setters keep each
 * value finite, and Apply merges them over the content's sizes for one axis at a time, with
 * negative meaning not set.
 */
namespace Vorlaks.Engine.UI;

/// <summary>Overrides what an element asks of its layout group; a negative value keeps what its content asks.</summary>
public sealed class LayoutElement : UiBehaviour
{
    [SerializeField] private bool _ignoreLayout;
    /// <summary>
    /// Starting at -1 leaves the content's sizes unchanged; 0 would be a real override.
    /// </summary>
    [SerializeField] private float _minWidth = -1f, _minHeight = -1f;
    [SerializeField] private float _preferredWidth = -1f, _preferredHeight = -1f;
    [SerializeField] private float _flexibleWidth = -1f, _flexibleHeight = -1f;

    /// <summary>True takes the element out of its parent's layout (it keeps its own placement).</summary>
    public bool IgnoreLayout { get => _ignoreLayout; set => _ignoreLayout = value; }
    public float MinWidth { get => _minWidth; set => _minWidth = Check(value, nameof(MinWidth)); }
    public float MinHeight { get => _minHeight; set => _minHeight = Check(value, nameof(MinHeight)); }
    public float PreferredWidth { get => _preferredWidth; set => _preferredWidth = Check(value, nameof(PreferredWidth)); }
    public float PreferredHeight { get => _preferredHeight; set => _preferredHeight = Check(value, nameof(PreferredHeight)); }
    public float FlexibleWidth { get => _flexibleWidth; set => _flexibleWidth = Check(value, nameof(FlexibleWidth)); }
    public float FlexibleHeight { get => _flexibleHeight; set => _flexibleHeight = Check(value, nameof(FlexibleHeight)); }

    /// <summary>
    /// Each value is chosen on its own: content (20, 80, 0) with only PreferredWidth set to 50
    /// gives (20, 50, 0) on axis 0. Nothing here keeps min at or below preferred; LinearLayout
    /// raises preferred to min itself.
    /// </summary>
    internal LayoutSizes Apply(int axis, LayoutSizes content)
    {
        float min = axis == 0 ? _minWidth : _minHeight;
        float preferred = axis == 0 ? _preferredWidth : _preferredHeight;
        float flexible = axis == 0 ? _flexibleWidth : _flexibleHeight;
        return new LayoutSizes(min >= 0f ? min : content.Min, preferred >= 0f ? preferred : content.Preferred, flexible >= 0f ? flexible : content.Flexible);
    }

    /// <summary>
    /// Negative numbers pass, since they clear an override.
    /// </summary>
    private static float Check(float value, string name)
        => float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} must be finite (negative: not set).");
}
