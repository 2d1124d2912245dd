using Vorlaks.Engine;
using Vorlaks.Game;

namespace Vorlaks.Desktop.Demos;

/// <summary>
/// The test arena played in first person as a Human: the main scene's interface and touch controls, the level
/// placing the player's prefab and the bots. W A S D move, the mouse with the right button (or Tab to capture
/// it) looks, Space jumps, C crouches; with the mouse alone, drag on the left of the window to walk and on the
/// right to look.
/// </summary>
internal sealed class ArenaDemoScene : IDemoScene
{
    public string Name => "arena";

    public void Build(Runtime runtime)
    {
        TestArenaDemo.Prepare(runtime);
        // The loading window makes the touch controls interactive when a match starts; this scene has none.
        if (PlayerJoystick.Instance is { } joystick)
            joystick.Interactive = true;
        TestArenaDemo.PlaceMap(runtime);
        runtime.CreateObject("Arena demo").AddComponent<ArenaDemoDriver>();
    }

    /// <summary>Once the map loader has opened the menu (its first frame), plays on as a started match: the menu and its backdrop go.</summary>
    private sealed class ArenaDemoDriver : Behaviour
    {
        protected override void Start() => StartRoutine(Run());

        private System.Collections.IEnumerator Run()
        {
            yield return null;
            var windows = Game.Interface.Instance?.Windows;
            windows?.Menu?.Hide();
            Map.Instance?.ShowLobby(false);
        }
    }
}
