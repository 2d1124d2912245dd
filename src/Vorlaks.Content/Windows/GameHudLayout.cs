/*
 * Builds the whole game HUD under a canvas and returns its GameWindow with the fields filled.
 * Build makes a root object, puts the character's HUD and the controls under one content child,
 * then adds the clocks and wave displays straight under the root, so these can show while the
 * content is hidden. HeadCount and WavesBar make the two composite parts. The root is inactive
 * during the wiring and is switched on last, while the content, the clocks and the wave displays
 * are left off for the window to show.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Windows;

/// <summary>
/// The HUD's clocks: the countdown disc in the middle, the round timer at the top, the deathmatch head count under
/// it, and the mission wave text, enemies label and waves bar. The controls are laid out by <see cref="GameHudControls"/>.
/// </summary>
public static class GameHudLayout
{
    public static GameWindow Build(RoundKit kit, Transform canvas)
    {
        var root = kit.Fill("Game", canvas);
        // Wired while switched off, so the HUD wakes with its buttons in place.
        root.SceneObject.SetActive(false);
        var hud = root.SceneObject.AddComponent<GameWindow>();

        var content = kit.Fill("HudRoot", root.Transform);
        // This has to come before GameHudControls.Build, which looks up the character's weapon
        // panel by its path under the same content and would otherwise store null.
        CharacterHudLayout.Build(kit, content.Transform);
        hud._hudRoot = content.SceneObject;
        GameHudControls.Build(kit, hud, content.Transform);
        content.SceneObject.SetActive(false);

        var timer = kit.Panel("RoundTimerPanel", root.Transform, RoundKit.Top, new Vector2(230, 78), new Vector2(0, -24), InterfaceStyle.Panel);
        hud._roundTimer = kit.Caption(timer.Transform, "03:00", 50);
        hud._roundTimerPanel = timer.SceneObject;
        timer.SceneObject.SetActive(false);

        var deathmatch = kit.Rect("DeathmatchPanel", root.Transform, RoundKit.Top, new Vector2(360, 64), new Vector2(0, -112));
        // The boxes are 170 wide and their offsets lie 184 apart, so 14 stays free between them.
        hud._deathmathHumansLabel = HeadCount(kit, deathmatch.Transform, "Humans", new Vector2(-92, 0), InterfaceStyle.Humans);
        hud._deathmathVorlaksLabel = HeadCount(kit, deathmatch.Transform, "Vorlaks", new Vector2(92, 0), InterfaceStyle.Vorlaks);
        hud._deathmathPanel = deathmatch.SceneObject;
        deathmatch.SceneObject.SetActive(false);

        // The wave displays stack under the round timer, which ends at -24 - 78 = -102: this text
        // covers -112 to -168, the waves bar -170 to -218, and the enemies label starts at -218.
        // The deathmatch panel starts at -112 too, so it and the wave text are not meant to show
        // together.
        hud._waveText = kit.Label("WaveText", root.Transform, RoundKit.Top, new Vector2(400, 56), new Vector2(0, -112), "Wave 1", 44, InterfaceStyle.Gold);
        hud._waveText.SceneObject.SetActive(false);
        hud._waveEnemiesCountTetx = kit.Label("WaveEnemies", root.Transform, RoundKit.Top, new Vector2(300, 40), new Vector2(0, -218), "0", 32);
        hud._waveEnemiesCountTetx.SceneObject.SetActive(false);
        hud._wavesFillBar = WavesBar(kit, root.Transform);

        var countdown = kit.Picture("StartTimerPanel", root.Transform, RoundKit.Center, new Vector2(260, 260), new Vector2(0, 60), InterfaceStyle.CircleSprite, InterfaceStyle.Panel);
        countdown.UiRect.Pivot = RoundKit.Center;
        hud._startTimerLabel = kit.Caption(countdown.Transform, "5", 150, InterfaceStyle.Gold, inset: 0);
        // The hint is a child of the countdown disc, hanging below it, so the one switch on the
        // disc shows or hides both.
        kit.Label("Hint", countdown.Transform, RoundKit.Bottom, new Vector2(500, 50), new Vector2(0, -60), "Get ready!", 40);
        hud._startTimerPanel = countdown.SceneObject;
        countdown.SceneObject.SetActive(false);
        // Must stay after the last field is set, because switching the root on is what wakes the
        // window.
        root.SceneObject.SetActive(true);
        return hud;
    }

    /// <summary>
    /// Returns just the count's text, the part that changes; the title is fixed here.
    /// </summary>
    private static Text HeadCount(RoundKit kit, Transform parent, string title, Vector2 offset, Color color)
    {
        var box = kit.Panel(title, parent, RoundKit.Center, new Vector2(170, 64), offset, InterfaceStyle.Panel);
        kit.Label("Title", box.Transform, RoundKit.Left, new Vector2(100, 64), new Vector2(14, 0), title, 26, color, TextAnchor.MiddleLeft);
        return kit.Label("Count", box.Transform, RoundKit.Right, new Vector2(60, 64), new Vector2(-12, 0), "0", 36, InterfaceStyle.Ink, TextAnchor.MiddleRight);
    }

    private static WavesFillBar WavesBar(RoundKit kit, Transform parent)
    {
        var strip = kit.Rect("WavesFillBar", parent, RoundKit.Top, new Vector2(720, 48), new Vector2(0, -170));
        var row = strip.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.Spacing = 0;
        var bar = strip.SceneObject.AddComponent<WavesFillBar>();
        bar._holder = strip.Transform;

        // The marker is the pattern the bar keeps for its waves. It stands beside the strip, not
        // inside it, so the row's layout does not count it, and it stays inactive.
        var marker = kit.Rect("WaveMarker", parent, RoundKit.Center, new Vector2(110, 48));
        // Gives the row the width to reserve for a marker. Six markers take 660 of the strip's
        // 720.
        marker.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 110;
        var image = marker.SceneObject.AddComponent<WaveImage>();
        var icon = kit.Picture("Icon", marker.Transform, RoundKit.Left, new Vector2(40, 40), new Vector2(4, 0), InterfaceStyle.CircleSprite);
        image._waveIcon = icon;
        // The segment runs from 46 to 108, after the icon at 4 to 44, so in a row without spacing
        // it joins one icon to the next.
        var track = kit.Panel("Segment", marker.Transform, RoundKit.Left, new Vector2(62, 12), new Vector2(46, 0), InterfaceStyle.PanelLight);
        var segment = track.SceneObject.AddComponent<WayToWaveImage>();
        var fill = kit.Fill("Fill", track.Transform).SceneObject.AddComponent<Image>();
        fill.Color = InterfaceStyle.Gold;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        segment.fillBar = fill;
        image.wayToWaveImage = segment;
        // All four states share one circle, so the sprite alone does not tell them apart.
        image._passedIcon = image._currentIcon = image._futureIcon = image._finishIcon = InterfaceStyle.CircleSprite;
        marker.SceneObject.SetActive(false);
        bar._waveImagePrototype = image;

        strip.SceneObject.SetActive(false);
        return bar;
    }
}
