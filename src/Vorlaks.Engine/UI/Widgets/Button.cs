namespace Vorlaks.Engine.UI;

/// <summary>A pressable widget: raises <see cref="OnClick"/> when clicked while interactable (or from code with <see cref="Press"/>).</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData data) => Press();

    /// <summary>Clicks the button from code (a key bound to it); does nothing while it is not interactable.</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }
}
