using System.Numerics;

namespace Vorlaks.Engine.UI;

/// <summary>
/// Runs the screen-space UI of a runtime. Each frame: in the input phase, the queued pointer samples and text input
/// become events (hit tests read the rectangles laid out at the end of the previous frame); in the drawing
/// phase, every enabled canvas is laid out (placement, layout groups, size fitters) in hierarchy order, the
/// frame's draw list is rebuilt for the window backend to draw (headless runs just keep it).
/// </summary>
public sealed partial class UiSystem : RuntimeSystem
{
    private readonly List<Canvas> _canvases = new();
    private int _enableSequence;
    private IFontMeasurer _measurer = new MonospaceFontMeasurer();

    /// <summary>Lays out before the render system (1000) draws, so its overlay pass finds this frame's draw list.</summary>
    public override int Order => 900;

    /// <summary>Window size in pixels (default 1920 × 1080); the backend sets it every frame.</summary>
    public Vector2 ScreenSize { get; private set; } = new(1920f, 1080f);

    /// <summary>Measures text; the backend plugs in the real font's advances, headless runs use a monospace one.</summary>
    public IFontMeasurer Measurer
    {
        get => _measurer;
        set => _measurer = value ?? throw new ArgumentNullException(nameof(Measurer), "The UI needs a font measurer.");
    }

    /// <summary>Pointer samples for the next frame's input phase.</summary>
    public PointerStream Pointers { get; } = new();

    /// <summary>Typed characters and editing keys for the focused input field.</summary>
    public TextInputStream TextInput { get; } = new();

    /// <summary>The frame's UI commands, rebuilt in the drawing phase.</summary>
    public UiDrawList DrawList { get; } = new();

    /// <summary>Enabled canvases in drawing order.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>
    /// Set by the window's host: readies a picture where its drawing reads it from (the atlas), as its first drawing
    /// would; none headless.
    /// </summary>
    public Action<UiTexture>? ReadyPicture { get; set; }

    /// <summary>
    /// A picture the game will show later in place of one shown now (a weapon's in the HUD once it is picked up), made
    /// while the map loads: the host readies it now, so its first showing mid-match copies nothing.
    /// </summary>
    public void ShowLaterAhead(UiTexture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        ReadyPicture?.Invoke(picture);
    }

    /// <summary>Pixels a pressed pointer moves before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    public void SetScreenSize(int width, int height)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), $"The screen size must be positive, got {width}x{height}.");
        ScreenSize = new Vector2(width, height);
    }

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.EnableSequence = ++_enableSequence;
        _canvases.Add(canvas);
        SortCanvases();
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void SortCanvases()
        => _canvases.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.EnableSequence.CompareTo(b.EnableSequence));

    protected internal override void OnInput()
    {
        ProcessPointers();
        ProcessTextInput();
    }

    /// <summary>Builds the draw list; the window backend's overlay pass draws it afterwards in the same phase.</summary>
    protected internal override void OnDraw() => BuildFrame();

    protected internal override void OnSceneUnloaded()
    {
        ForgetPointers();
        Focused = null;
    }

    /// <summary>Lays out every canvas and rebuilds the draw list and the hit-test list now.</summary>
    public void BuildFrame()
    {
        DrawList.Clear();
        _nodes.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas && canvas.IsActiveAndEnabled && !IsNestedCanvas(canvas)) LayoutCanvas(canvas, record: true);
        }
    }

    /// <summary>Lays out one canvas now (rectangles only; the draw list is rebuilt in the drawing phase).</summary>
    public void UpdateLayout(Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        LayoutCanvas(canvas, record: false);
    }

    /// <summary>Lays out the canvas that holds <paramref name="element"/> now, for code that reads sizes right after changing content.</summary>
    public void ForceRebuildLayout(UiRect element)
    {
        ArgumentNullException.ThrowIfNull(element);
        var canvas = element.GetComponentInParent<Canvas>();
        if (canvas is null)
        {
            Log.Warning($"[UI] ForceRebuildLayout: '{element.Name}' is not under a canvas; nothing laid out.");
            return;
        }
        while (IsNestedCanvas(canvas) && canvas.Transform.Parent?.GetComponentInParent<Canvas>() is { } outer) canvas = outer;
        LayoutCanvas(canvas, record: false);
    }

    private static bool IsNestedCanvas(Canvas canvas) => canvas.Transform.Parent?.GetComponentInParent<Canvas>() is not null;
}
