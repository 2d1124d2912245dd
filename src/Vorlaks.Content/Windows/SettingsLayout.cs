/*
 * Each Build method gets a root and a titled panel from Window, adds its window component to the
 * root, fills the panel through a UiKit and wires the buttons to that component's methods. The
 * controls a window reads or changes later are stored in its fields here, so a new control needs
 * both its layout and its field set. BindNamePlate runs last, since it needs the finished menu and
 * the window BuildProfile returned. Positions inside a panel count from its top left corner, with
 * y growing downwards.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Windows;

/// <summary>
/// The small windows over everything, on their own canvas above the round's: the settings (sound, haptics, the
/// look's sensitivity, the two documents, the way back to the menu), the player's name and the store rating. Each
/// is a panel on a shade and starts switched off.
/// </summary>
public static class SettingsLayout
{
    /// <summary>The sensitivity slider's span; the saved value stays inside what the save accepts.</summary>
    public const float MinSensitivity = 0.05f;
    /// <summary>
    /// Taken from the save's own limit, so the slider cannot offer more than the save accepts.
    /// </summary>
    public const float MaxSensitivity = SavedKeys.MaxCameraSensitivity;

    public const string PrivacyAddress = "https://vorlaks.game/privacy";
    public const string TermsAddress = "https://vorlaks.game/terms";

    private const float SettingsWidth = 900f;
    private const float SettingsHeight = 760f;

    /// <summary>
    /// The three rows start at 120, 230 and 340, each 90 tall with 20 between them. The button
    /// columns run from 40 to 440 and from 460 to 860, which leaves a margin of 40 on both sides of
    /// the 900-wide panel.
    /// </summary>
    public static SettingsWindow BuildSettings(Runtime runtime, UiRect canvas)
    {
        var kit = new UiKit(runtime);
        var (root, panel) = Window(kit, canvas, "SettingsWindow", SettingsWidth, SettingsHeight, "Settings");
        var window = root.SceneObject.AddComponent<SettingsWindow>();
        // The window component sits on the full-screen root, so it is told separately which part
        // is the panel.
        window._windowRoot = panel;
        window.Privacypolicy = PrivacyAddress;
        window.TermsOfUse = TermsAddress;

        window._sounds = Switch(kit, panel, "Sound", 120f);
        window._vibro = Switch(kit, panel, "Haptics", 230f);
        window._cameraSensitivity = SensitivitySlider(kit, panel, 340f);

        kit.Button("PrivacyButton", panel, 40f, 480f, 400f, 80f, "Privacy policy", UiKit.Tile, window.OpenPrivacy, 30);
        kit.Button("TermsButton", panel, SettingsWidth - 440f, 480f, 400f, 80f, "Terms of use", UiKit.Tile, window.UI_OpenTerms, 30);
        window._menuButton = kit.Button("MenuButton", panel, 40f, SettingsHeight - 120f, 400f, 90f, "Leave to menu", UiKit.Secondary, window.GoToMenu, 34).SceneObject;
        kit.Button("CloseButton", panel, SettingsWidth - 440f, SettingsHeight - 120f, 400f, 90f, "Close", UiKit.Action, window.Hide, 36);
        return window;
    }

    public static ProfileWindow BuildProfile(Runtime runtime, UiRect canvas)
    {
        var kit = new UiKit(runtime);
        var (root, panel) = Window(kit, canvas, "ProfileWindow", 820f, 440f, "Your name");
        var window = root.SceneObject.AddComponent<ProfileWindow>();

        // The box keeps taking clicks, as it carries the input field. Its labels start 24 in and
        // are 692 wide, which leaves 24 at the right end of the 740 too.
        var background = kit.Box("NameField", panel, 40f, 130f, 740f, 96f, InterfaceStyle.Ink);
        var field = background.SceneObject.AddComponent<InputField>();
        var hint = kit.Label("Placeholder", background.UiRect, 24f, 0f, 692f, 96f, "Type a name", 40, color: UiKit.Dim);
        // Shares the hint's rectangle, so typed text starts just where the hint stood, and stays
        // on one line.
        var text = kit.Label("Text", background.UiRect, 24f, 0f, 692f, 96f, "", 40, color: InterfaceStyle.Panel);
        text.Wrap = false;
        field.Placeholder = hint;
        field.TextComponent = text;
        // The limit belongs to ProfileWindow; using it here keeps the field from taking a longer
        // name than the window allows for.
        field.CharacterLimit = ProfileWindow.MaxNameLength;
        window._nameField = field;

        kit.Button("CloseButton", panel, 40f, 300f, 340f, 90f, "Cancel", UiKit.Tile, window.Hide, 34);
        window._saveButton = kit.Button("SaveButton", panel, 440f, 300f, 340f, 90f, "Save", UiKit.Action, window.Save, 36);
        return window;
    }

    /// <summary>
    /// Uses the name window's panel size and button places, so the two look alike; a change to one
    /// has to be repeated in the other.
    /// </summary>
    public static RateUsWindow BuildRateUs(Runtime runtime, UiRect canvas)
    {
        var kit = new UiKit(runtime);
        var (root, panel) = Window(kit, canvas, "RateUsWindow", 820f, 440f, "Enjoying the hunt?");
        var window = root.SceneObject.AddComponent<RateUsWindow>();
        kit.Label("Ask", panel, 40f, 120f, 740f, 120f, "A rating in the store helps other players find the game.", 32, TextAnchor.MiddleCenter, UiKit.Dim).Wrap = true;
        kit.Button("LaterButton", panel, 40f, 300f, 340f, 90f, "Later", UiKit.Tile, window.Hide, 34);
        kit.Button("RateButton", panel, 440f, 300f, 340f, 90f, "Rate us", UiKit.Action, window.Rate, 36);
        return window;
    }

    /// <summary>The menu's name plate opens the name window.</summary>
    public static void BindNamePlate(WindowCore menu, ProfileWindow profile)
    {
        var images = new List<Image>();
        // The menu may still be switched off at this point, so inactive children are searched too.
        menu.GetComponentsInChildren(true, images);
        // The plate is found by its object's name: renaming it in the menu makes First throw here,
        // while the interface is being built. If several images bear the name, only the first gets
        // the button.
        var plate = images.First(image => image.SceneObject.Name == "NamePlate");
        // Call this once for a menu, as each call adds another Button and listener.
        plate.SceneObject.AddComponent<Button>().OnClick.AddListener(profile.Show);
    }

    /// <summary>A shade over the screen with a titled panel in its middle; the shade takes the clicks meant for what lies under it.</summary>
    private static (UiRect Root, UiRect Panel) Window(UiKit kit, UiRect canvas, string name, float width, float height, string title)
    {
        var root = kit.Rect(name, canvas, 0f, 0f, 0f, 0f);
        root.Stretch();
        // Switched off before the caller adds its window component, so that component joins an
        // inactive object.
        root.SceneObject.SetActive(false);
        // Square corners let the shade cover the screen to its very edges.
        UiKit.Fill(root, InterfaceStyle.Shade, rounded: false);
        var panel = kit.Anchored("Panel", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, height));
        UiKit.Fill(panel, UiKit.Panel);
        kit.Label("Title", panel, 40f, 20f, width - 80f, 80f, title, 50);
        return (root, panel);
    }

    /// <summary>A row with its name and an on/off switch; the green face with "On" shows while on.</summary>
    private static Toggle Switch(UiKit kit, UiRect panel, string caption, float y)
    {
        // The box is 80 tall in a row of 90, so y + 5 centres it; it spans 640 to 860 across the
        // panel.
        kit.Label(caption + "Label", panel, 40f, y, 400f, 90f, caption, 40);
        var box = kit.Box(caption + "Switch", panel, SettingsWidth - 260f, y + 5f, 220f, 80f, UiKit.Tile);
        kit.Caption(box.UiRect, "Off", 32).Color = UiKit.Dim;
        // The green face is as large as the box and drawn after the "Off" caption, so it covers
        // that caption while shown. It takes no clicks itself and leaves them to the box with the
        // toggle.
        var on = kit.Box("On", box.UiRect, 0f, 0f, 220f, 80f, InterfaceStyle.Go);
        on.RaycastTarget = false;
        kit.Caption(on.UiRect, "On", 32);
        var toggle = box.SceneObject.AddComponent<Toggle>();
        toggle.Graphic = on;
        return toggle;
    }

    private static Slider SensitivitySlider(UiKit kit, UiRect panel, float y)
    {
        kit.Label("SensitivityLabel", panel, 40f, y, 400f, 90f, "Look sensitivity", 40);
        // The track is 40 tall in a row of 90, so y + 25 centres it beside its label.
        var track = kit.Box("SensitivitySlider", panel, SettingsWidth - 460f, y + 25f, 420f, 40f, UiKit.Tile);
        var fillArea = kit.Rect("Fill", track.UiRect, 0f, 0f, 420f, 40f);
        fillArea.Stretch();
        var fill = UiKit.Fill(fillArea, InterfaceStyle.Go);
        fill.RaycastTarget = false;
        // The slider spans the handle over the track's height; it stands 12 units out at each end.
        var handleArea = kit.Rect("Handle", track.UiRect, 0f, 0f, 0f, 0f);
        handleArea.Pivot = new Vector2(0.5f, 0.5f);
        handleArea.AnchoredPosition = Vector2.Zero;
        // The size adds to what the anchors span: over the 40-tall track the handle is 40 + 24 =
        // 64 tall, and it is 36 wide where the slider's anchors meet in one point.
        handleArea.SizeDelta = new Vector2(36f, 24f);
        var handle = UiKit.Fill(handleArea, InterfaceStyle.Ink);
        handle.RaycastTarget = false;

        var slider = track.SceneObject.AddComponent<Slider>();
        // Only the range is set here; the window that receives the slider has to give it the
        // current value.
        slider.MinValue = MinSensitivity;
        slider.MaxValue = MaxSensitivity;
        slider.FillRect = fillArea;
        slider.HandleRect = handleArea;
        return slider;
    }
}
