using System.Numerics;

namespace Vorlaks.Engine.Input;

/// <summary>
/// Reads the input backend once a frame, first in the frame, so every component sees the same state: keys and
/// buttons held, pressed this frame (down) and released this frame (up), the pointer and its movement, the wheel,
/// the virtual axes "Horizontal" (A D, left right arrows) and "Vertical" (S W, down up arrows), and the frame's
/// pointer events for the UI. Plug a device backend in with <c>runtime.AddSystem(new InputSystem(backend))</c>.
/// </summary>
public sealed class InputSystem : RuntimeSystem
{
    public const string HorizontalAxis = "Horizontal";
    public const string VerticalAxis = "Vertical";

    private readonly InputState _current = new();
    private readonly InputState _previous = new();
    private readonly List<VirtualAxis> _axes = new();
    private readonly List<PointerEvent> _pointerEvents = new();
    private bool _firstPoll = true;
    private bool _skipNextDelta;
    private bool _cursorCaptured;

    public InputSystem() : this(new NullInputBackend()) { }

    public InputSystem(IInputBackend backend)
    {
        Backend = backend ?? throw new ArgumentNullException(nameof(backend));
        _axes.Add(new VirtualAxis(HorizontalAxis, KeyCode.A, KeyCode.D, KeyCode.LeftArrow, KeyCode.RightArrow));
        _axes.Add(new VirtualAxis(VerticalAxis, KeyCode.S, KeyCode.W, KeyCode.DownArrow, KeyCode.UpArrow));
    }

    /// <summary>Input is read before the other systems.</summary>
    public override int Order => -1000;

    public IInputBackend Backend { get; }

    public Vector2 MousePosition => _current.MousePosition;

    /// <summary>Pointer movement since the last frame in pixels (0 on the first frame).</summary>
    public Vector2 MouseDelta { get; private set; }

    public float MouseWheel => _current.Wheel;

    /// <summary>The pointer's downs, moves, ups and wheel turns of this frame, in order (the move first, then button changes, then the wheel).</summary>
    public IReadOnlyList<PointerEvent> PointerEvents => _pointerEvents;

    /// <summary>
    /// Hidden and locked for mouse look while true. Locking or freeing the cursor moves it (to the window's centre and
    /// back), so the next frame reports no movement rather than that jump.
    /// </summary>
    public bool CursorCaptured
    {
        get => _cursorCaptured;
        set
        {
            if (_cursorCaptured == value) return;
            _cursorCaptured = value;
            _skipNextDelta = true;
            Backend.SetCursorCaptured(value);
        }
    }

    public bool GetKey(KeyCode key) => _current.Keys[(int)key];
    /// <summary>Pressed this frame, also when already released again (a tap shorter than a frame).</summary>
    public bool GetKeyDown(KeyCode key) => _current.KeysPressed[(int)key] || (_current.Keys[(int)key] && !_previous.Keys[(int)key]);

    public bool GetKeyUp(KeyCode key) => _current.KeysReleased[(int)key] || (!_current.Keys[(int)key] && _previous.Keys[(int)key]);
    public bool GetMouseButton(MouseButton button) => _current.Buttons[(int)button];

    /// <summary>Pressed this frame, also when already released again (a click shorter than a frame).</summary>
    public bool GetMouseButtonDown(MouseButton button) => _current.ButtonsPressed[(int)button] || (_current.Buttons[(int)button] && !_previous.Buttons[(int)button]);

    public bool GetMouseButtonUp(MouseButton button) => _current.ButtonsReleased[(int)button] || (!_current.Buttons[(int)button] && _previous.Buttons[(int)button]);

    /// <summary>The smoothed value of a virtual axis, -1..1; 0 (and a log line) for an unknown name.</summary>
    public float GetAxis(string name) => FindAxis(name)?.Value ?? 0f;

    /// <summary>-1, 0 or 1 from the keys held now.</summary>
    public float GetAxisRaw(string name) => FindAxis(name)?.Raw ?? 0f;

    protected internal override void OnInput()
    {
        _current.CopyTo(_previous);
        _current.ClearEdges();
        Backend.Poll(_current);
        // The first frame has no earlier pointer position; keys held then still count as pressed that frame.
        MouseDelta = _firstPoll || _skipNextDelta ? Vector2.Zero : _current.MousePosition - _previous.MousePosition;
        _firstPoll = false;
        _skipNextDelta = false;
        float delta = Runtime.Time.UnscaledDeltaTime;
        foreach (var axis in _axes) axis.Update(_current.Keys, delta);
        CollectPointerEvents();
    }

    private void CollectPointerEvents()
    {
        _pointerEvents.Clear();
        var position = _current.MousePosition;
        if (MouseDelta != Vector2.Zero) _pointerEvents.Add(new PointerEvent(PointerEventKind.Move, position, MouseButton.Left, 0f));
        for (int b = 0; b < InputState.ButtonCount; b++)
        {
            var button = (MouseButton)b;
            bool down = GetMouseButtonDown(button), up = GetMouseButtonUp(button);
            // Both in one frame: a click if it was up before, a release and a new press if it was held.
            if (up && _previous.Buttons[b]) _pointerEvents.Add(new PointerEvent(PointerEventKind.Up, position, button, 0f));
            if (down) _pointerEvents.Add(new PointerEvent(PointerEventKind.Down, position, button, 0f));
            if (up && !_previous.Buttons[b]) _pointerEvents.Add(new PointerEvent(PointerEventKind.Up, position, button, 0f));
        }
        if (_current.Wheel != 0f) _pointerEvents.Add(new PointerEvent(PointerEventKind.Wheel, position, MouseButton.Left, _current.Wheel));
    }

    private VirtualAxis? FindAxis(string name)
    {
        foreach (var axis in _axes)
            if (string.Equals(axis.Name, name, StringComparison.Ordinal)) return axis;
        Log.Error($"[Input] No virtual axis named '{name}'.");
        return null;
    }
}
