using System.Text;

namespace Vorlaks.Engine.UI;

/// <summary>
/// A one-line (or wrapped) text the player types into. A click focuses it; typed text goes to the focused field
/// through <see cref="UiSystem.TextInput"/>. It keeps a caret and a selection (anchor to caret), never grows past
/// <see cref="CharacterLimit"/> characters (0: no limit), shows its text with rich text off, and shows the
/// placeholder while empty. <see cref="OnValueChanged"/> fires on every change, <see cref="OnEndEdit"/> when focus leaves.
/// </summary>
public sealed partial class InputField : Selectable, IPointerClickHandler
{
    [SerializeField] private string _text = string.Empty;
    [SerializeField] private int _characterLimit;
    [SerializeField] private Text? _textComponent;
    [SerializeField] private Graphic? _placeholder;
    [SerializeField] private Color _caretColor = new(0.1f, 0.1f, 0.1f);
    [SerializeField] private Color _selectionColor = new(0.66f, 0.8f, 1f, 0.75f);

    private readonly StringBuilder _edit = new();
    private int _caret;
    private int _anchor;
    private bool HasAwokenForUi { get; set; }

    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>The text; setting it from code cuts it to the limit and raises <see cref="OnValueChanged"/> when it changes.</summary>
    public string Content
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    /// <summary>Most characters the field holds; 0 (default) means no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(CharacterLimit), value, "CharacterLimit must be 0 (no limit) or more.");
            _characterLimit = value;
            SetText(_text, notify: true);
        }
    }

    /// <summary>The text component that shows the value; its rich text is switched off.</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (HasAwokenForUi) EnsureCaretGraphic();
            Refresh();
        }
    }

    /// <summary>Shown while the field is empty.</summary>
    public Graphic? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            Refresh();
        }
    }

    public Color CaretColor { get => _caretColor; set => _caretColor = value; }
    public Color SelectionColor { get => _selectionColor; set => _selectionColor = value; }

    /// <summary>Caret index in UTF-16 units, 0..length.</summary>
    public int CaretPosition
    {
        get => _caret;
        set
        {
            _caret = ClampIndex(value);
            _anchor = _caret;
        }
    }

    public int SelectionStart => Math.Min(_anchor, _caret);
    public int SelectionEnd => Math.Max(_anchor, _caret);
    public bool HasSelection => _anchor != _caret;

    public bool IsFocused => UiSystem?.Focused == this;

    protected override void Awake()
    {
        base.Awake();
        HasAwokenForUi = true;
        EnsureCaretGraphic();
        Refresh();
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Gives this field the keyboard; the caret goes to the end.</summary>
    public void Focus()
    {
        if (UiSystem is not { } ui || !IsInteractable()) return;
        ui.Focused = this;
        _caret = _anchor = _text.Length;
    }

    /// <summary>Takes the keyboard away (raises <see cref="OnEndEdit"/>).</summary>
    public void Unfocus()
    {
        if (UiSystem is { } ui && ui.Focused == this) ui.Focused = null;
    }

    public void OnPointerClick(PointerEventData data) => Focus();

    /// <summary>Selects from <paramref name="anchor"/> to <paramref name="caret"/> (UTF-16 indices, clamped); the caret ends at <paramref name="caret"/>.</summary>
    public void Select(int anchor, int caret)
    {
        _anchor = ClampIndex(anchor);
        _caret = ClampIndex(caret);
    }

    public void SelectAll()
    {
        _anchor = 0;
        _caret = _text.Length;
    }

    /// <summary>Types <paramref name="value"/> at the caret, replacing the selection, as far as the limit allows.</summary>
    public void Insert(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _edit.Clear().Append(_text);
        int start = SelectionStart;
        _edit.Remove(start, SelectionEnd - start);
        int room = _characterLimit > 0 ? _characterLimit - _edit.Length : int.MaxValue;
        int take = Math.Min(value.Length, Math.Max(0, room));
        // Never keep half of a surrogate pair.
        if (take > 0 && take < value.Length && char.IsHighSurrogate(value[take - 1])) take--;
        _edit.Insert(start, value.AsSpan(0, take));
        _caret = _anchor = start + take;
        Commit();
    }

    internal void OnFocusLost()
    {
        _anchor = _caret;
        OnEndEdit.Invoke(_text);
    }

    private void SetText(string? value, bool notify)
    {
        value ??= string.Empty;
        if (_characterLimit > 0 && value.Length > _characterLimit)
        {
            int cut = _characterLimit;
            if (char.IsHighSurrogate(value[cut - 1])) cut--;
            value = value[..cut];
        }
        if (string.Equals(value, _text, StringComparison.Ordinal)) return;
        _text = value;
        _caret = ClampIndex(_caret);
        _anchor = ClampIndex(_anchor);
        Refresh();
        if (notify) OnValueChanged.Invoke(_text);
    }

    private void Commit()
    {
        string next = _edit.ToString();
        if (string.Equals(next, _text, StringComparison.Ordinal)) return;
        _text = next;
        Refresh();
        OnValueChanged.Invoke(_text);
    }

    private void Refresh()
    {
        if (_textComponent is not null && _textComponent)
        {
            _textComponent.RichText = false;
            _textComponent.Content = _text;
        }
        if (_placeholder is not null && _placeholder) _placeholder.Enabled = _text.Length == 0;
    }

    private int ClampIndex(int index) => Math.Clamp(index, 0, _text.Length);
}
