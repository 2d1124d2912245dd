/*
 * Builds UI widgets for code that lays out a screen by hand, such as the gallery scene. Positions
 * go through Rect, which pins an element to its parent's upper-left corner; Image adds a picture
 * to that, Box gives the picture the sliced panel sprite, and the compound widgets are put
 * together from these and from Caption. The returned component is already attached to its parent,
 * so callers only adjust properties afterwards. The builder keeps the runtime and three sprites,
 * and holds no list of what it made.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Desktop.Demos;

/// <summary>Short hands for building UI trees in code (gallery, benchmark): positions from the parent's upper-left, y down.</summary>
internal sealed class UiBuilder
{
    /// <summary>
    /// Fetches the three sprites once, so the widgets made through this builder share them.
    /// </summary>
    public UiBuilder(Runtime runtime)
    {
        Runtime = runtime;
        Panel = GallerySprites.Panel();
        Circle = GallerySprites.Circle();
        Check = GallerySprites.Check();
    }

    public Runtime Runtime { get; }
    public UiSprite Panel { get; }
    public UiSprite Circle { get; }
    public UiSprite Check { get; }

    public static readonly Color Ink = new(0.93f, 0.94f, 0.96f);
    public static readonly Color Dim = new(0.62f, 0.66f, 0.72f);
    public static readonly Color Accent = new(0.26f, 0.55f, 0.95f);
    public static readonly Color Surface = new(0.16f, 0.18f, 0.22f);

    public Canvas Canvas(string name)
    {
        var canvas = Runtime.CreateObject(name).AddComponent<Canvas>();
        return canvas;
    }

    /// <summary>An element at (x, y) from the parent's upper-left corner, y down, in canvas units.</summary>
    public UiRect Rect(string name, UiRect parent, float x, float y, float width, float height)
    {
        // Anchors and pivot all sit on the parent's upper-left corner, so the size delta is the
        // full size and the position is a plain offset. The y axis points up here, hence the
        // minus: x 20, y 60 becomes (20, -60).
        var rect = Runtime.CreateObject(name, parent.Transform).AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, -y);
        return rect;
    }

    /// <summary>
    /// Without a sprite the image is a flat rectangle of the colour. The type can be changed on the
    /// returned image, as the gallery does for its filled ones.
    /// </summary>
    public Image Image(string name, UiRect parent, float x, float y, float width, float height, Color color, UiSprite? sprite = null, ImageType type = ImageType.Simple)
    {
        var image = Rect(name, parent, x, y, width, height).SceneObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.Type = type;
        return image;
    }

    public Image Box(string name, UiRect parent, float x, float y, float width, float height, Color color)
        => Image(name, parent, x, y, width, height, color, Panel, ImageType.Sliced);

    /// <summary>
    /// The colour is nullable because a static readonly field such as Ink can't be a default
    /// parameter value; null is turned into Ink below. The text is no raycast target, so it doesn't
    /// take the pointer from a control beneath it.
    /// </summary>
    public Text Label(string name, UiRect parent, float x, float y, float width, float height, string content, int size = 24, Color? color = null, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var text = Rect(name, parent, x, y, width, height).SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color ?? Ink;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A label that fills its parent with insets.</summary>
    public Text Caption(UiRect parent, string content, int size = 24, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, float inset = 8f)
    {
        // The inset goes to two opposite sides and the other two stay at 0, so the text can be
        // aligned over the parent's full height. A caller that wants all four sides inset calls
        // Stretch again.
        var text = Runtime.CreateObject("Label", parent.Transform).AddComponent<Text>();
        text.UiRect.Stretch(inset, 0f, inset, 0f);
        text.Content = content;
        text.FontSize = size;
        text.Color = color ?? Ink;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    public Button Button(string name, UiRect parent, float x, float y, float width, float height, string label, Color color)
    {
        // The button shares its object with the background image, which stays the pointer target
        // because the caption on top ignores raycasts.
        var background = Box(name, parent, x, y, width, height, color);
        var button = background.SceneObject.AddComponent<Button>();
        Caption(background.UiRect, label, 24);
        return button;
    }

    public Toggle Toggle(string name, UiRect parent, float x, float y, string label, ToggleGroup? group = null)
    {
        // The 36-unit box sits 2 down in the 40-unit row, which centres it, and the 28-unit check
        // has a margin of 4 all round. The label starts at 48, 12 past the box. The box alone is
        // left to catch the pointer, as check and label ignore it.
        var row = Rect(name, parent, x, y, 300f, 40f);
        var toggle = row.SceneObject.AddComponent<Toggle>();
        var box = Box("Box", row, 0f, 2f, 36f, 36f, new Color(0.85f, 0.87f, 0.9f));
        var check = Image("Check", box.UiRect, 4f, 4f, 28f, 28f, Accent, Check);
        check.RaycastTarget = false;
        toggle.TargetGraphic = box;
        toggle.Graphic = check;
        toggle.Group = group;
        Label("Label", row, 48f, 0f, 250f, 40f, label, 24);
        return toggle;
    }

    public Slider Slider(string name, UiRect parent, float x, float y, float width, float value)
    {
        var track = Box(name, parent, x, y, width, 20f, new Color(0.32f, 0.35f, 0.4f));
        var slider = track.SceneObject.AddComponent<Slider>();
        var fillArea = Runtime.CreateObject("Fill", track.Transform).AddComponent<Image>();
        fillArea.Sprite = Panel;
        fillArea.Type = ImageType.Sliced;
        fillArea.Color = Accent;
        fillArea.RaycastTarget = false;
        // With no offset and no size delta the fill lies exactly on its anchors, so its extent
        // follows them alone.
        fillArea.UiRect.AnchoredPosition = Vector2.Zero;
        fillArea.UiRect.SizeDelta = Vector2.Zero;
        var handle = Runtime.CreateObject("Handle", track.Transform).AddComponent<Image>();
        handle.Sprite = Circle;
        handle.Color = Ink;
        handle.UiRect.SizeDelta = new Vector2(36f, 36f);
        handle.UiRect.Pivot = new Vector2(0.5f, 0.5f);
        handle.UiRect.AnchoredPosition = Vector2.Zero;
        slider.FillRect = fillArea.UiRect;
        slider.HandleRect = handle.UiRect;
        slider.TargetGraphic = handle;
        // The handle's anchors span the track's height; its own height comes from the size delta less that span.
        handle.UiRect.SizeDelta = new Vector2(36f, 16f);
        // Set last, once the fill and the handle are attached, so the value has both parts to
        // place.
        slider.Value = value;
        return slider;
    }

    public InputField InputField(string name, UiRect parent, float x, float y, float width, string placeholder, int limit = 0)
    {
        var background = Box(name, parent, x, y, width, 52f, new Color(0.95f, 0.96f, 0.98f));
        var field = background.SceneObject.AddComponent<InputField>();
        // Placeholder and typed text get the same inset and alignment, so typing starts where the
        // hint stood.
        var hint = Caption(background.UiRect, placeholder, 24, new Color(0.5f, 0.52f, 0.56f), TextAnchor.MiddleLeft, 14f);
        // Caption names its object "Label"; the new name tells the hint from the typed text in the
        // tree.
        hint.SceneObject.Name = "Placeholder";
        var text = Caption(background.UiRect, string.Empty, 24, new Color(0.08f, 0.09f, 0.11f), TextAnchor.MiddleLeft, 14f);
        text.Wrap = false;
        field.Placeholder = hint;
        field.TextComponent = text;
        // Callers set the content after this method returns, so the limit is in place by then.
        field.CharacterLimit = limit;
        return field;
    }
}
