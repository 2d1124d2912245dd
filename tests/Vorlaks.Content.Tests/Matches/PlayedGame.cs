using System.Numerics;
using Vorlaks.Content.Scenes;
using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Engine.Services;
using Vorlaks.Engine.Testing;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>
/// The real main scene at a screen size, headless, stepped at 30 frames a second and played with the mouse:
/// a click lands where the layout put the control, so a covered or mis-wired button fails the test.
/// </summary>
internal sealed class PlayedGame : IDisposable
{
    public const float Delta = 1 / 30f;

    /// <summary>Frames the player panel takes to redraw for a side: the rank ladder is laid out, then rebuilt.</summary>
    public const int PanelRedrawFrames = 6;

    /// <param name="dataFolder">The player's data folder, kept after the game ends; a private one removed with it when null.</param>
    /// <param name="fakeServices">Recording fakes for the phone services (rewarded videos pay at once when ready).</param>
    /// <param name="calendar">The date, time and time zone the game reads (running on with the frames); the machine's when null.</param>
    /// <param name="consentGiven">Whether the player accepted the privacy policy on an earlier launch, so no prompt covers the menu.</param>
    public PlayedGame(int seed = 5, int width = 1280, int height = 720, string? dataFolder = null, bool fakeServices = false,
        Quests.TestCalendar? calendar = null, bool consentGiven = true)
    {
        GameStatics.ResetForTests();
        Harness = new SceneHarness(seed, dataFolder);
        if (calendar is not null)
        {
            calendar.Follow(Harness.Clock);
            Harness.Runtime.GetSystem<WallClock>().Time = calendar;
        }

        // The asset bundles (mission brutes, sandbox pieces) are read from the streaming assets, as the program's are.
        CopyFolder(DataFolders.DefaultStreamingAssetsPath, Harness.Runtime.Folders.StreamingAssetsPath);
        if (fakeServices)
            Fakes = Harness.Runtime.GetSystem<PlatformServices>().UseFakes();
        else // The country lookup never leaves the machine: the desktop service as it answers without a network.
            Harness.Runtime.GetSystem<PlatformServices>().Http = new Engine.Services.Http.DesktopHttpService(Harness.Runtime.MainThread, networkAvailable: () => false);
        if (consentGiven && Harness.Runtime.Prefs.GetInt(GDPR.AcceptedKey, 0) == 0)
            Harness.Runtime.Prefs.SetInt(GDPR.AcceptedKey, 1);
        // The mouse and the keys go in where the window's would, so clicks reach the UI through the desktop controls.
        Harness.Runtime.AddSystem(new InputSystem(Devices));
        Harness.Runtime.GetSystem<DesktopControls>();
        Ui = Harness.Runtime.GetSystem<UiSystem>();
        Ui.SetScreenSize(width, height);
        // As the program does: the first-person package's services exist before the scene wakes.
        Bootstraper.Initialize(Harness.Runtime);
        MainScene.Register(Harness.Runtime);
        Harness.Runtime.LoadScene(MainScene.Name);
        Harness.Step(3, Delta);
    }

    public SceneHarness Harness { get; }

    /// <summary>The phone services' fakes, when the game was started with them.</summary>
    public FakePlatformServices? Fakes { get; }
    public InjectedInputBackend Devices { get; } = new();
    public UiSystem Ui { get; }
    public Runtime Runtime => Harness.Runtime;
    public WindowsPreset Windows => Interface.Instance!.Windows;
    public MenuWindow Menu => Assert.IsType<MenuWindow>(Windows.Menu);
    public GameWindow Hud => Assert.IsType<GameWindow>(Windows.Game);
    public RespawnWindow Respawn => Assert.IsType<RespawnWindow>(Windows.Respawn);
    public DesktopControls Controls => Runtime.GetSystem<DesktopControls>();

    public void Dispose()
    {
        Harness.Dispose();
        GameStatics.ResetForTests();
    }

    public void Step(int frames = 1) => Harness.Step(frames, Delta);

    public void Seconds(float seconds) => Harness.Step((int)MathF.Ceiling(seconds / Delta), Delta);

    public void StepUntil(Func<bool> condition, float maxSeconds, string what)
    {
        for (var frame = 0; frame < maxSeconds / Delta; frame++)
        {
            if (condition())
                return;
            Step();
        }

        Assert.True(condition(), $"Waited {maxSeconds} s for {what}.");
    }

    /// <summary>Picks a map tile, then the side's tile, and starts; the match runs once the loading window closes.</summary>
    public void StartMatchFromTheMenu(MapType map, PlayerType side = PlayerType.Human)
    {
        Assert.True(Menu.Opened);
        Click(MapTile(map).SceneObject);
        Assert.Equal(map, MenuWindow.SelectedMap);
        OpenPlayerPanel();
        Assert.True(Menu.IsPlayerPanelOpen());
        var tile = side switch
        {
            PlayerType.Human => Menu._humanPlayerSelector,
            PlayerType.SuperTitan => Menu._titanPlayerSelector,
            PlayerType.Jester => Menu._jesterPlayerSelector,
            _ => Menu._vorlaksPlayerSelector,
        };
        Click(tile!.SceneObject);
        Click(Find(Menu.SceneObject, "StartButton"));
        Assert.False(Menu.Opened);
    }

