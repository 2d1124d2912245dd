using System.Numerics;

namespace Vorlaks.Engine.UI;

/// <summary>
/// Scrolls a content rectangle inside a viewport (usually with a <see cref="Mask"/>) by dragging and by the wheel,
/// with inertia after a drag. <see cref="NormalizedPosition"/> is 0..1 per axis: x 0 shows the left edge, y 0 the
/// bottom (1 the top, where a list starts). Inertia and springs run on unscaled time, so menus scroll while paused.
/// </summary>
public sealed partial class ScrollView : UiBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    [SerializeField] private UiRect? _content;
    [SerializeField] private UiRect? _viewport;
    [SerializeField] private bool _horizontal = true;
    [SerializeField] private bool _vertical = true;
    [SerializeField] private ScrollMovement _movement = ScrollMovement.Elastic;
    [SerializeField] private float _elasticity = 0.1f;
    [SerializeField] private bool _inertia = true;
    [SerializeField] private float _decelerationRate = 0.135f;
    [SerializeField] private float _scrollSensitivity = 20f;

    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private Vector2 _velocity;
    private Vector2 _springVelocity;
    private Vector2 _lastNormalized = new(float.NaN);

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public UiRect? Content { get => _content; set => _content = value; }

    /// <summary>The visible area; this element's rectangle when not set.</summary>
    public UiRect Viewport { get => _viewport ?? UiRect; set => _viewport = value; }

    public bool Horizontal { get => _horizontal; set => _horizontal = value; }
    public bool Vertical { get => _vertical; set => _vertical = value; }
    public ScrollMovement Movement { get => _movement; set => _movement = value; }

    /// <summary>Seconds-like smoothing of the spring back from past an edge (default 0.1).</summary>
    public float Elasticity
    {
        get => _elasticity;
        set => _elasticity = value >= 0.001f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(Elasticity), value, "Elasticity must be at least 0.001.");
    }

    public bool Inertia { get => _inertia; set => _inertia = value; }

    /// <summary>Share of the speed kept after one second of coasting, 0..1 (default 0.135).</summary>
    public float DecelerationRate
    {
        get => _decelerationRate;
        set => _decelerationRate = value is >= 0f and <= 1f ? value : throw new ArgumentOutOfRangeException(nameof(DecelerationRate), value, "DecelerationRate must be within 0..1.");
    }

    /// <summary>Canvas units moved per wheel step (default 20).</summary>
    public float ScrollSensitivity
    {
        get => _scrollSensitivity;
        set => _scrollSensitivity = float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(ScrollSensitivity), value, "ScrollSensitivity must be finite.");
    }

    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    public bool IsDragging => _dragging;

    public Vector2 NormalizedPosition
    {
        get
        {
            if (!TryBounds(out var view, out var content)) return Vector2.Zero;
            return new Vector2(Normalized(view.X, content.X, content.Width - view.Width), Normalized(view.Y, content.Y, content.Height - view.Height));
        }
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentOutOfRangeException(nameof(NormalizedPosition), value, "NormalizedPosition must be finite.");
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = new Vector2(value, NormalizedPosition.Y);
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = new Vector2(NormalizedPosition.X, value);
    }

    /// <summary>Stops coasting at once.</summary>
    public void StopMovement()
    {
        _velocity = Vector2.Zero;
        _springVelocity = Vector2.Zero;
    }

    protected override void OnDisable()
    {
        _dragging = false;
        StopMovement();
    }

    public void OnBeginDrag(PointerEventData data)
    {
        if (_content is null || !_content) return;
        _dragging = true;
        _pointerStart = data.Position;
        _contentStart = _content.AnchoredPosition;
        _previousPosition = _contentStart;
        StopMovement();
    }

    public void OnDrag(PointerEventData data)
    {
        if (!_dragging || _content is null || !_content) return;
        Vector2 scale = _content.ParentScreenScale;
        if (scale.X == 0f || scale.Y == 0f) return;
        Vector2 wanted = _contentStart + (data.Position - _pointerStart) / scale;
        Vector2 position = _content.AnchoredPosition;
        if (_horizontal) position.X = wanted.X;
        if (_vertical) position.Y = wanted.Y;
        SetContentPosition(position, dragging: true);
    }

    public void OnEndDrag(PointerEventData data) => _dragging = false;

    public void OnScroll(PointerEventData data)
    {
        if (_content is null || !_content) return;
        Vector2 delta = data.ScrollDelta;
        // A wheel turns one axis; on a horizontal-only view it scrolls sideways.
        if (!_vertical && _horizontal && delta.X == 0f) delta = new Vector2(-delta.Y, 0f);
        Vector2 position = _content.AnchoredPosition;
        if (_horizontal) position.X -= delta.X * _scrollSensitivity;
        if (_vertical) position.Y -= delta.Y * _scrollSensitivity;
        StopMovement();
        SetContentPosition(position, dragging: false);
        if (_movement == ScrollMovement.Elastic) ClampToBounds();
    }

    protected override void LateUpdate()
    {
        if (_content is null || !_content) return;
        float dt = Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        if (_dragging)
        {
            if (_inertia) _velocity = Vector2.Lerp(_velocity, (_content.AnchoredPosition - _previousPosition) / dt, Math.Clamp(dt * 10f, 0f, 1f));
            _previousPosition = _content.AnchoredPosition;
            RaiseIfMoved();
            return;
        }
        Coast(dt);
        _previousPosition = _content.AnchoredPosition;
        RaiseIfMoved();
    }
}
