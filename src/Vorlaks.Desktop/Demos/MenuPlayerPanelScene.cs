using Vorlaks.Content.Scenes;
using Vorlaks.Engine;
using Vorlaks.Game;

namespace Vorlaks.Desktop.Demos;

/// <summary>The main scene with the menu moved on to the player panel of a map, for looking at the panel.</summary>
internal sealed class MenuPlayerPanelScene : IDemoScene
{
    public string Name => "menu-player";

    public void Build(Runtime runtime)
    {
        MainScene.Register(runtime);
        MainScene.Build(runtime);
        runtime.CreateObject("PanelOpener").AddComponent<PanelOpener>();
    }

    /// <summary>Picks a map a few frames after the menu opened, then opens the player panel.</summary>
    private sealed class PanelOpener : Behaviour
    {
        private int _frames;

        protected override void Update()
        {
            _frames++;
            if (_frames != 5 || MenuWindow.Current is not { } menu)
                return;
            var tiles = new List<MapItem>();
            menu.SceneObject.GetComponentsInChildren(false, tiles);
            tiles.FirstOrDefault(tile => tile.Map == MapType.Hotel)?.Toggle?.SetIsOnWithoutNotify(true);
            tiles.FirstOrDefault(tile => tile.Map == MapType.Hotel)?.OnSelectionChange(true);
            menu.OpenPlayerPanel();
        }
    }
}
