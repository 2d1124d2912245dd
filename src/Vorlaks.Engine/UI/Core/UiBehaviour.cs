namespace Vorlaks.Engine.UI;

/// <summary>Base of UI components: gives the element's <see cref="UiRect"/>, adding one when the object has none.</summary>
public abstract class UiBehaviour : Behaviour
{
    private UiRect? _rect;

    /// <summary>The rectangle of this element.</summary>
    public UiRect UiRect => _rect ??= GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();

    /// <summary>The UI system of this object's runtime, or null for an object outside one.</summary>
    protected UiSystem? UiSystem => Runtime?.GetSystem<UiSystem>();

    protected override void Awake() => _ = UiRect;
}
