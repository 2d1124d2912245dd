namespace Vorlaks.Engine.Rendering;

/// <summary>Plays a <see cref="Rendering.FlipBook"/> on the <see cref="BillboardRenderer"/> of the same object, advancing in <c>Update</c> by scaled time.</summary>
public sealed class FlipBookPlayer : Behaviour
{
    private BillboardRenderer? _billboard;
    private Sprite? _sprite;
    private float _time;

    [SerializeField] private FlipBook? _flipBook;

    /// <summary>Assigning a book while enabled starts it when <see cref="PlayOnEnable"/> is set.</summary>
    public FlipBook? FlipBook
    {
        get => _flipBook;
        set
        {
            _flipBook = value;
            if (PlayOnEnable && IsActiveAndEnabled) Play();
        }
    }

    /// <summary>Plays from the first frame on enable; default true.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Rate multiplier, 0 or more; default 1.</summary>
    public float Speed { get; set; } = 1f;

    public bool IsPlaying { get; private set; }

    /// <summary>The frame shown now.</summary>
    public int Frame { get; private set; }

    protected override void OnEnable()
    {
        _billboard = GetComponent<BillboardRenderer>();
        if (_billboard is null) Log.Warning($"[Rendering] Flip-book player on '{Name}' has no billboard renderer to show its frames.");
        if (PlayOnEnable) Play();
    }

    protected override void Update()
    {
        var book = FlipBook;
        if (!IsPlaying || book is null) return;
        _time += Time.DeltaTime * MathF.Max(0f, Speed);
        Frame = book.FrameAt(_time);
        if (!book.Loop && _time >= book.Duration) IsPlaying = false;
        Show(book);
    }

    public void Play()
    {
        _time = 0f;
        Frame = 0;
        IsPlaying = FlipBook is not null;
        if (FlipBook is { } book) Show(book);
    }

    public void Stop() => IsPlaying = false;

    private void Show(FlipBook book)
    {
        if (_billboard is null) return;
        if (_sprite is null || !ReferenceEquals(_sprite.Texture, book.Texture)) _sprite = Sprite.Whole(book.Texture);
        _billboard.Sprite = _sprite;
        _billboard.UvOverride = book.FrameUv(Frame);
    }
}
