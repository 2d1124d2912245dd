/*
 * Creates the interface elements that the round windows are assembled from, giving them one shared
 * look. Rect and Fill are the two bases: one places an element of fixed size at an anchor, the
 * other stretches it over its parent. Panel, Picture and Label add a graphic to Rect, while Button
 * combines a Panel, a Caption and, if asked, a Picture. Label and Caption both end in Style, so
 * the look of text is set in one place. The kit keeps no list of what it makes; callers hold on to
 * the returned component.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Content.Windows;

/// <summary>
/// Short hands for the round windows' layouts: each element is anchored at a point of its parent (fractions, y up)
/// with a size and an offset in canvas units of the 1920 × 1080 reference.
/// </summary>
public sealed class RoundKit(Runtime runtime)
{
    public Runtime Runtime { get; } = runtime;

    /// <summary>
    /// Anchor points as fractions of the parent, with y = 0 at the bottom. Offsets follow the same
    /// direction, so an element at Top needs a negative y to move down into its parent.
    /// </summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    public UiRect Rect(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var rect = Runtime.CreateObject(name, parent).AddComponent<UiRect>();
        rect.Place(anchor, size, offset);
        return rect;
    }

    /// <summary>
    /// A positive inset shrinks the element on all four sides; a negative one lets it stand out
    /// beyond the parent.
    /// </summary>
    public UiRect Fill(string name, Transform parent, float inset = 0)
    {
        var rect = Runtime.CreateObject(name, parent).AddComponent<UiRect>();
        rect.Stretch(inset, inset, inset, inset);
        return rect;
    }

    public Image Panel(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset, Color color)
    {
        var image = Rect(name, parent, anchor, size, offset).SceneObject.AddComponent<Image>();
        image.Sprite = InterfaceStyle.PanelSprite;
        image.Type = ImageType.Sliced;
        image.Color = color;
        return image;
    }

    /// <summary>
    /// A null sprite is accepted and stored as it is, and a missing colour becomes white, which
    /// leaves the sprite's own colours unchanged. Pictures ignore the pointer, so an icon on a
    /// button does not take its clicks.
    /// </summary>
    public Image Picture(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset, UiSprite? sprite, Color? color = null)
    {
        var image = Rect(name, parent, anchor, size, offset).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        image.RaycastTarget = false;
        return image;
    }

    public Text Label(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset, string content, int fontSize,
        Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Rect(name, parent, anchor, size, offset).SceneObject.AddComponent<Text>();
        return Style(text, content, fontSize, color, alignment);
    }

    /// <summary>A label that fills its parent, with side insets.</summary>
    public Text Caption(Transform parent, string content, int fontSize, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, float inset = 12)
    {
        var text = Runtime.CreateObject("Label", parent).AddComponent<Text>();
        text.UiRect.Stretch(inset, 0, inset, 0);
        return Style(text, content, fontSize, color, alignment);
    }

    /// <summary>A rounded button with a caption; <paramref name="icon"/> sits at its left when given.</summary>
    public Button Button(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset, string caption, Color color,
        Action onClick, UiSprite? icon = null, int fontSize = 34)
    {
        // The panel's image is the button's background and carries the Button component on the
        // same object; the caption becomes its child.
        var background = Panel(name, parent, anchor, size, offset, color);
        var button = background.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        var label = Caption(background.Transform, caption, fontSize);
        if (icon != null)
        {
            // The icon is a square 24 units lower than the button. For a height of 100 it is 76
            // wide with its centre at 16 + 38 = 54, so it spans 16 to 92, and the caption is
            // stretched again to start at 100. A button of 24 or less leaves no room for an icon.
            var side = size.Y - 24;
            Picture("Icon", background.Transform, Left, new Vector2(side, side), new Vector2(16 + side / 2, 0), icon).UiRect.Pivot = Center;
            label.UiRect.Stretch(side + 24, 0, 12, 0);
        }

        return button;
    }

    /// <summary>One line of text in the round windows' ink that lets clicks through to what lies under it.</summary>
    private static Text Style(Text text, string content, int fontSize, Color? color, TextAnchor alignment)
    {
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color ?? InterfaceStyle.Ink;
        text.Alignment = alignment;
        // Long text stays on one line and does not wrap, so the caller must allow enough width or
        // set Wrap on the returned Text.
        text.Wrap = false;
        text.RaycastTarget = false;
        return text;
    }
}