    /// <summary>A match of <paramref name="map"/> started from the menu and running, its player out of the bots' reach.</summary>
    public void StartRoundAsAnInvulnerablePlayer(MapType map)
    {
        StartMatchFromTheMenu(map);
        WaitForTheRound();
        Player.Instance!.IsInvulnerable = true;
    }

    /// <summary>The loaded map's level.</summary>
    public static Level Level => Map.Instance!.CurrentLevel!;

    /// <summary>
    /// The lobby's Next button; the daily quests that open over the first player panel of a launch are closed
    /// with their Back button, as a player would.
    /// </summary>
    public void OpenPlayerPanel()
    {
        Click(Find(Menu.SceneObject, "NextButton"));
        CloseTheQuests();
    }

    /// <summary>Closes the quests window with its Back button when it is open.</summary>
    public void CloseTheQuests()
    {
        if (Windows.Quests is { Opened: true } quests)
            Click(Find(quests.SceneObject, "CloseButton"));
    }

    public void WaitForTheRound() => StepUntil(() => !Windows.Loading!.Opened && Interface.Instance!.GameStatus == GameStatus.Game, 30, "the loading window to close");

    public List<Level> LevelsUnderTheMap()
    {
        var levels = new List<Level>();
        Map.Instance!.GetComponentsInChildren(true, levels);
        return levels.Where(level => level).ToList();
    }

    public MapItem MapTile(MapType map)
    {
        var tiles = new List<MapItem>();
        Menu.SceneObject.GetComponentsInChildren(true, tiles);
        return tiles.Single(tile => tile.Map == map);
    }

    public static SceneObject Find(SceneObject root, string name)
    {
        var all = new List<Transform>();
        root.GetComponentsInChildren(true, all);
        return all.First(t => t.SceneObject.Name == name).SceneObject;
    }

    /// <summary>What a click in the middle of <paramref name="target"/> as laid out on the screen would land on.</summary>
    public bool ClickReaches(SceneObject target)
    {
        var hit = Ui.HitTest(target.GetComponent<UiRect>()!.ScreenRect.Center);
        return hit != null && hit.Transform.IsChildOf(target.Transform);
    }

    /// <summary>A mouse click in the middle of <paramref name="target"/> as laid out on the screen: press, then release a frame later.</summary>
    public void Click(SceneObject target, bool expectHit = true)
    {
        Assert.True(target.ActiveInHierarchy, $"{target.Name} is not on the screen.");
        var point = target.GetComponent<UiRect>()!.ScreenRect.Center;
        if (expectHit)
        {
            var hit = Ui.HitTest(point);
            Assert.True(ClickReaches(target), $"A click on {target.Name} lands on {hit?.SceneObject.Name ?? "nothing"}.");
        }

        // The window counts y from the top; the UI from the bottom.
        Devices.MoveMouse(new Vector2(point.X, Ui.ScreenSize.Y - point.Y));
        Step();
        Devices.Press(MouseButton.Left);
        Step();
        Devices.Release(MouseButton.Left);
        Step();
    }

    /// <summary>A press in the middle of <paramref name="target"/>, a drag of <paramref name="dx"/> pixels to the right over some frames, and the release.</summary>
    public void Drag(SceneObject target, float dx, int frames = 5)
    {
        var point = target.GetComponent<UiRect>()!.ScreenRect.Center;
        var y = Ui.ScreenSize.Y - point.Y;
        Devices.MoveMouse(new Vector2(point.X, y));
        Step();
        Devices.Press(MouseButton.Left);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            Devices.MoveMouse(new Vector2(point.X + dx * i / frames, y));
            Step();
        }

        Devices.Release(MouseButton.Left);
        Step();
    }

    /// <summary>The wheel turned over <paramref name="target"/> (negative scrolls down), one notch a frame.</summary>
    public void Wheel(SceneObject target, int notches)
    {
        var point = target.GetComponent<UiRect>()!.ScreenRect.Center;
        Devices.MoveMouse(new Vector2(point.X, Ui.ScreenSize.Y - point.Y));
        for (var i = 0; i < Math.Abs(notches); i++)
        {
            Devices.TurnWheel(Math.Sign(notches));
            Step();
        }
    }

    /// <summary>Copies a data folder as it is on disk now: what a crash at this moment would leave.</summary>
    public static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    /// <summary>A key pressed for one frame.</summary>
    public void Tap(KeyCode key)
    {
        Devices.Press(key);
        Step();
        Devices.Release(key);
        Step();
    }
}
