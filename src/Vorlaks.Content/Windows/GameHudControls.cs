/*
 * Builds the HUD's touch controls under a content transform and hands what it makes to the
 * GameWindow by filling its fields, through which the window later shows, hides or recolours them.
 * Build makes a normal panel and a driving panel, then calls one builder per group of controls.
 * Those builders rest on a few shared makers: Round for discs, Pill for wide buttons, KeyBadge for
 * key labels and Fill for progress images. Presses reach the window as button clicks or as pointer
 * down and up events, and some buttons are also bound to a desktop key. Controls that depend on
 * the state of play are switched off once wired, so nothing here decides when they appear.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using PointerEventKind = Vorlaks.Engine.UI.PointerEventKind;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Windows;

/// <summary>
/// The HUD's controls under its content root: fire, aim and ammunition over the right thumb, jump and short jump
/// under them, the bonuses (armour, wall vision, camera) down the left edge under the leaderboard, the run bar at
/// the bottom and the sandbox and car buttons at the top, left of the character's weapon panel; while driving, the
/// driving panel's pedals and steering buttons stand where the thumbs rest. Each button shows the desktop key that presses it.
/// </summary>
public static class GameHudControls
{
    /// <summary>
    /// Anchors are fractions of the parent with Y growing upwards, so offsets from this corner have
    /// a negative X and a positive Y to stay on the screen.
    /// </summary>
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);

    /// <summary>The sandbox and car buttons stand in a column left of the character's weapon panel and its status lines.</summary>
    private const float SandboxColumnX = -484;

    /// <summary>
    /// Weapon and jump controls hang under the normal panel and the pedals under the car panel, so
    /// each set goes with its panel. The bonuses, run bar and sandbox buttons hang directly under
    /// the content and are unaffected by either.
    /// </summary>
    public static void Build(RoundKit kit, GameWindow hud, Transform content)
    {
        var runtime = kit.Runtime;
        var keys = runtime.GetSystem<DesktopControls>();
        var normal = kit.Fill("NormalHud", content);
        hud._normalHudPanel = normal.SceneObject;
        var car = kit.Fill("CarHud", content);
        hud._carHudPanel = car.SceneObject;
        // Only the normal panel starts active. BuildCars still adds the driving controls to the
        // inactive panel, and they stay unseen until the window switches it on.
        car.SceneObject.SetActive(false);

        // The character's weapon panel (picture and rounds) shows only while the side holds a weapon.
        hud._weaponPanel = content.Find(CharacterHudLayout.RootName + "/" + CharacterHudLayout.WeaponPanelName)?.GetComponent<CanvasGroup>();
        // This lookup and the one before it go by name and leave null when nothing is found, so
        // the character's HUD must already stand under the content when Build runs.
        hud._characterHudRoot = content.Find(CharacterHudLayout.RootName)?.SceneObject;
        BuildWeaponControls(kit, hud, normal.Transform, keys);
        BuildJump(kit, hud, normal.Transform, keys);
        BuildBonuses(kit, hud, content, keys);
        BuildRunBar(kit, hud, content);
        BuildSandbox(kit, hud, content, keys);
        BuildCars(kit, hud, normal.Transform, car.Transform, keys);
    }

    private static void BuildWeaponControls(RoundKit kit, GameWindow hud, Transform parent, DesktopControls keys)
    {

        // "LMB" is only the text of the badge: this method binds no key for attack or aim, unlike
        // the ammunition button, which is bound to T.
        var attack = Round(kit, "AttackButton", parent, BottomRight, 210, new Vector2(-190, 420), InterfaceStyle.Vorlaks, "Sprites/UI/Fire", "LMB");
        hud._attackButton = attack.UiRect;
        // The finger on the attack button is also on the look area: it aims while it fires, and lifting it ends both.
        FingerOnLookZone(attack.SceneObject, hud.PlayerAttack);

        var aim = Round(kit, "AimButton", parent, BottomRight, 140, new Vector2(-420, 480), InterfaceStyle.PanelLight, "Sprites/UI/Aim", "RMB");
        aim.SceneObject.AddComponent<Button>().OnClick.AddListener(hud.DoAim);
        hud._aimButton = aim.SceneObject;

        var ammo = Round(kit, "AddAmmoButton", parent, BottomRight, 120, new Vector2(-150, 660), InterfaceStyle.Gold, "Sprites/UI/Reload", "T");
        var ammoButton = ammo.SceneObject.AddComponent<Button>();
        ammoButton.OnClick.AddListener(hud.AddAmmoAd);
        // The key is bound to the same Button that carries the click listener, so tap and key
        // share one handler.
        keys.Bind(KeyCode.T, ammoButton);
        hud._addAmmoAdButton = ammo.SceneObject;
        // At 150 across on a 120 button the glow shows as a rim 15 wide all round.
        var glow = kit.Picture("HighLight", ammo.Transform, RoundKit.Center, new Vector2(150, 150), Vector2.Zero, InterfaceStyle.CircleSprite, new Color(1f, 0.8f, 0.25f, 0.45f));
        glow.UiRect.Pivot = RoundKit.Center;
        // Round has already added the icon and the key badge, so the glow is moved to first place
        // among the children to lie beneath them.
        glow.Transform.SetSiblingIndex(0);
        hud._addAmmoAdButtonHighLight = glow.SceneObject;
        glow.SceneObject.SetActive(false);
        var videoIcon = kit.Picture("AdIcon", ammo.Transform, RoundKit.TopLeft, new Vector2(44, 44), new Vector2(-6, 6), InterfaceArt.Sprite(kit.Runtime, "Sprites/UI/Video"));
        hud._addAmmoAdIcon = videoIcon.SceneObject;
        videoIcon.SceneObject.SetActive(false);
        // The button, its glow and its video icon are switched off separately, so showing the
        // button alone brings up neither of the other two.
        ammo.SceneObject.SetActive(false);
    }

    private static void BuildJump(RoundKit kit, GameWindow hud, Transform parent, DesktopControls keys)
    {
        var jump = Round(kit, "JumpButton", parent, BottomRight, 170, GameWindow.JumpButtonPosition, InterfaceStyle.Go, "Sprites/UI/Jump", "Space");
        // An EventTrigger is used instead of a Button because a click is a single event, while the
        // jump must hear both the press (true) and the release (false).
        var press = jump.SceneObject.AddComponent<EventTrigger>();
        press.Add(PointerEventKind.Down, _ => hud.PlayerJump(true));
        press.Add(PointerEventKind.Up, _ => hud.PlayerJump(false));
        hud._jumpButton = jump.SceneObject;
        // The disc is 190 across against the button's 170, leaving a ring 10 wide around it. As a
        // radial fill it can show a share of the jump time by how far round it reaches.
        var fill = kit.Picture("JumpTime", jump.Transform, RoundKit.Center, new Vector2(190, 190), Vector2.Zero, InterfaceStyle.CircleSprite, new Color(0.55f, 0.85f, 1f, 0.55f));
        fill.UiRect.Pivot = RoundKit.Center;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.Transform.SetSiblingIndex(0);
        hud._jumpTimeValue = fill;
        fill.SceneObject.SetActive(false);
        jump.SceneObject.SetActive(false);

        // The short jump needs only a click, so it is a plain Button bound to Q. It is left
        // active, while the full jump button above starts hidden.
        var hop = Round(kit, "ShortJumpButton", parent, BottomRight, 110, new Vector2(-120, 110), InterfaceStyle.PanelLight, "Sprites/UI/Jump", "Q");
        var hopButton = hop.SceneObject.AddComponent<Button>();
        hopButton.OnClick.AddListener(hud.DoShortJump);
        keys.Bind(KeyCode.Q, hopButton);
        hud._shortJumpButton = hop.SceneObject;
    }

    private static void BuildBonuses(RoundKit kit, GameWindow hud, Transform parent, DesktopControls keys)
    {
        var armor = Pill(kit, "ArmorButton", parent, new Vector2(24, 330), "Armour", "H", InterfaceStyle.Video, hud.ActiveArmor, keys, KeyCode.H);
        hud._armorButton = armor.SceneObject;
        // The timer has the same corner, offset and size (250 by 76) as the armour button, so it
        // takes the button's place. Only the button starts active; showing both would draw one
        // over the other.
        var timer = kit.Panel("ArmorTimer", parent, BottomLeft, new Vector2(250, 76), new Vector2(24, 330), InterfaceStyle.Panel);
        kit.Label("Title", timer.Transform, RoundKit.Top, new Vector2(230, 30), new Vector2(0, -6), "Armour", 24, InterfaceStyle.Ink);
        var track = kit.Panel("Track", timer.Transform, RoundKit.Bottom, new Vector2(210, 18), new Vector2(0, 14), InterfaceStyle.PanelLight);
        hud._armorTimerValue = Fill(kit, track.Transform, InterfaceStyle.Video);
        hud._armorTimerPanel = timer.SceneObject;
        timer.SceneObject.SetActive(false);

        // The left column climbs in steps of 90 (330, 420, 510, 600). A pill is 76 high, so 14
        // stays free between neighbours; a new entry should keep the step.
        var wall = Pill(kit, "WallVisionButton", parent, new Vector2(24, 420), "Wall vision", "X", InterfaceStyle.Video, hud.ActiveWallVision, keys, KeyCode.X, "Sprites/UI/Wallhack");
        hud._wallVisionButton = wall.SceneObject;
        wall.SceneObject.SetActive(false);
        var camera = Pill(kit, "ChangeCameraButton", parent, new Vector2(24, 510), "Camera", "V", InterfaceStyle.PanelLight, hud.ChangeCamera, keys, KeyCode.V, "Sprites/UI/Camera");
        hud._changeCameraButton = camera.SceneObject;
        camera.SceneObject.SetActive(false);
        var vorlak = Pill(kit, "PlayAsVorlakButton", parent, new Vector2(24, 600), "Play vorlak", "P", InterfaceStyle.Vorlaks, hud.PlayAsVorlak, keys, KeyCode.P);
        hud._playAsVorlakButton = vorlak.SceneObject;
        // The timer fill covers the whole pill, caption included, so it is nearly transparent.
        // Fill also turns off its raycast target, which lets presses through to the button under
        // it.
        hud._playAsVorlakTimer = Fill(kit, vorlak.Transform, new Color(1f, 1f, 1f, 0.15f));
        vorlak.SceneObject.SetActive(false);
    }

    private static void BuildRunBar(RoundKit kit, GameWindow hud, Transform parent)
    {
        var bar = kit.Panel("RunBar", parent, RoundKit.Bottom, new Vector2(460, 44), new Vector2(0, GameWindow.RunBarY), InterfaceStyle.Panel);
        var icon = kit.Picture("Icon", bar.Transform, RoundKit.Left, new Vector2(32, 32), new Vector2(10, 0), InterfaceStyle.CircleSprite);
        // The icon spans 10 to 42 and the track 56 to 446 of the bar's 460, leaving 14 free on
        // either side of the track.
        var track = kit.Panel("Track", bar.Transform, RoundKit.Left, new Vector2(390, 16), new Vector2(56, 0), InterfaceStyle.PanelLight);
        hud._runBarValue = Fill(kit, track.Transform, Color.White);
        hud._runBarIcon = icon;
        // Both colours are kept on the window so it can swap them later. The bar and its icon
        // start in the default one, which replaces the white passed to Fill just above.
        hud._runBarDefaultColor = new Color(0.55f, 0.85f, 1f);
        hud._runBarInfinityColor = InterfaceStyle.Gold;
        hud._runBarValue.Color = hud._runBarDefaultColor;
        icon.Color = hud._runBarDefaultColor;
        hud._runBarRoot = bar.SceneObject;
        bar.SceneObject.SetActive(false);
    }

    private static void BuildSandbox(RoundKit kit, GameWindow hud, Transform parent, DesktopControls keys)
    {
        // With a top anchor Pill ignores the Y of the offset and uses the y argument, hence the 0
        // in the vector. The column runs down at -24, -110 and -196 (the car buttons): steps of 86
        // for pills 76 high, leaving 10 between them.
        var open = Pill(kit, "OpenSandboxButton", parent, new Vector2(SandboxColumnX, 0), "Spawn menu", "B", InterfaceStyle.Go, hud.OpenSandboxEditor, keys, KeyCode.B, anchor: RoundKit.TopRight, y: -24);
        hud._openSandboxButton = open.SceneObject;
        var effect = kit.Picture("Attention", open.Transform, RoundKit.Left, new Vector2(18, 18), new Vector2(-12, 0), InterfaceStyle.CircleSprite, InterfaceStyle.Gold);
        hud._openSandboxEffect = effect.SceneObject;
        open.SceneObject.SetActive(false);
        var hint = kit.Label("SandboxHint", parent, RoundKit.TopRight, new Vector2(420, 40), new Vector2(SandboxColumnX, -128), "Open the spawn menu to fill the map", 24, InterfaceStyle.Gold, TextAnchor.MiddleRight);
        hud._sandboxTitleLabel = hint.SceneObject;
        hint.SceneObject.SetActive(false);
        var clear = Pill(kit, "ClearSandboxButton", parent, new Vector2(SandboxColumnX, 0), "Clear map", "Del", InterfaceStyle.Vorlaks, hud.ClearSandboxMap, keys, KeyCode.Delete, anchor: RoundKit.TopRight, y: -110);
        hud._clearSandboxButton = clear.SceneObject;
        // The badge itself stays active, so it appears together with the clear button unless the
        // window switches it off through this field.
        var badge = kit.Picture("Badge", clear.Transform, RoundKit.TopLeft, new Vector2(36, 36), new Vector2(-8, 8), InterfaceArt.Sprite(kit.Runtime, "Sprites/UI/Video"));
        hud._clearAdBadge = badge.SceneObject;
        clear.SceneObject.SetActive(false);

        BuildConstructTool(kit, hud, parent);
        // BuildConstructTool has just set this field, which is why the null check is waived; the
        // two lines cannot be swapped. The rotate buttons are children of the move button and
        // vanish with it.
        hud._constructMoveButton!.SceneObject.SetActive(false);

        var door = Round(kit, "OpenDoorButton", parent, BottomRight, 120, new Vector2(-760, 330), InterfaceStyle.PanelLight, null, "E");
        var doorButton = door.SceneObject.AddComponent<Button>();
        doorButton.OnClick.AddListener(hud.MoveDoor);
        keys.Bind(KeyCode.E, doorButton);
        hud._openDoorButton = door.SceneObject;
        // Round makes the "Icon" child even without a picture, so it is found here. It is fully
        // transparent, so giving it a sprite later is not enough: its colour has to be set as
        // well.
        hud._openDoorIcon = door.Transform.Find("Icon")?.GetComponent<Image>();
        door.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The construct tool: the move button is held while the tool drags what it grabbed (the finger on it also looks
    /// about), and over it the four rotate buttons turn the held prop. Each shows its key; the keys are held like
    /// the buttons.
    /// </summary>
    private static void BuildConstructTool(RoundKit kit, GameWindow hud, Transform parent)
    {
        // The badge takes its text from DesktopConstructKeys, so it follows a change of key there.
        // No key is bound to the buttons in this method.
        var move = Round(kit, "ConstructMoveButton", parent, BottomRight, 150, new Vector2(-560, 200), InterfaceStyle.PanelLight, "Sprites/UI/Grab",
            KeyName(DesktopConstructKeys.MoveKey));
        hud._constructMoveButton = move;
        FingerOnLookZone(move.SceneObject, hud.MoveConstruct);
        hud._constructMoveIcon = move.Transform.Find("Icon")?.GetComponent<Image>();
        hud._constructCanMoveColor = InterfaceStyle.Go;
        hud._constructCantMoveColor = InterfaceStyle.Neutral;

        // The row is a child of the move button, 256 wide for four arrows. They start at 4, 68,
        // 132 and 196, each 56 wide, so 8 lies between them.
        var rotate = kit.Rect("ConstructRotate", move.Transform, RoundKit.Top, new Vector2(RotateStep * 4, 60), new Vector2(0, 96));
        hud._constructRotateButton = rotate.SceneObject.AddComponent<CanvasGroup>();
        // The row is hidden by its alpha and not by SetActive, so its object stays active and the
        // window shows it by raising the alpha.
        hud._constructRotateButton.Alpha = 0;
        // The index picks the mark and the key and is also the direction sent to the window, so
        // RotateArrows and RotateKeys must keep the same order, and RotateKeys needs at least as
        // many entries. The row's width counts on four.
        for (var direction = 0; direction < RotateArrows.Length; direction++)
        {
            // A for loop has one variable shared by every lambda made in it. Without this copy
            // each arrow would send 4, the value after the loop, instead of its own 0 to 3.
            var turn = direction;
            var arrow = kit.Panel("Rotate" + direction, rotate.Transform, RoundKit.Left, new Vector2(56, 56), new Vector2(RotateStep * direction + 4, 0), InterfaceStyle.PanelLight);
            kit.Caption(arrow.Transform, RotateArrows[direction], 28, InterfaceStyle.Ink, inset: 2);
            KeyBadge(kit, arrow.Transform, KeyName(DesktopConstructKeys.RotateKeys[direction]), RoundKit.Bottom, new Vector2(0, -24));
            var events = arrow.SceneObject.AddComponent<EventTrigger>();
            events.Add(PointerEventKind.Down, _ => hud.RotateConstructStart(turn));
            events.Add(PointerEventKind.Up, _ => hud.RotateConstructEnd());
        }
    }

    /// <summary>The rotate buttons' marks: tip the top away and towards, turn the near side left and right.</summary>
    private static readonly string[] RotateArrows = ["\u25B2", "\u25BC", "\u25C0", "\u25B6"];

    /// <summary>
    /// Distance from one rotate button's left edge to the next: the button's 56 and a gap of 8.
    /// </summary>
    private const float RotateStep = 64;

    /// <summary>
    /// Punctuation keys are shown as their sign, since their enum names would not fit: KeyBadge
    /// would make "LeftBracket" 18 + 11 * 13 = 161 wide over an arrow of 56, while "[" takes 38.
    /// Other keys show their enum name.
    /// </summary>
    private static string KeyName(KeyCode key) => key switch
    {
        KeyCode.LeftBracket => "[",
        KeyCode.RightBracket => "]",
        KeyCode.Comma => ",",
        KeyCode.Period => ".",
        _ => key.ToString(),
    };

    private static void BuildCars(RoundKit kit, GameWindow hud, Transform normal, Transform driving, DesktopControls keys)
    {
        // Getting in and getting out share one place and the Enter key, but sit in different
        // panels, so the Enter button follows the panel in use. Each also starts hidden within its
        // own panel.
        var getIn = Pill(kit, "GetInCarButton", normal, new Vector2(SandboxColumnX, 0), "Drive", "Enter", InterfaceStyle.Go, hud.ClickGetInCar, keys, KeyCode.Enter, anchor: RoundKit.TopRight, y: -196);
        hud._getInCarButton = getIn.SceneObject;
        getIn.SceneObject.SetActive(false);
        var getOut = Pill(kit, "GetOutCarButton", driving, new Vector2(SandboxColumnX, 0), "Get out", "Enter", InterfaceStyle.Vorlaks, hud.ClickGetOutCar, keys, KeyCode.Enter, anchor: RoundKit.TopRight, y: -196);
        hud._getOutCarButton = getOut.SceneObject;
        getOut.SceneObject.SetActive(false);

        // Held like the jump button: the pedals under the right thumb, the steering under the left. The keys
        // (W S A D, as for walking) reach the car through the movement axes, so the badges only name them.
        Pedal(kit, hud, driving, "GasPedal", BottomRight, new Vector2(-150, 190), 190, "Gas", "W", InterfaceStyle.Go, DrivingControl.Throttle);
        Pedal(kit, hud, driving, "BrakePedal", BottomRight, new Vector2(-360, 150), 150, "Brake", "S", InterfaceStyle.Vorlaks, DrivingControl.Brake);
        Pedal(kit, hud, driving, "SteerLeft", BottomLeft, new Vector2(130, 170), 160, "Left", "A", InterfaceStyle.PanelLight, DrivingControl.Left);
        Pedal(kit, hud, driving, "SteerRight", BottomLeft, new Vector2(320, 170), 160, "Right", "D", InterfaceStyle.PanelLight, DrivingControl.Right);
    }

    /// <summary>
    /// Makes one held driving button. It has no picture, so the caption fills the disc at a fifth
    /// of its size: 190 gives text of 38, 150 gives 30. Down and up send the same control, so each
    /// press is matched by a release of that control.
    /// </summary>
    private static void Pedal(RoundKit kit, GameWindow hud, Transform parent, string name, Vector2 anchor, Vector2 offset, float size, string caption,
        string key, Color color, DrivingControl control)
    {
        var disc = Round(kit, name, parent, anchor, size, offset, color, null, key);
        // The caption lies over the disc, so it must not catch the pointer; the trigger sits on
        // the disc.
        kit.Caption(disc.Transform, caption, (int)(size / 5), InterfaceStyle.Ink, inset: 4).RaycastTarget = false;
        var press = disc.SceneObject.AddComponent<EventTrigger>();
        press.Add(PointerEventKind.Down, _ => hud.PressDrivingControl(control));
        press.Add(PointerEventKind.Up, _ => hud.ReleaseDrivingControl(control));
    }

    /// <summary>A button held by a finger that also looks about: pressing it starts <paramref name="onDown"/>, dragging looks, lifting ends both.</summary>
    private static void FingerOnLookZone(SceneObject button, Action onDown)
    {
        var trigger = button.AddComponent<EventTrigger>();
        trigger.Add(PointerEventKind.Down, pointer =>
        {
            // The look zone is read anew at each event, so the button can be built before the zone
            // exists. While there is none, the press still runs onDown and only the looking is
            // lost. The zone gets the touch first, before the action starts.
            LookZone.Instance?.OnTouchDown(pointer);
            onDown();
        });
        trigger.Add(PointerEventKind.Drag, pointer => LookZone.Instance?.OnTouchContinue(pointer));
        trigger.Add(PointerEventKind.Up, pointer => LookZone.Instance?.OnTouchUp(pointer));
    }

    /// <summary>A round button with an icon and its key under it.</summary>
    private static Image Round(RoundKit kit, string name, Transform parent, Vector2 anchor, float size, Vector2 offset, Color color, string? icon, string key)
    {
        var disc = kit.Picture(name, parent, anchor, new Vector2(size, size), offset, InterfaceStyle.CircleSprite, color);
        // A centred pivot makes the offset the place of the disc's centre: the attack button, 210
        // across at (-190, 420), spans -295 to -85 across and 315 to 525 up.
        disc.UiRect.Pivot = RoundKit.Center;
        // The disc must be a raycast target, because callers put their Button or EventTrigger on
        // this same object.
        disc.RaycastTarget = true;
        var picture = kit.Picture("Icon", disc.Transform, RoundKit.Center, new Vector2(size * 0.5f, size * 0.5f), Vector2.Zero, InterfaceArt.Sprite(kit.Runtime, icon));
        picture.UiRect.Pivot = RoundKit.Center;
        // Without a picture the image would show as a plain block, so it is made transparent; the
        // object is kept because callers look it up by name.
        if (icon == null)
            picture.Color = new Color(1f, 1f, 1f, 0f);
        if (key.Length > 0)
            KeyBadge(kit, disc.Transform, key, RoundKit.Bottom, new Vector2(0, -18));
        return disc;
    }

    /// <summary>A wide button with a caption and its key at its right end.</summary>
    private static Button Pill(RoundKit kit, string name, Transform parent, Vector2 offset, string caption, string key, Color color, Action onClick,
        DesktopControls keys, KeyCode code, string? icon = null, Vector2? anchor = null, float y = 0)
    {
        var at = anchor ?? BottomLeft;
        // Y comes from the offset for anchors in the lower half and from y for those in the upper
        // half. The armour pill at (24, 330) stays there, while the spawn menu, with (-484, 0) and
        // y = -24, lands at (-484, -24).
        var button = kit.Button(name, parent, at, new Vector2(250, 76), new Vector2(offset.X, at.Y > 0.5f ? y : offset.Y), caption, color, onClick,
            InterfaceArt.Sprite(kit.Runtime, icon), 26);
        // The caption is inset by 76 instead of 14 when an icon stands before it, and by 66 on the
        // key badge's side. Of the 250 width this leaves it 108 with an icon and 170 without.
        button.Transform.Find("Label")!.GetComponent<UiRect>()!.Stretch(icon != null ? 76 : 14, 0, 66, 0);
        KeyBadge(kit, button.Transform, key, RoundKit.Right, new Vector2(-10, 0));
        keys.Bind(code, button);
        return button;
    }

    private static void KeyBadge(RoundKit kit, Transform parent, string key, Vector2 anchor, Vector2 offset)
    {
        // The badge grows with its text: one character takes 38, "LMB" takes 18 + 3 * 13 = 57 and
        // "Enter" takes 83.
        var width = key.Length > 1 ? 18 + key.Length * 13 : 38;
        var badge = kit.Panel("Key", parent, anchor, new Vector2(width, 36), offset, new Color(0.02f, 0.02f, 0.04f, 0.8f));
        // The badge lies on or beside a button and must not take the press meant for it.
        badge.RaycastTarget = false;
        // A lone mark (",", "[") is drawn larger, or it is a speck.
        var mark = key.Length == 1 && !char.IsLetterOrDigit(key[0]);
        kit.Caption(badge.Transform, key, mark ? 32 : 22, InterfaceStyle.Ink, inset: 2);
    }

    /// <summary>
    /// Lays an image over the whole track and shows progress by how much of it is filled, not by
    /// resizing it. The caller keeps the returned Image to set that amount.
    /// </summary>
    private static Image Fill(RoundKit kit, Transform track, Color color)
    {
        var fill = kit.Fill("Fill", track).SceneObject.AddComponent<Image>();
        fill.Sprite = InterfaceStyle.PanelSprite;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.Color = color;
        fill.RaycastTarget = false;
        return fill;
    }
}
