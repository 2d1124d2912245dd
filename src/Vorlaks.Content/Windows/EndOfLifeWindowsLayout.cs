using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Windows;

/// <summary>
/// The spectating window (a strip at the bottom over the spectating camera: the video respawn with its draining
/// bar, then a new round and the menu), the mission-complete window and the loss screen. All start hidden.
/// </summary>
public static class EndOfLifeWindowsLayout
{
    public static SpectatingWindow BuildSpectating(RoundKit kit, Transform canvas)
    {
        var root = kit.Fill("Spectating", canvas);
        var window = root.SceneObject.AddComponent<SpectatingWindow>();
        // Above the buttons, clear of the round clock and the head count at the top.
        kit.Label("Title", root.Transform, RoundKit.Bottom, new Vector2(1000, 70), new Vector2(0, 200), "Spectating", 50, InterfaceStyle.Ink);

        var strip = kit.Panel("Buttons", root.Transform, RoundKit.Bottom, new Vector2(1100, 150), new Vector2(0, 40), InterfaceStyle.Panel);
        var video = InterfaceArt.Sprite(kit.Runtime, "Sprites/UI/Video");
        var respawn = kit.Button("RespawnAdButton", strip.Transform, RoundKit.Center, new Vector2(520, 100), new Vector2(0, 8), "Respawn", InterfaceStyle.Video, window.Respawn, video, 40);
        window._respawnAdButton = respawn.SceneObject;
        var track = kit.Panel("OfferBar", respawn.Transform, RoundKit.Bottom, new Vector2(480, 14), new Vector2(0, -22), InterfaceStyle.PanelLight);
        var fill = kit.Fill("Fill", track.UiRect.Transform).SceneObject.AddComponent<Image>();
        fill.Sprite = InterfaceStyle.PanelSprite;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.Color = InterfaceStyle.Gold;
        fill.FillAmount = 1;
        fill.RaycastTarget = false;
        window._respawnAdTimer = fill;

        window._menuButton = kit.Button("MenuButton", strip.Transform, RoundKit.Left, new Vector2(300, 100), new Vector2(40, 0), "Menu", InterfaceStyle.Neutral, window.GoToMenu).SceneObject;
        window._startNewRoundButton = kit.Button("NewRoundButton", strip.Transform, RoundKit.Right, new Vector2(420, 100), new Vector2(-40, 0), "New round", InterfaceStyle.Go, window.RestartRound, fontSize: 40).SceneObject;
        root.SceneObject.SetActive(false);
        return window;
    }

    public static CompleteWindow BuildComplete(RoundKit kit, Transform canvas)
    {
        var root = kit.Fill("Complete", canvas);
        // Off before the window is added, so that it wakes (and binds its menu button) when it first shows.
        root.SceneObject.SetActive(false);
        root.SceneObject.AddComponent<Image>().Color = InterfaceStyle.Shade;
        var window = root.SceneObject.AddComponent<CompleteWindow>();
        var panel = kit.Panel("Panel", root.Transform, RoundKit.Center, new Vector2(900, 460), Vector2.Zero, InterfaceStyle.Panel);
        panel.UiRect.Pivot = RoundKit.Center;
        window.title = kit.Label("Title", panel.Transform, RoundKit.Top, new Vector2(860, 100), new Vector2(0, -40), "Level completed!", 72, InterfaceStyle.Gold);
        var boss = kit.Picture("WavesHeld", panel.Transform, RoundKit.Center, new Vector2(140, 140), new Vector2(0, 20), InterfaceArt.Sprite(kit.Runtime, "Sprites/Waves/Boss"));
        boss.UiRect.Pivot = RoundKit.Center;
        window.missionOnGo.Add(boss.SceneObject);

        // The menu stays in the middle; outside missions the way on to the next level sits above it, where a mission shows its picture.
        window.menuButton = kit.Button("MenuButton", panel.Transform, RoundKit.Bottom, new Vector2(320, 100), new Vector2(0, 40), "Menu", InterfaceStyle.Neutral, () => { }, fontSize: 40);
        var next = kit.Button("NextButton", panel.Transform, RoundKit.Bottom, new Vector2(320, 100), new Vector2(0, 160), "Next", InterfaceStyle.Go, window.Next, fontSize: 40);
        window.missionOffGo.Add(next.SceneObject);
        root.SceneObject.SetActive(false);
        return window;
    }

    public static FailWindow BuildFail(RoundKit kit, Transform canvas)
    {
        var root = kit.Fill("Fail", canvas);
        root.SceneObject.AddComponent<Image>().Color = InterfaceStyle.Shade;
        var window = root.SceneObject.AddComponent<FailWindow>();
        kit.Label("Title", root.Transform, RoundKit.Center, new Vector2(1000, 110), new Vector2(0, 90), "You lost", 84, InterfaceStyle.Vorlaks);
        kit.Button("RestartButton", root.Transform, RoundKit.Center, new Vector2(380, 110), new Vector2(0, -80), "Restart", InterfaceStyle.Go, window.Restart, fontSize: 44);
        root.SceneObject.SetActive(false);
        return window;
    }
}
