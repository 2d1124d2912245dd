using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Content.Windows;

/// <summary>
/// The game's interface style and short hands for building windows in code: rounded dark panels, white text,
/// an orange action colour and the green of a selection. Positions are from the parent's upper-left corner,
/// y down, in units of the 1920 × 1080 canvas.
/// </summary>
internal sealed class UiKit
{
    public static readonly Color Ink = new(0.96f, 0.97f, 0.98f);
    public static readonly Color Dim = new(0.70f, 0.74f, 0.80f);
    public static readonly Color Panel = new(0.10f, 0.12f, 0.17f, 0.86f);
    public static readonly Color Tile = new(0.17f, 0.20f, 0.27f, 0.95f);
    public static readonly Color Action = new(0.98f, 0.55f, 0.13f);
    public static readonly Color Secondary = new(0.25f, 0.45f, 0.85f);
    public static readonly Color Reward = new(0.55f, 0.30f, 0.85f);

    private static UiSprite? s_rounded;

    private readonly bool _forPrefabs;

    /// <summary>A kit that builds into the scene; with <paramref name="forPrefabs"/>, objects stay out of it (a prefab's tree).</summary>
    public UiKit(Runtime runtime, bool forPrefabs = false)
    {
        Runtime = runtime;
        _forPrefabs = forPrefabs;
    }

    public Runtime Runtime { get; }

    /// <summary>A new object under <paramref name="parent"/>: in the scene, or in a prefab's tree for a prefab kit.</summary>
    public SceneObject Object(string name, Transform? parent)
    {
        if (!_forPrefabs)
            return Runtime.CreateObject(name, parent);
        var created = new SceneObject(name);
        if (parent != null)
            created.Transform.SetParent(parent, false);
        return created;
    }

    /// <summary>A white rounded rectangle with 18-unit borders for nine-slicing, tinted by its images.</summary>
    public static UiSprite Rounded => s_rounded ??= MakeRounded();

    public UiRect Rect(string name, UiRect? parent, float x, float y, float width, float height)
    {
        var rect = Object(name, parent?.Transform).AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, -y);
        return rect;
    }

    /// <summary>An element anchored to a corner or edge of its parent (fractions), offset in canvas units.</summary>
    public UiRect Anchored(string name, UiRect parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var rect = Object(name, parent.Transform).AddComponent<UiRect>();
        rect.Place(anchor, size, offset);
        return rect;
    }

    public Image Box(string name, UiRect? parent, float x, float y, float width, float height, Color color)
        => Fill(Rect(name, parent, x, y, width, height), color);

    public static Image Fill(UiRect rect, Color color, bool rounded = true)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        if (rounded)
        {
            image.Sprite = Rounded;
            image.Type = ImageType.Sliced;
        }

        return image;
    }

    public Image Picture(string name, UiRect parent, float x, float y, float width, float height)
    {
        var image = Rect(name, parent, x, y, width, height).SceneObject.AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }

    public Text Label(string name, UiRect parent, float x, float y, float width, float height, string content, int size = 32,
        TextAnchor alignment = TextAnchor.MiddleLeft, Color? color = null)
    {
        var text = Rect(name, parent, x, y, width, height).SceneObject.AddComponent<Text>();
        Style(text, content, size, alignment, color);
        return text;
    }

    /// <summary>A label filling its parent, with side insets.</summary>
    public Text Caption(UiRect parent, string content, int size = 32, TextAnchor alignment = TextAnchor.MiddleCenter, float inset = 10f)
    {
        var text = Object("Label", parent.Transform).AddComponent<Text>();
        text.UiRect.Stretch(inset, 0f, inset, 0f);
        Style(text, content, size, alignment, null);
        return text;
    }

    public Button Button(string name, UiRect parent, float x, float y, float width, float height, string label, Color color, Action onClick, int size = 34)
    {
        var background = Box(name, parent, x, y, width, height, color);
        var button = background.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        Caption(background.UiRect, label, size);
        return button;
    }

    /// <summary>A square icon button with a caption under the icon.</summary>
    public Button IconButton(string name, UiRect parent, float x, float y, float size, UiSprite? icon, string caption, Action onClick)
    {
        var background = Box(name, parent, x, y, size, size + 34f, Tile);
        var button = background.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        var picture = Picture("Icon", background.UiRect, size * 0.18f, 8f, size * 0.64f, size * 0.64f);
        picture.Sprite = icon;
        Label("Caption", background.UiRect, 0f, size * 0.64f + 10f, size, 48f, caption, 24, TextAnchor.MiddleCenter);
        return button;
    }

    /// <summary>A row of a grid: its cells side by side, <paramref name="gap"/> apart, sized by themselves.</summary>
    public UiRect RowGroup(string name, float width, float height, float gap)
    {
        var group = Rect(name, null, 0f, 0f, width, height);
        var row = group.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = gap;
        row.ControlChildWidth = false;
        row.ControlChildHeight = false;
        row.ForceExpandWidth = false;
        row.ForceExpandHeight = false;
        group.SceneObject.AddComponent<LayoutElement>().PreferredHeight = height;
        return group;
    }

    /// <summary>A grid's cell of a fixed size, for a row group.</summary>
    public UiRect Cell(string name, float width, float height)
    {
        var cell = Rect(name, null, 0f, 0f, width, height);
        var element = cell.SceneObject.AddComponent<LayoutElement>();
        element.PreferredWidth = width;
        element.PreferredHeight = height;
        return cell;
    }

    /// <summary>The scrolled content of a grid: its row groups one under another, growing with them.</summary>
    public static void StackRows(UiRect items, float gap)
    {
        var column = items.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = gap;
        column.ControlChildWidth = true;
        column.ControlChildHeight = false;
        column.ForceExpandHeight = false;
        column.Padding = new Padding(0, 0, 0, 20);
        items.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
    }

    private static void Style(Text text, string content, int size, TextAnchor alignment, Color? color)
    {
        text.Content = content;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = color ?? Ink;
        text.RaycastTarget = false;
    }

    private static UiSprite MakeRounded()
    {
        const int size = 64;
        const float radius = 18f;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Signed distance to the rounded box, for a soft one-pixel edge.
                var qx = MathF.Abs(x + 0.5f - size / 2f) - (size / 2f - radius);
                var qy = MathF.Abs(y + 0.5f - size / 2f) - (size / 2f - radius);
                var outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length() + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
                var alpha = Math.Clamp(0.5f - outside, 0f, 1f);
                var i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(alpha * 255f);
            }
        }

        return new UiSprite("rounded", UiTexture.FromPixels("rounded", size, size, pixels), border: new Vector4(radius, radius, radius, radius));
    }
}
