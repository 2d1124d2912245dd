using System.Numerics;

namespace Vorlaks.Engine.UI;

/// <summary>
/// The root of a screen-space UI. Its rectangle covers the window; sizes inside are canvas units, which are scaled
/// from the reference resolution by the geometric blend of the width and height ratios (<see cref="MatchWidthOrHeight"/>
/// 0 = width only, 1 = height only, default 0.5), so a layout made for 1920 × 1080 reads the same from 1280 × 720 to 4K.
/// Registers with the UI system while enabled; canvases draw by <see cref="SortOrder"/>, then in order of enabling.
/// </summary>
public sealed class Canvas : UiBehaviour
{
    [SerializeField] private Vector2 _referenceResolution = new(1920f, 1080f);
    [SerializeField] private float _matchWidthOrHeight = 0.5f;
    [SerializeField] private int _sortOrder;

    /// <summary>The resolution the layout was made for, in pixels (default 1920 × 1080).</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (!(value.X > 0f) || !(value.Y > 0f) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentOutOfRangeException(nameof(ReferenceResolution), value, "The reference resolution must be positive.");
            _referenceResolution = value;
        }
    }

    /// <summary>0..1: how much the height ratio counts against the width ratio.</summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set
        {
            if (!(value >= 0f && value <= 1f)) throw new ArgumentOutOfRangeException(nameof(MatchWidthOrHeight), value, "MatchWidthOrHeight must be within 0..1.");
            _matchWidthOrHeight = value;
        }
    }

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            _sortOrder = value;
            UiSystem?.SortCanvases();
        }
    }

    /// <summary>Screen pixels per canvas unit, from the last layout.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    internal int EnableSequence { get; set; }

    /// <summary>Scale for a screen size: 2^lerp(log2(w / refW), log2(h / refH), match).</summary>
    public static float ComputeScaleFactor(Vector2 screenSize, Vector2 reference, float match)
    {
        float logWidth = MathF.Log2(screenSize.X / reference.X);
        float logHeight = MathF.Log2(screenSize.Y / reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    protected override void OnEnable() => UiSystem?.Register(this);

    protected override void OnDisable() => UiSystem?.Unregister(this);

    /// <summary>Runs layout now, so rectangles read right in the same frame (after building or changing a window).</summary>
    public void ForceUpdate() => UiSystem?.UpdateLayout(this);
}
