namespace Vorlaks.Engine.UI;

/// <summary>
/// Something drawn in the UI. Its <see cref="Color"/> tints it (a selectable's transition multiplies a state
/// tint on top); with <see cref="RaycastTarget"/> it catches pointers over its rectangle.
/// </summary>
public abstract class Graphic : UiBehaviour
{
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private bool _raycastTarget = true;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>True (default) when pointers over this graphic hit it.</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    /// <summary>Tint set by a selectable's state (normal, highlighted, pressed, disabled); multiplies <see cref="Color"/>.</summary>
    public Color StateTint { get; internal set; } = Color.White;

    /// <summary>Alpha as a fade tween sees it.</summary>
    public float Alpha
    {
        get => _color.A;
        set => _color = _color with { A = Math.Clamp(value, 0f, 1f) };
    }

    /// <summary>True when a screen point (pixels, y up) hits this graphic; the rectangle by default.</summary>
    public virtual bool HitTest(System.Numerics.Vector2 screenPoint) => UiRect.ScreenRect.Contains(screenPoint);

    /// <summary>Adds this graphic's commands; <paramref name="screenRect"/> is in pixels, y down.</summary>
    protected internal abstract void Populate(UiDrawList list, RectF screenRect, Color tint, UiSystem ui);
}
