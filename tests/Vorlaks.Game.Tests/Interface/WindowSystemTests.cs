/*
 * Tests how windows open and close and how the interface and the map start up. A window's open
 * state is its own object's active flag, and the interface keeps its windows in a record that the
 * map uses to show the menu at start. The tests therefore create the interface before the map and
 * then step a few frames. The last test covers the same record when the interface is copied from a
 * prefab.
 */
using Vorlaks.Engine;
using Vorlaks.Game;
using Vorlaks.Game.Tests.Foundation;

namespace Vorlaks.Game.Tests.Interface;

public sealed class WindowSystemTests : IDisposable
{
    private readonly GameScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>Counts how often the menu was shown, to see the map open it at start.</summary>
    private sealed class CountingWindow : WindowCore
    {
        public int Shown;

        /// <summary>
        /// Counts the call and still opens the window through the base, so a test can check both
        /// the count and the state.
        /// </summary>
        public override void Show()
        {
            Shown++;
            base.Show();
        }
    }

    private WindowCore CreateWindow(string name, Transform? parent = null) =>
        _scene.Harness.Create(name, parent).AddComponent<WindowCore>();

    [Fact]
    public void ShowAndHide_SwitchTheWindowsOwnObject()
    {
        var window = CreateWindow("Settings");

        window.Hide();
        Assert.False(window.Opened);
        Assert.False(window.SceneObject.ActiveSelf);

        window.Show();
        Assert.True(window.Opened);
    }

    [Fact]
    public void Opened_UnderAnInactiveParent_IsTrueWhenTheWindowItselfIsOn()
    {
        var canvas = _scene.Harness.Create("Canvas");
        var window = CreateWindow("Store", canvas.Transform);

        canvas.SetActive(false);

        // Opened follows the window's own flag and not its parents', so an open window may still
        // be invisible.
        Assert.False(window.SceneObject.ActiveInHierarchy);
        Assert.True(window.Opened);
    }

    [Fact]
    public void Interface_WakesWithMenuStatusAndAsksFor60FramesASecond()
    {
        // Set to another value first, so that the 60 below can only come from the interface
        // waking.
        _scene.Runtime.Time.TargetFrameRate = 30;

        var root = _scene.Harness.Create("Interface").AddComponent<Game.Interface>();

        Assert.Equal(GameStatus.Menu, root.GameStatus);
        Assert.Equal(60, _scene.Runtime.Time.TargetFrameRate);
        Assert.Same(root, Game.Interface.Instance);

        root.GameStatus = GameStatus.RoundEnd;
        Assert.Equal(GameStatus.RoundEnd, Game.Interface.Instance!.GameStatus);
    }

    [Fact]
    public void MapStart_ShowsTheMainMenuOnce()
    {
        var root = _scene.Harness.Create("Interface").AddComponent<Game.Interface>();
        var menuObject = _scene.Harness.Create("Menu", root.Transform);
        // Switched off before the map starts, so an open menu at the end has to come from Show.
        menuObject.SetActive(false);
        var menu = menuObject.AddComponent<CountingWindow>();
        root._windows.Menu = menu;
        _scene.Harness.Create("Map").AddComponent<Map>();

        // Three frames, to catch a menu that is shown again on later frames and not just at the
        // start.
        _scene.Step(3);

        Assert.Equal(1, menu.Shown);
        Assert.True(menu.Opened);
    }

    [Fact]
    public void MapStart_EmptyWindowsRecord_CarriesOn()
    {
        _scene.Harness.Create("Interface").AddComponent<Game.Interface>();
        var map = _scene.Harness.Create("Map").AddComponent<Map>();
        // Capturing begins before the map's first frame, so errors logged during its start are
        // included.
        using var log = Log.Capture();

        _scene.Step(3);

        Assert.DoesNotContain(log.Entries, entry => entry.Level == LogLevel.Error);
        Assert.True(map.Enabled);
    }

    [Fact]
    public void InterfaceInstantiatedFromAPrefab_WindowsRecordPointsAtTheCopies()
    {
        var prefab = new SceneObject("Interface");
        var root = prefab.AddComponent<Game.Interface>();
        var menu = new SceneObject("Menu");
        menu.Transform.SetParent(prefab.Transform);
        root._windows.Menu = menu.AddComponent<WindowCore>();

        var live = _scene.Runtime.Instantiate(prefab).GetComponent<Game.Interface>()!;

        // The copy needs its own record, and the references inside it must lead to the copied
        // windows. With a shared record, showing the live menu would switch the prefab's object
        // instead.
        Assert.NotSame(root._windows, live._windows);
        Assert.Same(live.Transform.GetChild(0).SceneObject, live.Windows.Menu!.SceneObject);
    }
}
