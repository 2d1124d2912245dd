using System.Numerics;

namespace Vorlaks.Engine.UI;

/// <summary>
/// The state of one pointer as handlers see it. One instance per pointer is reused for every event of that pointer;
/// read it inside the handler, do not keep it. Positions are screen pixels with y up.
/// </summary>
public sealed class PointerEventData
{
    public PointerEventData(int pointerId) => PointerId = pointerId;

    /// <summary>0 is the mouse (or the first finger); more pointers get their own ids.</summary>
    public int PointerId { get; internal set; }
    public Vector2 Position { get; set; }
    /// <summary>Movement since the pointer's previous event, pixels.</summary>
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }
    public Vector2 ScrollDelta { get; set; }
    public bool IsPressed { get; internal set; }
    public bool IsDragging { get; internal set; }
    /// <summary>The object whose handler took the press (null when none).</summary>
    public SceneObject? PressTarget { get; internal set; }
    /// <summary>The object whose handler takes the drag (null when none).</summary>
    public SceneObject? DragTarget { get; internal set; }
    /// <summary>The object under the pointer: the topmost graphic that blocks raycasts.</summary>
    public SceneObject? Hovered { get; internal set; }
    /// <summary>False once a drag took over the press, so the release does not click.</summary>
    public bool EligibleForClick { get; internal set; }
    /// <summary>Set by a handler to stop the event going further up (bubbling stops at the first handler anyway).</summary>
    public bool Used { get; set; }
}
