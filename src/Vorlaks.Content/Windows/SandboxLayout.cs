using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Windows;

/// <summary>
/// The sandbox's spawn menu over the HUD: the title, the five tab buttons and the way back on top, and below them
/// the scrolling rows of tiles. The background reaches down to just above the screen's bottom edge. Built on the
/// round's canvas, after the HUD.
/// </summary>
public static class SandboxLayout
{
    private const float Margin = 60f;
    private const float TabsY = 24f;
    private const float TabWidth = 210f;
    private const float TabHeight = 84f;
    private const float ItemsTop = 180f;

    private static readonly string[] TabCaptions = ["Vorlaks", "Allies", "Cars", "Brutes", "Building"];

    public static SandboxWindow Build(Runtime runtime, UiRect canvas)
    {
        var kit = new UiKit(runtime);
        var root = kit.Rect("SandboxWindow", canvas, 0f, 0f, 0f, 0f);
        root.Stretch();
        root.SceneObject.SetActive(false);
        var window = root.SceneObject.AddComponent<SandboxWindow>();
        // The map stays in sight, dimmed, and out of reach.
        UiKit.Fill(root, new Color(0.02f, 0.02f, 0.04f, 0.45f), rounded: false);

        var background = kit.Rect("Background", root, 0f, 0f, 0f, 0f);
        background.Stretch(Margin, SandboxWindow.BackgroundBottom, Margin, Margin);
        UiKit.Fill(background, UiKit.Panel);
        window._background = background;

        kit.Label("Title", background, 40f, TabsY, 310f, TabHeight, "Spawn menu", 46);
        BuildTabs(kit, window, background);
        var back = kit.Button("BackButton", background, 0f, 0f, 260f, TabHeight, "Back", UiKit.Secondary, window.Back, 36);
        back.UiRect.Place(new Vector2(1f, 1f), new Vector2(260f, TabHeight), new Vector2(-40f, -TabsY), new Vector2(1f, 1f));
        // On a desktop Escape closes the menu; the key shows on the button.
        runtime.GetSystem<DesktopControls>().Bind(KeyCode.Escape, back);
        kit.Label("Key", back.UiRect, 190f, 0f, 60f, TabHeight, "Esc", 22, TextAnchor.MiddleRight, UiKit.Dim);
        kit.Label("Hint", background, 40f, TabsY + TabHeight + 12f, 1200f, 44f, "Click a tile: it appears in front of you. Your first shot wakes everything up.", 26, color: UiKit.Dim);

        BuildItems(kit, window, background);
        return window;
    }

    private static void BuildTabs(UiKit kit, SandboxWindow window, UiRect background)
    {
        var tabs = new StoreWindow.TabPreset?[TabCaptions.Length];
        var labels = new Text?[TabCaptions.Length];
        for (var i = 0; i < TabCaptions.Length; i++)
        {
            var tab = i;
            var button = kit.Box(TabCaptions[i] + "Tab", background, 360f + i * (TabWidth + 14f), TabsY, TabWidth, TabHeight, new Color(0f, 0f, 0f, 0f));
            button.SceneObject.AddComponent<Button>().OnClick.AddListener(() => window.SetActiveTab(tab));
            var off = kit.Box("Off", button.UiRect, 0f, 0f, TabWidth, TabHeight, UiKit.Tile);
            off.RaycastTarget = false;
            var on = kit.Box("On", button.UiRect, 0f, 0f, TabWidth, TabHeight, UiKit.Action);
            on.RaycastTarget = false;
            on.SceneObject.SetActive(false);
            labels[i] = kit.Caption(button.UiRect, TabCaptions[i], 32);
            tabs[i] = new StoreWindow.TabPreset { OnPanel = on.SceneObject, OffPanel = off.SceneObject };
        }

        window._tabs = tabs;
        window._vorlaksTabLabel = [labels[SandboxWindow.VorlaksTab]];
        window._brutesTabLabel = [labels[SandboxWindow.BrutesTab]];
    }

    private static void BuildItems(UiKit kit, SandboxWindow window, UiRect background)
    {
        var viewport = kit.Rect("Viewport", background, 0f, 0f, 0f, 0f);
        viewport.Stretch(40f, 30f, 40f, ItemsTop);
        UiKit.Fill(viewport, new Color(0f, 0f, 0f, 0.2f));
        viewport.SceneObject.AddComponent<Mask>().ShowMaskGraphic = true;
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        // A wheel notch moves about half a row of tiles.
        scroll.ScrollSensitivity = 140f;

        // As wide as the viewport, its rows centred in it, whatever the screen's shape.
        var items = kit.Rect("Items", viewport, 0f, 0f, 0f, 10f);
        items.AnchorMin = new Vector2(0f, 1f);
        items.AnchorMax = new Vector2(1f, 1f);
        items.Pivot = new Vector2(0.5f, 1f);
        items.SizeDelta = new Vector2(0f, 10f);
        items.AnchoredPosition = Vector2.Zero;
        UiKit.StackRows(items, SandboxTilePrefabs.Gap);
        var column = items.SceneObject.GetComponent<VerticalLayoutGroup>()!;
        column.ControlChildWidth = false;
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.Padding = new Padding(0, 0, 20, 20);
        scroll.Content = items;
        window._itemsRoot = items.Transform;
    }
}
