/*
 * Builds the window that lists downloadable content packs, the row prefab for one pack, and the
 * lobby button that opens the window. The order matters: BuildOpenButton runs while the lobby is
 * built, and its result is then passed to Build, which connects it to the DLCManager. Register
 * must have run before a row is asked for by its resource path. Build and BuildRow lay out objects
 * and fill component fields; what is shown at a given moment is left to DLCManager, DLCItem and
 * the button components.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Windows;

/// <summary>
/// The content packs: the window over the menu (a list of pack rows and the way back), the row prefab
/// "Prefabs/UI/DLCItem" (picture, name, kind, and a button with the video counter, a bar, or "Ready"), and the
/// lobby's button that opens the window while a sandbox map is chosen.
/// </summary>
public static class PacksLayout
{
    public const float RowWidth = 1180f;
    public const float RowHeight = 120f;

    private const float Width = 1300f;
    private const float Height = 880f;

    /// <summary>
    /// Registers a factory, not a finished object: BuildRow runs when the resource is requested.
    /// </summary>
    public static void Register(Runtime runtime)
        => runtime.Resources.RegisterFactory(DLCManager.ItemPrefabPath, () => BuildRow(runtime));

    /// <summary>The manager on a lasting object of its own, its window under the interface canvas.</summary>
    public static DLCManager Build(Runtime runtime, UiRect canvas, OpenDLCWindowButton openButton)
    {
        var kit = new UiKit(runtime);
        var root = kit.Rect("DLCWindow", canvas, 0f, 0f, 0f, 0f);
        root.Stretch();
        // Switched off before its contents are added, so the window never appears half built.
        root.SceneObject.SetActive(false);
        UiKit.Fill(root, InterfaceStyle.Shade, rounded: false);
        var panel = kit.Anchored("Panel", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Width, Height));
        UiKit.Fill(panel, UiKit.Panel);
        kit.Label("Title", panel, 40f, 20f, 800f, 70f, "Content packs", 52);
        kit.Label("Hint", panel, 40f, 90f, 1000f, 40f, "New vorlaks, allies, cars, enemies and building pieces for the sandbox.", 28, color: UiKit.Dim);

        // 1220 wide and 590 high, which leaves 140 below it for the "Back" button.
        var viewport = kit.Box("Viewport", panel, 40f, 150f, Width - 80f, Height - 290f, new Color(0f, 0f, 0f, 0.2f));
        viewport.SceneObject.AddComponent<Mask>().ShowMaskGraphic = true;
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        // Centres the rows: (1300 - 80 - 1180) / 2 = 20 on either side. The height of 10 is a
        // starting value that the size fitter replaces.
        var items = kit.Rect("Items", viewport.UiRect, (Width - 80f - RowWidth) / 2f, 0f, RowWidth, 10f);
        var column = items.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 14f;
        column.ControlChildWidth = true;
        // The column sets the rows' width but not their height, so RowHeight from the prefab stays
        // in force.
        column.ControlChildHeight = false;
        column.ForceExpandHeight = false;
        column.Padding = new Padding(0, 14, 0, 14);
        items.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = items;

        // Centred on the panel, 650 - 300 = 350 across and 440 - 80 = 360 down, and created after
        // the list so that it lies over the rows.
        var error = kit.Box("ConnectionError", panel, Width / 2f - 300f, Height / 2f - 80f, 600f, 160f, UiKit.Tile);
        kit.Caption(error.UiRect, "No connection", 36);
        error.SceneObject.SetActive(false);

        var managerObject = runtime.CreateObject("DLCManager");
        // Off while the fields are filled and on again at the end, so the manager does not wake
        // with empty references. It is a separate object because the window is switched off when
        // closed, and a manager on it would go off too.
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<DLCManager>();
        manager._window = root.SceneObject;
        manager._itemsRoot = items.Transform;
        manager._connectionErrorPopup = error.SceneObject;
        manager._openDLCWindowMainButton = openButton;
        // Relies on the glow component that BuildOpenButton puts on the same object.
        manager._tutorGlowButton = openButton.GetComponent<TutorGlowButton>();
        // Has to come after the manager is created, as its click is the manager's Hide.
        var close = kit.Button("CloseButton", panel, Width - 440f, Height - 120f, 400f, 90f, "Back", UiKit.Secondary, manager.Hide, 36);
        // Escape closes the packs too, so a player who opened them from the spawn menu is not left without a free cursor.
        runtime.GetSystem<DesktopControls>().Bind(KeyCode.Escape, close);
        // Comes after all assignments above; a new field must be set before this line.
        managerObject.SetActive(true);
        return manager;
    }

    /// <summary>The lobby's button, hidden until a sandbox map is chosen; it glows until the packs were first opened.</summary>
    internal static OpenDLCWindowButton BuildOpenButton(UiKit kit, UiRect lobby, float x, float y)
    {
        // The empty action is deliberate: the button is handed to the two components below, which
        // work with it through their _button fields.
        var button = kit.Button("OpenPacksButton", lobby, x, y, 360f, 84f, "Content packs", UiKit.Reward, () => { }, 36);
        var glowRect = kit.Rect("Glow", button.UiRect, 0f, 0f, 0f, 0f);
        glowRect.Stretch();
        // Ignores the pointer, otherwise the glow would lie over the button and could take its
        // clicks.
        UiKit.Fill(glowRect, InterfaceStyle.Gold).RaycastTarget = false;
        // Under the caption, so the glow brightens the button without washing out its words.
        glowRect.Transform.SetAsFirstSibling();
        var glow = button.SceneObject.AddComponent<TutorGlowButton>();
        glow._button = button;
        glow._tutorName = "OpenPacks";
        glow._canvasGroup = glowRect.SceneObject.AddComponent<CanvasGroup>();
        // Invisible at first; the glow component changes this opacity, and the button's own image
        // stays untouched.
        glow._canvasGroup.Alpha = 0f;
        var open = button.SceneObject.AddComponent<OpenDLCWindowButton>();
        open._button = button;
        button.SceneObject.SetActive(false);
        return open;
    }

    /// <summary>
    /// Makes one row without a parent, as a prefab to be copied. Three blocks on the right,
    /// download, progress and ready, use the same column and overlap; all are left switched on, and
    /// DLCItem holds them in fields to show the fitting one.
    /// </summary>
    private static SceneObject BuildRow(Runtime runtime)
    {
        var kit = new UiKit(runtime, forPrefabs: true);
        var root = kit.Rect("DLCItem", null, 0f, 0f, RowWidth, RowHeight);
        UiKit.Fill(root, UiKit.Tile).RaycastTarget = false;
        root.SceneObject.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var row = root.SceneObject.AddComponent<DLCItem>();

        row._iconHolder = kit.Picture("Icon", root, 16f, 10f, 100f, 100f);
        row._titleLabel = kit.Label("Title", root, 140f, 14f, 620f, 50f, "", 38);
        row._typeLabel = kit.Label("Type", root, 140f, 64f, 620f, 40f, "", 28, color: UiKit.Dim);

        // 1180 - 380 = 800, so the 360-wide blocks end 20 before the row's right edge.
        const float actionX = RowWidth - 380f;
        var download = kit.Button("DownloadButton", root, actionX, 18f, 360f, 84f, "", UiKit.Reward, () => { });
        row._downloadPanel = download.SceneObject;
        row._downloadButton = download;
        var ads = kit.Rect("Ads", download.UiRect, 0f, 0f, 360f, 84f);
        row._adsUIContainer = ads.SceneObject;
        var adsIcon = kit.Picture("AdsIcon", download.UiRect, 20f, 16f, 52f, 52f);
        adsIcon.Sprite = InterfaceArt.Sprite(runtime, "Sprites/UI/Video");
        row._adsIcon = adsIcon.SceneObject;
        kit.Label("Caption", download.UiRect, 84f, 0f, 160f, 84f, "Get", 36, TextAnchor.MiddleCenter);
        row._adsCountText = kit.Label("Count", download.UiRect, 250f, 0f, 96f, 84f, "", 30, TextAnchor.MiddleCenter, InterfaceStyle.Gold);

        // Lower than the button but centred on the same line: 40 + 20 and 18 + 42 both give 60,
        // half the row's height.
        var progress = kit.Box("ProgressPanel", root, actionX, 40f, 360f, 40f, new Color(0f, 0f, 0f, 0.45f));
        progress.RaycastTarget = false;
        var bar = kit.Rect("Bar", progress.UiRect, 0f, 0f, 360f, 40f);
        var fill = UiKit.Fill(bar, InterfaceStyle.Go);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // The bar grows through the fill amount, 0 to 1, and the rectangle stays 360 wide.
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        row._progressPanel = progress.SceneObject;
        row._progressValue = fill;

        // A clear box that serves as a holder, so the word can be switched on and off as one
        // panel.
        var ready = kit.Box("ReadyPanel", root, actionX, 18f, 360f, 84f, new Color(0f, 0f, 0f, 0f));
        ready.RaycastTarget = false;
        kit.Caption(ready.UiRect, "Ready", 38).Color = InterfaceStyle.Go;
        row._readyPanel = ready.SceneObject;
        return root.SceneObject;
    }
}
