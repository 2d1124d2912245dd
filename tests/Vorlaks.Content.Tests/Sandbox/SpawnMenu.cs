using Vorlaks.Content.Tests.Matches;
using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Sandbox;

/// <summary>
/// A sandbox map started from the menu of the real main scene and its spawn menu opened from the HUD, both with the
/// mouse; tiles are found in the window's rows as the player sees them and clicked where they lie.
/// </summary>
internal sealed class SpawnMenu : IDisposable
{
    public SpawnMenu(MapType map = MapType.Sandbox, string? dataFolder = null, Action? beforeTheMatch = null, int seed = 17)
    {
        Game = new PlayedGame(seed: seed, dataFolder: dataFolder);
        beforeTheMatch?.Invoke();
        Game.StartMatchFromTheMenu(map);
        Game.WaitForTheRound();
        Player.Instance!.IsInvulnerable = true;
    }

    public PlayedGame Game { get; }
    public SandboxWindow Window => Assert.IsType<SandboxWindow>(Game.Windows.Sandbox);
    public Level Level => Map.Instance!.CurrentLevel!;

    public void Dispose() => Game.Dispose();

    /// <summary>The HUD's "Spawn menu" button, clicked once Tab has freed the cursor from looking.</summary>
    public void Open()
    {
        FreeTheCursor();
        Game.Click(PlayedGame.Find(Game.Hud.SceneObject, "OpenSandboxButton"));
        Assert.True(Window.Opened);
        Game.Step();
    }

    /// <summary>In a match the mouse looks around; Tab gives it back to the HUD's buttons.</summary>
    public void FreeTheCursor()
    {
        if (Game.Controls.CursorCaptured)
            Game.Tap(KeyCode.Tab);
        Assert.False(Game.Controls.CursorCaptured);
    }

    public void Close() => Game.Click(PlayedGame.Find(Window.SceneObject, "BackButton"));

    public void ClickTab(string caption)
    {
        Game.Click(PlayedGame.Find(Window.SceneObject, caption + "Tab"));
        Game.Step();
    }

    /// <summary>The rows of the shown tab, each with its tiles (fillers and the packs tile too), in order.</summary>
    public List<List<SceneObject>> Rows()
    {
        var root = Window._itemsRoot!;
        var rows = new List<List<SceneObject>>();
        for (var i = 0; i < root.ChildCount; i++)
        {
            var group = root.GetChild(i);
            if (!group.SceneObject.ActiveSelf)
                continue;
            var tiles = new List<SceneObject>();
            for (var j = 0; j < group.ChildCount; j++)
                tiles.Add(group.GetChild(j).SceneObject);
            rows.Add(tiles);
        }

        return rows;
    }

    public List<SceneObject> Tiles() => Rows().SelectMany(row => row).ToList();

    public T Tile<T>(int index = 0) where T : SandboxItemCore
        => Tiles().Select(tile => tile.GetComponent<T>()).OfType<T>().ElementAt(index);

    public void Click(SandboxItemCore tile) => Game.Click(tile.SceneObject);
}
