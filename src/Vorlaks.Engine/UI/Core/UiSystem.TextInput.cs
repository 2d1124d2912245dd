/*
 * Passes queued text to the focused input field in the input phase, dropping focus first if that
 * field is inactive or disabled.
 */
namespace Vorlaks.Engine.UI;

public sealed partial class UiSystem
{
    private InputField? _focused;

    /// <summary>The input field that receives typed text; null when none has focus.</summary>
    public InputField? Focused
    {
        get => _focused is { } f && f ? f : null;
        internal set
        {
            var previous = Focused;
            if (previous == value) return;
            // Stored before OnFocusLost runs, so code there that reads Focused sees the new field.
            _focused = value;
            previous?.OnFocusLost();
        }
    }

    private void ProcessTextInput()
    {
        var field = Focused;
        if (field is not null && !field.IsActiveAndEnabled)
        {
            Focused = null;
            field = null;
        }
        if (TextInput.Count == 0) return;
        if (field is not null)
            for (int i = 0; i < TextInput.Count; i++) field.ProcessInput(TextInput[i]);
        // Also reached without focus, so stale text never lands in a field focused later.
        TextInput.Clear();
    }
}
