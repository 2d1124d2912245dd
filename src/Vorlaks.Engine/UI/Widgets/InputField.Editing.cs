/*
 * Turns keyboard events into edits and caret moves, and gives the field the graphic that draws its
 * caret. Edits go through Insert, which replaces the range between anchor and caret, so deleting
 * means selecting a range and inserting nothing. Moves change only the caret and anchor, in steps
 * that keep surrogate pairs whole.
 */
namespace Vorlaks.Engine.UI;

public sealed partial class InputField
{
    internal void ProcessInput(TextInputEvent input)
    {
        if (!IsInteractable()) return;
        switch (input.Kind)
        {
            case TextInputKind.Character:
                // Control characters (tab, escape, ...) are keys, not text.
                if (input.CodePoint < 32 || input.CodePoint == 127 || !System.Text.Rune.IsValid(input.CodePoint)) return;
                Insert(new System.Text.Rune(input.CodePoint).ToString());
                break;
            case TextInputKind.Backspace:
                if (HasSelection) Insert(string.Empty);
                else if (_caret > 0)
                {
                    // Selects the character before the caret so that the empty insert removes it:
                    // in "abc" with the caret at 3, the anchor becomes 2 and "ab" remains with
                    // both at 2.
                    _anchor = PreviousIndex(_caret);
                    Insert(string.Empty);
                }
                break;
            case TextInputKind.Delete:
                if (HasSelection) Insert(string.Empty);
                else if (_caret < _text.Length)
                {
                    _anchor = NextIndex(_caret);
                    Insert(string.Empty);
                }
                break;
            case TextInputKind.Left:
                // Without Shift, a selection collapses to its near edge instead of stepping: with
                // 2 to 5 selected, Left goes to 2 and Right to 5.
                MoveCaret(HasSelection && !input.Shift ? SelectionStart : PreviousIndex(_caret), input.Shift);
                break;
            case TextInputKind.Right:
                MoveCaret(HasSelection && !input.Shift ? SelectionEnd : NextIndex(_caret), input.Shift);
                break;
            case TextInputKind.Home:
                MoveCaret(0, input.Shift);
                break;
            case TextInputKind.End:
                MoveCaret(_text.Length, input.Shift);
                break;
            case TextInputKind.SelectAll:
                SelectAll();
                break;
            case TextInputKind.Submit:
                Unfocus();
                break;
        }
    }

    /// <summary>
    /// Leaving the anchor where it was is what grows or shrinks the selection.
    /// </summary>
    private void MoveCaret(int index, bool extendSelection)
    {
        _caret = ClampIndex(index);
        if (!extendSelection) _anchor = _caret;
    }

    /// <summary>
    /// Steps over a surrogate pair as one: from index 3 in a letter followed by a pair, the result
    /// is 1, not 2.
    /// </summary>
    private int PreviousIndex(int index)
    {
        if (index <= 0) return 0;
        index--;
        if (index > 0 && char.IsLowSurrogate(_text[index]) && char.IsHighSurrogate(_text[index - 1])) index--;
        return index;
    }

    private int NextIndex(int index)
    {
        if (index >= _text.Length) return _text.Length;
        index++;
        if (index < _text.Length && char.IsLowSurrogate(_text[index]) && char.IsHighSurrogate(_text[index - 1])) index++;
        return index;
    }

    /// <summary>
    /// Safe to repeat: an existing caret graphic beside the text is reused, so setting the text
    /// component again adds no second one.
    /// </summary>
    private void EnsureCaretGraphic()
    {
        if (_textComponent is null || !_textComponent) return;
        var textTransform = _textComponent.Transform;
        var parent = textTransform.Parent ?? Transform;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).GetComponent<CaretGraphic>() is { } existing)
            {
                existing.Field = this;
                return;
            }
        }
        if (Runtime is null) return;
        // A sibling just before the text, so the selection is drawn under the letters.
        var caret = Runtime.CreateObject("Caret", parent).AddComponent<CaretGraphic>();
        caret.UiRect.Stretch();
        caret.Field = this;
        // Skipped when the text has no parent, since the caret then sits under the field and is
        // not the text's sibling.
        if (textTransform.Parent == parent) caret.Transform.SetSiblingIndex(textTransform.SiblingIndex);
    }
}
