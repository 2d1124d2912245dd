using System.Numerics;
using Vorlaks.Content.Scenes;
using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Engine.Services;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Desktop.Soak;

/// <summary>
/// The game's main scene headless at 1280×720, stepped at 1/60 s, with a mouse and keys the soak's player works:
/// a click lands where the layout put the control, as a player's would.
/// </summary>
internal sealed class SoakGame : IDisposable
{
    public const float Delta = 1 / 60f;

    private readonly ManualClock _clock = new();

    /// <param name="present">Plugs a window's drawing and sound in before the scene is built (the input stays the script's); null runs headless.</param>
    public SoakGame(DataFolders folders, int seed, Action<Runtime>? present = null)
    {
        Runtime = new Runtime(new RuntimeOptions { Clock = _clock, Seed = seed, Folders = folders });
        present?.Invoke(Runtime);
        // The player accepted the privacy policy on an earlier launch, so no prompt covers the menu.
        if (Runtime.Prefs.GetInt(GDPR.AcceptedKey, 0) == 0)
            Runtime.Prefs.SetInt(GDPR.AcceptedKey, 1);
        // The country lookup never leaves the machine: the desktop service as it answers without a network.
        Runtime.GetSystem<PlatformServices>().Http = new Engine.Services.Http.DesktopHttpService(Runtime.MainThread, networkAvailable: () => false);
        Runtime.AddSystem(new InputSystem(Devices));
        Runtime.GetSystem<DesktopControls>();
        Ui = Runtime.GetSystem<UiSystem>();
        Ui.SetScreenSize(1280, 720);
        Bootstraper.Initialize(Runtime);
        MainScene.Register(Runtime);
        Runtime.LoadScene(MainScene.Name);
        Step(3);
    }

    public Runtime Runtime { get; }
    public InjectedInputBackend Devices { get; } = new();
    public UiSystem Ui { get; }
    public WindowsPreset Windows => Interface.Instance!.Windows;
    public MenuWindow Menu => (MenuWindow)Windows.Menu!;
    public RespawnWindow Respawn => (RespawnWindow)Windows.Respawn!;

    /// <summary>Frames stepped since the start.</summary>
    public long Frames { get; private set; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _clock.Advance(Delta);
            Runtime.Step();
            Runtime.Debug.Clear();
            Frames++;
        }
    }

    public void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds / Delta));

    /// <summary>Steps until the condition holds; false, with an error line naming what never came, after <paramref name="maxSeconds"/> of game time.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds, string what)
    {
        for (var frame = 0; frame < maxSeconds / Delta; frame++)
        {
            if (condition())
                return true;
            Step();
        }

        if (condition())
            return true;
        Log.Error($"[Soak] Waited {maxSeconds} s for {what} on {MenuWindow.SelectedMap}.");
        return false;
    }

    /// <summary>A mouse click in the middle of <paramref name="target"/> as laid out: press, then release a frame later. False (with an error line) when it is not on the screen, does not take clicks, or something covers it.</summary>
    public bool Click(SceneObject? target, string what)
    {
        if (target == null || !target.ActiveInHierarchy || target.GetComponent<UiRect>() is not { } rect)
        {
            Log.Error($"[Soak] The {what} is not on the screen on {MenuWindow.SelectedMap}.");
            return false;
        }

        if (!Usable(target))
        {
            Log.Error($"[Soak] The {what} is shown but does not take clicks on {MenuWindow.SelectedMap}.");
            return false;
        }

        var point = rect.ScreenRect.Center;
        var hit = Ui.HitTest(point);
        if (hit == null || !hit.Transform.IsChildOf(target.Transform))
        {
            Log.Error($"[Soak] A click on the {what} lands on {hit?.SceneObject.Name ?? "nothing"} on {MenuWindow.SelectedMap}.");
            return false;
        }

        // The window counts y from the top; the UI from the bottom.
        Devices.MoveMouse(new Vector2(point.X, Ui.ScreenSize.Y - point.Y));
        Step();
        Devices.Press(MouseButton.Left);
        Step();
        Devices.Release(MouseButton.Left);
        Step();
        return true;
    }

    /// <summary>Whether <paramref name="target"/> is shown and its control takes clicks, as a player sees it.</summary>
    public static bool Usable(SceneObject? target)
    {
        if (target is not { ActiveInHierarchy: true })
            return false;
        var control = target.GetComponentInChildren<Selectable>();
        return control == null || control.IsInteractable();
    }

    /// <summary>A key pressed for one frame.</summary>
    public void Tap(KeyCode key)
    {
        Devices.Press(key);
        Step();
        Devices.Release(key);
        Step();
    }

    /// <summary>The first object called <paramref name="name"/> under <paramref name="root"/>, hidden ones included.</summary>
    public static SceneObject? Find(SceneObject root, string name)
    {
        var all = new List<Transform>();
        root.GetComponentsInChildren(true, all);
        return all.FirstOrDefault(t => t.SceneObject.Name == name)?.SceneObject;
    }

    /// <summary>The first object called <paramref name="name"/> below <paramref name="root"/> (a window is often named as its own button).</summary>
    public static SceneObject? FindBelow(SceneObject root, string name)
    {
        // Depth first in the order the children were added, as a list of all of them would be searched; the
        // benchmarks look for buttons in their timed frames, so nothing is collected on the way.
        if (root.IsDestroyed) return null;
        var parent = root.Transform;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i).SceneObject;
            if (child.Name == name && !child.IsDestroyed) return child;
            if (FindBelow(child, name) is { } below) return below;
        }

        return null;
    }

    /// <summary>The menu's map tiles, in the lobby's order.</summary>
    public List<MapItem> MapTiles()
    {
        var tiles = new List<MapItem>();
        Menu.SceneObject.GetComponentsInChildren(true, tiles);
        return tiles.Where(tile => tile.Map != MapType.None).ToList();
    }

    public void Dispose()
    {
        Runtime.RaiseApplicationQuit();
        Runtime.Dispose();
    }
}
