namespace Vorlaks.Engine.UI;

/// <summary>
/// Base of widgets a pointer works (buttons, toggles, sliders, input fields): tracks hover and press, and tints
/// its target graphic for the normal, highlighted, pressed and disabled states. A widget is interactable when
/// its own flag is on and every canvas group above it allows interaction.
/// </summary>
public abstract class Selectable : UiBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    [SerializeField] private bool _interactable = true;
    [SerializeField] private Graphic? _targetGraphic;
    [SerializeField] private ColorBlock _colors = ColorBlock.Default;

    public bool Interactable { get => _interactable; set => _interactable = value; }

    /// <summary>The graphic tinted by state; defaults to a graphic on the same object.</summary>
    public Graphic? TargetGraphic { get => _targetGraphic; set => _targetGraphic = value; }

    public ColorBlock Colors { get => _colors; set => _colors = value; }

    public bool IsPointerInside { get; private set; }
    public bool IsPointerDown { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        _targetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnDisable()
    {
        IsPointerInside = false;
        IsPointerDown = false;
    }

    /// <summary>True when the widget reacts: its flag on, and no canvas group above switches interaction off.</summary>
    public bool IsInteractable()
    {
        if (!_interactable) return false;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is CanvasGroup { Enabled: true, Interactable: false }) return false;
        }
        return true;
    }

    public virtual void OnPointerDown(PointerEventData data)
    {
        if (IsInteractable()) IsPointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData data) => IsPointerDown = false;

    public virtual void OnPointerEnter(PointerEventData data) => IsPointerInside = true;

    public virtual void OnPointerExit(PointerEventData data) => IsPointerInside = false;

    /// <summary>Sets the target graphic's tint for the current state; run by the layout pass, which knows the canvas groups.</summary>
    internal void RefreshTint(bool groupsInteractable)
    {
        if (_targetGraphic is null) return;
        _targetGraphic.StateTint = !(groupsInteractable && _interactable) ? _colors.Disabled
            : IsPointerDown ? _colors.Pressed
            : IsPointerInside ? _colors.Highlighted
            : _colors.Normal;
    }
}
