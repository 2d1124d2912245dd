/*
 * Draws either the selection boxes or the blinking caret of the focused input field, never both in
 * one pass. The field creates this graphic and assigns itself to it; each populate pass then reads
 * the field's focus, selection and colours afresh. Positions come from the text component's layout
 * and are scaled to pixels.
 */
namespace Vorlaks.Engine.UI;

/// <summary>Draws an input field's selection and blinking caret over its text; made by the field, never hit by pointers.</summary>
public sealed class CaretGraphic : Graphic
{
    [SerializeField] private InputField? _field;

    public InputField? Field
    {
        get => _field;
        internal set => _field = value;
    }

    protected override void Awake()
    {
        base.Awake();
        RaycastTarget = false;
    }

    /// <summary>
    /// Boxes are placed from the text's rectangle, not from screenRect, because spans and caret
    /// offsets are measured within the text.
    /// </summary>
    protected internal override void Populate(UiDrawList list, RectF screenRect, Color tint, UiSystem ui)
    {
        var field = _field;
        if (field is null || !field || !field.IsFocused || field.TextComponent is not { } text || !text) return;
        var scale = text.UiRect.ScreenScale;
        var textRect = ui.ToScreenDown(text.UiRect.ScreenRect);
        if (field.HasSelection)
        {
            for (int i = 0; i < text.Lines.Count; i++)
            {
                // Lines the selection does not touch give no span and draw nothing.
                if (!text.TrySpanOnLine(i, field.SelectionStart, field.SelectionEnd, out float x0, out float x1, out float top, out float height)) continue;
                ref var box = ref list.Add(UiDrawKind.Sprite);
                box.Rect = new RectF(textRect.X + x0 * scale.X, textRect.Y + top * scale.Y, (x1 - x0) * scale.X, height * scale.Y);
                box.Tint = field.SelectionColor with { A = field.SelectionColor.A * tint.A };
            }
            return;
        }
        // Half a second on, half a second off, on unscaled time so it blinks while paused.
        float time = Runtime?.Time.UnscaledTime ?? 0f;
        if (time % 1f >= 0.5f) return;
        if (!text.TryCaret(field.CaretPosition, out float cx, out float ctop, out float cheight)) return;
        ref var caret = ref list.Add(UiDrawKind.Sprite);
        // Moving 1 pixel left centres a 2-pixel caret on its index; at scale 0.5 the width still
        // stays 2 pixels.
        caret.Rect = new RectF(textRect.X + cx * scale.X - 1f, textRect.Y + ctop * scale.Y, MathF.Max(2f, 2f * scale.X), cheight * scale.Y);
        caret.Tint = field.CaretColor with { A = field.CaretColor.A * tint.A };
    }
}
