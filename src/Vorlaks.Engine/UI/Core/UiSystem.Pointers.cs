/*
 * Turns queued pointer samples into down, up, click, enter, exit, drag and scroll calls on UI
 * objects. ProcessSample finds the topmost graphic with HitTest, updates the hover chain, then
 * runs Press, Move and Release on the state kept for that pointer id. Hits are looked up in
 * _nodes, so a layout must have recorded its graphics before they can be hit. FindHandler climbs
 * from an object to the nearest one that handles an event, and Execute calls the handlers there.
 * Send takes the same route from code without starting a press, drag or hover.
 */
using System.Numerics;

namespace Vorlaks.Engine.UI;

public sealed partial class UiSystem
{
    private sealed class PointerState
    {
        public PointerState(int id) => Data = new PointerEventData(id);
        public readonly PointerEventData Data;
        /// <summary>
        /// The hit object and its ancestors, as last told that the pointer is over them.
        /// UpdateHover fills NextHovered and swaps the two lists, so no list is allocated per move.
        /// </summary>
        public List<SceneObject> Hovered = new(8);
        public List<SceneObject> NextHovered = new(8);
        /// <summary>
        /// False until the first sample, when there is no earlier position to take a delta from.
        /// </summary>
        public bool HasPosition;
    }

    /// <summary>
    /// Cached delegates, so sending an event allocates nothing. The handler type of each also
    /// decides which interface FindHandler and Execute look for.
    /// </summary>
    private static readonly Action<IPointerDownHandler, PointerEventData> SendDown = static (h, d) => h.OnPointerDown(d);
    private static readonly Action<IPointerUpHandler, PointerEventData> SendUp = static (h, d) => h.OnPointerUp(d);
    private static readonly Action<IPointerClickHandler, PointerEventData> SendClick = static (h, d) => h.OnPointerClick(d);
    private static readonly Action<IPointerEnterHandler, PointerEventData> SendEnter = static (h, d) => h.OnPointerEnter(d);
    private static readonly Action<IPointerExitHandler, PointerEventData> SendExit = static (h, d) => h.OnPointerExit(d);
    private static readonly Action<IBeginDragHandler, PointerEventData> SendBeginDrag = static (h, d) => h.OnBeginDrag(d);
    private static readonly Action<IDragHandler, PointerEventData> SendDrag = static (h, d) => h.OnDrag(d);
    private static readonly Action<IEndDragHandler, PointerEventData> SendEndDrag = static (h, d) => h.OnEndDrag(d);
    private static readonly Action<IScrollHandler, PointerEventData> SendScroll = static (h, d) => h.OnScroll(d);

    private readonly List<PointerState> _pointers = new(4);
    /// <summary>
    /// Shared by Send calls that bring no data. Send fills in nothing, so a caller whose handlers
    /// need a position or delta must pass its own.
    /// </summary>
    private readonly PointerEventData _synthetic = new(-1);

    /// <summary>The topmost graphic under a screen point (pixels, y up) that blocks raycasts, from the last layout; null when none.</summary>
    public Graphic? HitTest(Vector2 screenPoint)
    {
        // Nodes are in drawing order, so going backwards meets the topmost first. The clip is
        // tested separately because a graphic can reach beyond its mask.
        for (int i = _nodes.Count - 1; i >= 0; i--)
        {
            var node = _nodes[i];
            if (!node.BlocksRaycasts || !node.Graphic) continue;
            if (node.HasClip && !node.Clip.Contains(screenPoint)) continue;
            if (node.Graphic.HitTest(screenPoint)) return node.Graphic;
        }
        return null;
    }

    /// <summary>True when pointer <paramref name="pointerId"/> is over a UI element that blocks raycasts.</summary>
    public bool IsPointerOverUi(int pointerId = 0)
    {
        // Answers from the last processed sample; a pointer that has sent none, or has gone,
        // counts as not over the UI.
        foreach (var state in _pointers)
            if (state.Data.PointerId == pointerId) return state.Data.Hovered is not null;
        return false;
    }

