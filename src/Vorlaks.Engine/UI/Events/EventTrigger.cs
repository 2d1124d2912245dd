namespace Vorlaks.Engine.UI;

/// <summary>
/// Forwards any pointer event that reaches its object to listeners registered per kind, for elements that need
/// a reaction without a widget of their own (a press-and-hold fire button, a look zone).
/// </summary>
public sealed class EventTrigger : UiBehaviour,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private readonly UiEvent<PointerEventData>?[] _entries = new UiEvent<PointerEventData>?[Enum.GetValues<PointerEventKind>().Length];

    /// <summary>The listeners for one kind of event (made on first use).</summary>
    public UiEvent<PointerEventData> For(PointerEventKind kind) => _entries[(int)kind] ??= new UiEvent<PointerEventData>();

    public void Add(PointerEventKind kind, Action<PointerEventData> listener) => For(kind).AddListener(listener);

    public void OnPointerDown(PointerEventData data) => Raise(PointerEventKind.Down, data);
    public void OnPointerUp(PointerEventData data) => Raise(PointerEventKind.Up, data);
    public void OnPointerClick(PointerEventData data) => Raise(PointerEventKind.Click, data);
    public void OnPointerEnter(PointerEventData data) => Raise(PointerEventKind.Enter, data);
    public void OnPointerExit(PointerEventData data) => Raise(PointerEventKind.Exit, data);
    public void OnBeginDrag(PointerEventData data) => Raise(PointerEventKind.BeginDrag, data);
    public void OnDrag(PointerEventData data) => Raise(PointerEventKind.Drag, data);
    public void OnEndDrag(PointerEventData data) => Raise(PointerEventKind.EndDrag, data);
    public void OnScroll(PointerEventData data) => Raise(PointerEventKind.Scroll, data);

    private void Raise(PointerEventKind kind, PointerEventData data) => _entries[(int)kind]?.Invoke(data);
}
