/*
 * Drives an `InputField` the way a user would and checks its content, selection, focus and events.
 * `Field` builds a 400 by 60 background with a text child and hands both to the field; `Type`
 * queues characters on the shared text input and steps the interface so that the focused field
 * takes them in. Key events go through `Feed` and take effect at the next `Step`, so each test
 * steps before it asserts.
 */
using Vorlaks.Engine.UI;

namespace Vorlaks.Engine.Tests.UI;

public class InputFieldTests
{
    private static InputField Field(UiFixture ui, int limit = 0)
    {
        var background = ui.Add<Image>("field", 0f, 0f, 400f, 60f);
        var field = background.SceneObject.AddComponent<InputField>();
        var text = ui.Add<Text>("text", 0f, 0f, 400f, 60f, background.UiRect);
        field.TextComponent = text;
        field.CharacterLimit = limit;
        // One step runs before the field is handed out, so a test can focus, click or type at
        // once.
        ui.Step();
        return field;
    }

    private static void Type(UiFixture ui, string text)
    {
        ui.Ui.TextInput.Type(text);
        ui.Step();
    }

    [Theory]
    [InlineData(5, "Vorlaks raider", "Vorla")]
    [InlineData(0, "Vorlaks raider", "Vorlaks raider")]
    [InlineData(3, "ab😀", "ab")]      // a pair that would not fit is not split
    public void Typing_StopsAtTheCharacterLimit(int limit, string typed, string expected)
    {
        // The limit counts UTF-16 units: "ab" is 2 and the emoji is a pair, so taking it would
        // give 4 against a limit of 3. A limit of 0 means no limit.
        using var ui = new UiFixture();
        var field = Field(ui, limit);
        field.Focus();
        Type(ui, typed);
        Assert.Equal(expected, field.Content);
    }

    [Fact]
    public void Content_SetFromCode_IsCutToTheLimitAndRaisesOneChange()
    {
        using var ui = new UiFixture();
        var field = Field(ui, 4);
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.Content = "abcdefgh";
        // The first assignment is already cut to "abcd", so this one changes nothing and must not
        // raise a second event.
        field.Content = "abcd";
        Assert.Equal(new[] { "abcd" }, changes);
        field.CharacterLimit = 2;
        Assert.Equal("ab", field.Content);
    }

    [Fact]
    public void Editing_CaretSelectionBackspaceAndDelete()
    {
        using var ui = new UiFixture();
        var field = Field(ui);
        field.Focus();
        Type(ui, "hello");
        var input = ui.Ui.TextInput;
        // From the caret at 5, Left moves to 4; two shifted Lefts then stretch a selection from 4
        // back to 2, with the caret at its moving end.
        input.Feed(new TextInputEvent(TextInputKind.Left));
        input.Feed(new TextInputEvent(TextInputKind.Left, Shift: true));
        input.Feed(new TextInputEvent(TextInputKind.Left, Shift: true));
        ui.Step();
        Assert.Equal((2, 4, 2), (field.SelectionStart, field.SelectionEnd, field.CaretPosition));
        Type(ui, "EY");
        Assert.Equal("heEYo", field.Content);
        // Typing replaced "ll" and left the caret at 4, so Backspace takes the Y; Home then moves
        // to 0 and Delete takes the h, leaving "eEo".
        input.Feed(new TextInputEvent(TextInputKind.Backspace));
        input.Feed(new TextInputEvent(TextInputKind.Home));
        input.Feed(new TextInputEvent(TextInputKind.Delete));
        ui.Step();
        Assert.Equal("eEo", field.Content);
        input.Feed(new TextInputEvent(TextInputKind.SelectAll));
        input.Feed(new TextInputEvent(TextInputKind.Character, 'x'));
        ui.Step();
        Assert.Equal("x", field.Content);
    }

    [Fact]
    public void Focus_ClickFocuses_ClickElsewhereEndsEditOnce_TypingWithoutFocusIsIgnored()
    {
        using var ui = new UiFixture();
        var field = Field(ui);
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        Type(ui, "lost");
        Assert.Equal("", field.Content);
        ui.Pointer(100f, 30f, true);
        ui.Pointer(100f, 30f, false);
        Assert.True(field.IsFocused);
        Type(ui, "kept");
        // The press alone ends the edit, before any release.
        ui.Pointer(1000f, 800f, true);
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "kept" }, ended);
    }

    [Fact]
    public void ShownText_IsNotReadAsMarkup()
    {
        using var ui = new UiFixture();
        var field = Field(ui);
        field.Content = "<color=red>me</color>";
        Assert.False(field.TextComponent!.RichText);
        Assert.Equal("<color=red>me</color>", field.TextComponent.ShownText);
    }
}
