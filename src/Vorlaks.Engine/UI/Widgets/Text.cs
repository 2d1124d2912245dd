using System.Text;

namespace Vorlaks.Engine.UI;

/// <summary>
/// A text in the shipped TTF font (or another <see cref="UiFont"/>): size in canvas units, colour, alignment,
/// word wrapping and best fit. Rich-text markup (colour runs) is read when <see cref="RichText"/> is on; turn it
/// off for anything a player typed, so their '&lt;' stays a character. Lines are laid out again only when the
/// text, the size or the rectangle changes.
/// </summary>
public sealed partial class Text : Graphic, ILayoutElement
{
    [SerializeField] private string _text = string.Empty;
    [SerializeField] private UiFont? _font;
    [SerializeField] private int _fontSize = 32;
    [SerializeField] private TextAnchor _alignment = TextAnchor.UpperLeft;
    [SerializeField] private bool _wrap = true;
    [SerializeField] private bool _bestFit;
    [SerializeField] private int _minSize = 10;
    [SerializeField] private int _maxSize = 60;
    [SerializeField] private bool _richText = true;
    [SerializeField] private float _lineSpacing = 1f;

    // Room for what a first layout lays (one line, as its first add would make), so a text first shown mid-match
    // (a window opened at a touch) grows nothing.
    private readonly List<TextLine> _lines = new(4);
    private readonly List<ColorSpan> _spans = new();
    private readonly List<TextLine> _measureScratch = new();
    private readonly StringBuilder _shownBuilder = new();
    private string _shown = string.Empty;
    private bool _markupDirty = true;
    private LayoutKey _laidOutFor;
    private int _shownSize;

    /// <summary>The text as written (with markup when <see cref="RichText"/> is on); null reads as empty.</summary>
    public string Content
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (string.Equals(_text, value, StringComparison.Ordinal)) return;
            _text = value;
            _markupDirty = true;
        }
    }

    public UiFont Font { get => _font ?? UiFont.Default; set => _font = value; }

    /// <summary>Size in canvas units, 1..1000 (default 32).</summary>
    public int FontSize
    {
        get => _fontSize;
        set => _fontSize = CheckSize(value, nameof(FontSize));
    }

    public TextAnchor Alignment { get => _alignment; set => _alignment = value; }

    /// <summary>True (default) breaks lines at the rectangle's width.</summary>
    public bool Wrap { get => _wrap; set => _wrap = value; }

    /// <summary>True picks the largest size in <see cref="MinSize"/>..<see cref="MaxSize"/> that fits the rectangle.</summary>
    public bool BestFit { get => _bestFit; set => _bestFit = value; }

    public int MinSize { get => _minSize; set => _minSize = CheckSize(value, nameof(MinSize)); }
    public int MaxSize { get => _maxSize; set => _maxSize = CheckSize(value, nameof(MaxSize)); }

    /// <summary>True (default) reads colour markup; false shows the text exactly as written.</summary>
    public bool RichText
    {
        get => _richText;
        set
        {
            if (_richText == value) return;
            _richText = value;
            _markupDirty = true;
        }
    }

    /// <summary>Multiplier of the distance between lines, 0.1..10 (default 1).</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set
        {
            if (!(value >= 0.1f && value <= 10f)) throw new ArgumentOutOfRangeException(nameof(LineSpacing), value, "LineSpacing must be within 0.1..10.");
            _lineSpacing = value;
        }
    }

    /// <summary>The characters shown (markup removed), after the last layout.</summary>
    public string ShownText
    {
        get
        {
            RefreshMarkup();
            return _shown;
        }
    }

    /// <summary>The lines of the last layout.</summary>
    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>The size actually used (the best-fit result when best fit is on), canvas units.</summary>
    public int ShownFontSize => _shownSize == 0 ? _fontSize : _shownSize;

    public LayoutSizes GetLayoutSizes(int axis, float width, UiSystem ui)
    {
        RefreshMarkup();
        if (axis == 0)
        {
            // Widest unwrapped line: the width this text would like.
            float widest = 0f;
            int start = 0;
            while (start <= _shown.Length)
            {
                int end = _shown.IndexOf('\n', start);
                if (end < 0) end = _shown.Length;
                widest = MathF.Max(widest, TextLayout.Measure(_shown.AsSpan(start, end - start), Font, _fontSize, ui.Measurer));
                start = end + 1;
            }
            return new LayoutSizes(0f, MathF.Ceiling(widest), 0f);
        }
        if (float.IsNaN(width) || _bestFit)
        {
            Layout(ui);
            return new LayoutSizes(0f, MathF.Ceiling(TextLayout.Height(_lines.Count, Font, ShownFontSize, _lineSpacing, ui.Measurer)), 0f);
        }
        TextLayout.Wrap(_shown, Font, _fontSize, _wrap ? width : float.PositiveInfinity, ui.Measurer, _measureScratch);
        return new LayoutSizes(0f, MathF.Ceiling(TextLayout.Height(_measureScratch.Count, Font, _fontSize, _lineSpacing, ui.Measurer)), 0f);
    }

    private static int CheckSize(int value, string name)
        => value is >= 1 and <= 1000 ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} must be within 1..1000.");
}