    /// <summary>
    /// Sends a synthetic event from code to the first handler on <paramref name="target"/> or its parents, as if a
    /// pointer did it; returns the object that handled it, or null.
    /// </summary>
    public SceneObject? Send(SceneObject target, PointerEventKind kind, PointerEventData? data = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        data ??= _synthetic;
        // Enter and Exit also go only to the nearest handler here, whereas UpdateHover sends them
        // to every object along the chain.
        return kind switch
        {
            PointerEventKind.Down => ExecuteHierarchy(target, data, SendDown),
            PointerEventKind.Up => ExecuteHierarchy(target, data, SendUp),
            PointerEventKind.Click => ExecuteHierarchy(target, data, SendClick),
            PointerEventKind.Enter => ExecuteHierarchy(target, data, SendEnter),
            PointerEventKind.Exit => ExecuteHierarchy(target, data, SendExit),
            PointerEventKind.BeginDrag => ExecuteHierarchy(target, data, SendBeginDrag),
            PointerEventKind.Drag => ExecuteHierarchy(target, data, SendDrag),
            PointerEventKind.EndDrag => ExecuteHierarchy(target, data, SendEndDrag),
            PointerEventKind.Scroll => ExecuteHierarchy(target, data, SendScroll),
            _ => null,
        };
    }

    private void ProcessPointers()
    {
        if (Pointers.Count == 0) return;
        // Samples run in queue order, so a press and a release queued for the same frame both take
        // effect.
        for (int i = 0; i < Pointers.Count; i++) ProcessSample(Pointers[i]);
        Pointers.Clear();
    }

    private void ProcessSample(PointerSample sample)
    {
        var state = StateFor(sample.PointerId);
        var data = state.Data;
        // Must be computed before Position is overwritten: from (100, 50) to (104, 50) gives (4,
        // 0).
        data.Delta = state.HasPosition ? sample.Position - data.Position : Vector2.Zero;
        data.Position = sample.Position;
        data.ScrollDelta = sample.Scroll;
        data.Used = false;
        state.HasPosition = true;

        if (sample.Gone)
        {
            // Released before the hover is cleared, because Release checks data.Hovered for the
            // click; a pointer that vanishes over its button can still click it. A later sample
            // with this id starts from a new state.
            if (data.IsPressed) Release(data);
            UpdateHover(state, null);
            _pointers.Remove(state);
            return;
        }

        var hit = HitTest(sample.Position);
        var hitObject = hit ? hit!.SceneObject : null;
        // Hover comes before the button handling so that Release compares the press with what is
        // under the pointer now.
        UpdateHover(state, hitObject);

        // A releasing sample goes through Move first, so its last movement reaches the drag target
        // before the end of the drag.
        if (sample.Pressed && !data.IsPressed) Press(data, hitObject);
        else if (data.IsPressed) Move(data);
        if (!sample.Pressed && data.IsPressed) Release(data);

        if (sample.Scroll != Vector2.Zero && hitObject is not null) ExecuteHierarchy(hitObject, data, SendScroll);
    }

    private void Press(PointerEventData data, SceneObject? hitObject)
    {
        data.IsPressed = true;
        data.EligibleForClick = true;
        data.PressPosition = data.Position;
        data.Delta = Vector2.Zero;
        data.PressTarget = null;
        data.DragTarget = null;
        // Pressing anywhere but the focused field ends its editing.
        if (Focused is { } focused && (hitObject is null || !hitObject.Transform.IsChildOf(focused.Transform))) Focused = null;
        // IsPressed stays true with no targets, so a press begun on empty space and moved onto a
        // widget does not press it.
        if (hitObject is null) return;
        // The object that took the down event, else the nearest click handler. The drag target is
        // looked up separately and may be a different ancestor.
        data.PressTarget = ExecuteHierarchy(hitObject, data, SendDown) ?? FindHandler<IPointerClickHandler>(hitObject);
        data.DragTarget = FindHandler<IDragHandler>(hitObject);
    }

