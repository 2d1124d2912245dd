/*
 * Builds the two score lists, one a column beside the play view and one with a scrolling column
 * for each team, along with the rows that go in them. RegisterRowPrefabs ties the row builders to
 * the resource paths LeaderboardWindow names, and has to run before anything loads those paths.
 * The two Build methods create the frames with a RoundKit, hand the empty columns and the labels
 * to the window components, and return the windows switched off. BuildRow and BuildSpacer work
 * from plain scene objects and need no kit.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Windows;

/// <summary>The leaderboard beside the HUD, the scoreboard of both teams, and their shared row prefabs.</summary>
public static class ScoreListLayout
{
    /// <summary>
    /// The row's width also sizes what stands around it: the leaderboard's panel is 360 + 24 = 384
    /// wide, which leaves 12 on either side of the items.
    /// </summary>
    public const float RowWidth = 360;
    public const float RowHeight = 40;
    /// <summary>
    /// Only the leaderboard reads this; Team sets its own spacing, so a change here leaves the
    /// scoreboard as it is.
    /// </summary>
    private const float RowSpacing = 2;
    private const float SpacerHeight = 22;

    /// <summary>Where the leaderboard's first row starts below the panel's top, under its title.</summary>
    private const float ItemsTop = 52;

    /// <summary>
    /// The leaderboard's panel stands over the play view all round long: as translucent as a window's panel, a sunlit
    /// wall behind it lights it up to the rows' own shade and the rows vanish. This much keeps them a step lighter.
    /// </summary>
    private const float LeaderboardPanelAlpha = 0.96f;

    /// <summary>Registers the row and the spacer row under their resource paths.</summary>
    public static void RegisterRowPrefabs(ResourceRegistry resources)
    {
        // The builders are passed as methods, not called, so registering creates no row.
        resources.RegisterFactory(LeaderboardWindow.ItemPrefabPath, BuildRow);
        resources.RegisterFactory(LeaderboardWindow.SpacerPrefabPath, BuildSpacer);
    }

    public static LeaderboardWindow BuildLeaderboard(RoundKit kit, Transform canvas)
    {
        // Room for six rows, the spacer and two more; the panel ends where a ninth row would start, so a longer
        // list is cut between rows rather than through one.
        const float height = ItemsTop + 8 * (RowHeight + RowSpacing) + SpacerHeight + RowSpacing;
        // The height comes to 52 + 8 × 42 + 24 = 412: the title strip, eight rows with their gaps,
        // and the spacer with its own.
        var panel = kit.Panel("Leaderboard", canvas, RoundKit.TopLeft, new Vector2(RowWidth + 24, height), new Vector2(24, -24),
            InterfaceStyle.Panel with { A = LeaderboardPanelAlpha });
        panel.RaycastTarget = false;
        // The mask clips the column to the panel; without it a long list would run on down over
        // the play view.
        panel.SceneObject.AddComponent<Mask>();
        var window = panel.SceneObject.AddComponent<LeaderboardWindow>();
        kit.Label("Title", panel.Transform, RoundKit.TopLeft, new Vector2(RowWidth, 40), new Vector2(16, -8), "Leaderboard", 28, InterfaceStyle.Gold, TextAnchor.MiddleLeft);

        var items = kit.Rect("Items", panel.Transform, RoundKit.TopLeft, new Vector2(RowWidth, 10), new Vector2(12, -ItemsTop));
        var column = items.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = RowSpacing;
        // The column sets its children's width but leaves their height alone, so rows of 40 and a
        // spacer of 22 can stand in one list.
        column.ControlChildWidth = true;
        column.ControlChildHeight = false;
        // Fits the column's height to its children; the 10 given above is only a start.
        items.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        window._itemsRoot = items;
        panel.SceneObject.SetActive(false);
        return window;
    }

    public static ScoreboardWindow BuildScoreboard(RoundKit kit, Transform canvas)
    {
        var root = kit.Fill("Scoreboard", canvas);
        var window = root.SceneObject.AddComponent<ScoreboardWindow>();
        var shade = root.SceneObject.AddComponent<Image>();
        shade.Color = InterfaceStyle.Shade;
        // The shade darkens the screen but lets clicks through to what lies under it.
        shade.RaycastTarget = false;
        var content = kit.Panel("Content", root.Transform, RoundKit.Center, new Vector2(880, ScoreboardWindow.ContentHeight), new Vector2(0, ScoreboardWindow.ContentY), InterfaceStyle.Panel);
        // With anchor and pivot both in the middle, ContentY is the distance between the panel's
        // middle and the screen's.
        content.UiRect.Pivot = RoundKit.Center;
        window._content = content.UiRect;
        (window._humansScoreLabel, window._humansItemsRoot) = Team(kit, content.Transform, "Humans", -220, InterfaceStyle.Humans);
        (window._vorlaksScoreLabel, window._vorlaksItemsRoot) = Team(kit, content.Transform, "Vorlaks", 220, InterfaceStyle.Vorlaks);
        kit.Label("Versus", content.Transform, RoundKit.Top, new Vector2(80, 60), new Vector2(0, -14), ":", 48, InterfaceStyle.Dim);
        root.SceneObject.SetActive(false);
        return window;
    }

    /// <summary>
    /// Builds one team's half and returns its total label and its empty column for the caller to
    /// store in the window. The halves' x of -220 and 220 keep the 400-wide headers 40 apart.
    /// </summary>
    private static (Text Total, UiRect Items) Team(RoundKit kit, Transform content, string title, float x, Color color)
    {
        var header = kit.Rect(title, content, RoundKit.Top, new Vector2(RowWidth + 40, 60), new Vector2(x, -14));
        kit.Label("Title", header.Transform, RoundKit.Left, new Vector2(240, 60), new Vector2(8, 0), title, 36, color, TextAnchor.MiddleLeft);
        var total = kit.Label("Total", header.Transform, RoundKit.Right, new Vector2(120, 60), new Vector2(-8, 0), "0", 44, InterfaceStyle.Ink, TextAnchor.MiddleRight);

        // The header ends at 14 + 60 = 74, so the viewport starts 10 below it and ends at 84 + 290
        // = 374; the content panel has to be at least that tall.
        var viewport = kit.Rect(title + "Scroll", content, RoundKit.Top, new Vector2(RowWidth + 20, 290), new Vector2(x, -84));
        viewport.SceneObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.2f);
        // The mask takes its shape from the image added just before it, whose faint black stays
        // visible as the list's backing.
        viewport.SceneObject.AddComponent<Mask>().ShowMaskGraphic = true;
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        var items = kit.Rect("Items", viewport.Transform, RoundKit.Top, new Vector2(RowWidth, 10), new Vector2(0, -6));
        var column = items.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 2;
        column.ControlChildWidth = true;
        column.ControlChildHeight = false;
        items.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        // Six whole rows fit, 6 + 6 × 42 = 258 of the viewport's 290; the rest is reached by
        // scrolling this column.
        scroll.Content = items;
        return (total, items);
    }

    private static SceneObject BuildRow()
    {
        var row = new SceneObject("LeaderboardItem");
        var rect = row.AddComponent<UiRect>();
        rect.SizeDelta = new Vector2(RowWidth, RowHeight);
        // The height is given both as the rect's size and as the preferred height, so it holds
        // whether or not a layout group sizes its children. Keep the two equal.
        row.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var background = row.AddComponent<Image>();
        background.Sprite = InterfaceStyle.PanelSprite;
        background.Type = ImageType.Sliced;
        background.Color = InterfaceStyle.PanelLight;
        background.RaycastTarget = false;
        var item = row.AddComponent<LeaderboardItem>();

        var outline = Child(row, "Outline");
        outline.AddComponent<UiRect>().Stretch(-3, -3, -3, -3);
        var frame = outline.AddComponent<Image>();
        frame.Sprite = InterfaceStyle.PanelSprite;
        frame.Type = ImageType.Sliced;
        frame.Color = InterfaceStyle.Gold with { A = 0.55f };
        frame.RaycastTarget = false;
        // Siblings draw in order, so the outline has to come before the name and the score to lie
        // behind them. It reaches 3 past the row on each side, 1 more than the gap between rows.
        outline.Transform.SetAsFirstSibling();
        outline.SetActive(false);
        item._playerOutline = outline;

        // In a row 360 wide the name's box runs from 14 to 280 and the score's from 280 to 346, so
        // they meet without overlapping.
        item._nameLabel = RowText(row, "Name", new Vector2(14, 0), new Vector2(-80, 0), TextAnchor.MiddleLeft);
        // The player types the name: markup in it is shown as typed.
        item._nameLabel.RichText = false;
        item._scoreLabel = RowText(row, "Score", new Vector2(RowWidth - 80, 0), new Vector2(-14, 0), TextAnchor.MiddleRight);
        return row;
    }

    private static SceneObject BuildSpacer()
    {
        var spacer = new SceneObject("LeaderboardItemEmpty");
        spacer.AddComponent<UiRect>().SizeDelta = new Vector2(RowWidth, SpacerHeight);
        spacer.AddComponent<LayoutElement>().PreferredHeight = SpacerHeight;
        var dots = Child(spacer, "Dots").AddComponent<Text>();
        dots.UiRect.Stretch();
        dots.Content = "• • •";
        dots.FontSize = 20;
        dots.Alignment = TextAnchor.MiddleCenter;
        dots.Color = InterfaceStyle.Dim;
        dots.RaycastTarget = false;
        return spacer;
    }

    /// <summary>
    /// The anchors sit on the row's opposite corners, so the offsets are insets: offsetMin from the
    /// left and bottom, offsetMax from the right and top, which is why its x is negative.
    /// </summary>
    private static Text RowText(SceneObject row, string name, Vector2 offsetMin, Vector2 offsetMax, TextAnchor alignment)
    {
        var text = Child(row, name).AddComponent<Text>();
        text.UiRect.AnchorMin = Vector2.Zero;
        text.UiRect.AnchorMax = Vector2.One;
        text.UiRect.OffsetMin = offsetMin;
        text.UiRect.OffsetMax = offsetMax;
        text.FontSize = 26;
        text.Alignment = alignment;
        text.Wrap = false;
        text.RaycastTarget = false;
        return text;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform);
        return child;
    }
}
