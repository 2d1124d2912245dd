namespace Vorlaks.Engine.UI;

public enum TextInputKind
{
    Character,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    SelectAll,
    Submit,
}

/// <summary>A typed character (<see cref="CodePoint"/>) or an editing key; <see cref="Shift"/> extends the selection for caret moves.</summary>
public readonly record struct TextInputEvent(TextInputKind Kind, int CodePoint = 0, bool Shift = false);

/// <summary>Typed text and editing keys queued for the focused input field, taken at the start of every frame.</summary>
public sealed class TextInputStream
{
    private readonly List<TextInputEvent> _queued = new(16);

    public int Count => _queued.Count;

    public void Feed(TextInputEvent input) => _queued.Add(input);

    /// <summary>Queues every character of <paramref name="text"/> (tests, pasting).</summary>
    public void Type(string text)
    {
        foreach (var rune in text.EnumerateRunes()) _queued.Add(new TextInputEvent(TextInputKind.Character, rune.Value));
    }

    internal TextInputEvent this[int index] => _queued[index];

    internal void Clear() => _queued.Clear();
}