    private void Move(PointerEventData data)
    {
        var dragTarget = data.DragTarget;
        if (dragTarget is null || !dragTarget) return;
        // Straight distance from the press point, not the path travelled: (100, 100) to (103, 104)
        // counts as 5. Once begun, the drag lasts until Release, even if the pointer comes back.
        if (!data.IsDragging && Vector2.Distance(data.Position, data.PressPosition) >= DragThreshold)
        {
            data.IsDragging = true;
            Execute(dragTarget, data, SendBeginDrag);
            // A drag taken by another object (a scroll view under a button) cancels the press.
            if (data.PressTarget is { } press && press != dragTarget)
            {
                Execute(press, data, SendUp);
                data.PressTarget = null;
                data.EligibleForClick = false;
            }
        }
        if (data.IsDragging && data.Delta != Vector2.Zero) Execute(dragTarget, data, SendDrag);
    }

    private void Release(PointerEventData data)
    {
        var press = data.PressTarget;
        if (press is not null && press)
        {
            Execute(press, data, SendUp);
            // Climbs from the object now under the pointer, so releasing over a button's label
            // still clicks the button, while releasing elsewhere does not.
            var clickHandler = data.Hovered is { } over ? FindHandler<IPointerClickHandler>(over) : null;
            if (data.EligibleForClick && clickHandler is not null && clickHandler == press) Execute(press, data, SendClick);
        }
        if (data.IsDragging && data.DragTarget is { } drag && drag) Execute(drag, data, SendEndDrag);
        // Reset only after the calls above, so up, click and end-drag handlers can still read
        // whether a drag was going on.
        data.IsPressed = false;
        data.IsDragging = false;
        data.PressTarget = null;
        data.DragTarget = null;
    }

    /// <summary>Exit for objects the pointer left, enter for objects it reached, along the chains from the hit up to the root.</summary>
    private void UpdateHover(PointerState state, SceneObject? hitObject)
    {
        var data = state.Data;
        if (hitObject == data.Hovered && (hitObject is null || state.Hovered.Count > 0)) return;
        data.Hovered = hitObject;
        var next = state.NextHovered;
        next.Clear();
        // Moving from a button's label to an icon beside the button, in the same panel, sends exit
        // to label and button and enter to the icon; the panel is in both chains and hears
        // nothing.
        for (var t = hitObject?.Transform; t is not null; t = t.Parent) next.Add(t.SceneObject);
        foreach (var old in state.Hovered)
            if (old && !next.Contains(old)) Execute(old, data, SendExit);
        foreach (var reached in next)
            if (!state.Hovered.Contains(reached)) Execute(reached, data, SendEnter);
        (state.Hovered, state.NextHovered) = (next, state.Hovered);
    }

    private PointerState StateFor(int pointerId)
    {
        foreach (var state in _pointers)
            if (state.Data.PointerId == pointerId) return state;
        var created = new PointerState(pointerId);
        _pointers.Add(created);
        return created;
    }

    /// <summary>
    /// Drops the states without sending up, exit or end-drag events.
    /// </summary>
    private void ForgetPointers() => _pointers.Clear();

    /// <summary>Calls the handler on the first object from <paramref name="start"/> upward that has one; returns that object.</summary>
    internal static SceneObject? ExecuteHierarchy<T>(SceneObject start, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var target = FindHandler<T>(start);
        if (target is not null) Execute(target, data, call);
        return target;
    }

    /// <summary>The first object from <paramref name="start"/> upward with an enabled component implementing <typeparamref name="T"/>.</summary>
    internal static SceneObject? FindHandler<T>(SceneObject start) where T : class
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T and Behaviour { IsActiveAndEnabled: true }) return t.SceneObject;
        }
        return null;
    }

    /// <summary>Calls every enabled handler of <typeparamref name="T"/> on <paramref name="target"/>.</summary>
    internal static void Execute<T>(SceneObject target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler and Behaviour { IsActiveAndEnabled: true })
            {
                // Caught per handler, so one that throws stops neither the remaining handlers nor
                // the pointer bookkeeping that follows.
                try { call(handler, data); }
                catch (Exception ex) { Log.Exception(ex, target.Name); }
            }
        }
    }
}
