using System.Numerics;
using Vorlaks.Content.Maps;
using Vorlaks.Content.Prefabs;
using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Engine.UI;
using Vorlaks.Game.Tests.Foundation;
using GameInterface = Vorlaks.Game.Interface;

namespace Vorlaks.Game.Tests.World;

/// <summary>
/// The test arena as a match, headless: the services started, the interface root (round on) with a recording
/// HUD and the scene's touch controls (interactive), the map loader, and the arena's level placing the real
/// player prefab of <c>side</c>. A sandbox map is the menu's choice, so the level places the player alone (the
/// bots have tests of their own and would only slow these down). Keys and the mouse come from an injected backend through the
/// desktop controls, as in the desktop program; the screen is 1920 × 1080.
/// </summary>
internal sealed class ArenaMatch : IDisposable
{
    private readonly GameScene _scene;

    public ArenaMatch(PlayerType side, int seed = 1)
    {
        ServiceLocator.ResetForTests();
        _scene = new GameScene(seed);
        Bootstraper.Initialize(Runtime);
        Input = new InjectedInputBackend();
        Runtime.AddSystem(new InputSystem(Input));
        Runtime.GetSystem<DesktopControls>();
        PlayerPrefabs.Register(Runtime.Resources);
        BotPrefabs.Register(Runtime.Resources);
        TestArenaMap.Register(Runtime.Resources);

        var ui = Runtime.CreateObject("Interface");
        Interface = ui.AddComponent<GameInterface>();
        Interface.GameStatus = GameStatus.Game;
        Hud = Runtime.CreateObject("Game", ui.Transform).AddComponent<RecordingHud>();
        Interface._windows.Game = Hud;
        Joystick = TouchControls.BuildCanvas(Runtime, ui.Transform);
        Joystick.Interactive = true;

        var map = Runtime.CreateObject("Map").AddComponent<Map>();
        MenuWindow.SelectedMap = MapType.Sandbox;
        MenuWindow.SelectedPlayer = side;
        Level = Runtime.Instantiate(Runtime.Resources.Load<SceneObject>(TestArenaMap.ResourcePath)!, map.Transform).GetComponent<Level>()!;
        Step();
        Player = Player.Instance!;
        // Standing still on the floor before anything is pressed.
        Step(20);
    }

    public Runtime Runtime => _scene.Runtime;
    public InjectedInputBackend Input { get; }
    public GameInterface Interface { get; }
    public RecordingHud Hud { get; }
    public PlayerJoystick Joystick { get; }
    public Level Level { get; }
    public Player Player { get; }
    public Character Character => Player.CharacterCore!;
    public Movement Movement => Player.CharacterMovement!;

    /// <summary>The camera pivot that pitches the view.</summary>
    public Transform Pivot => Player.GetComponentInChildren<CameraLook>()!.Transform;

    public void Step(int frames = 1) => _scene.Step(frames);

    /// <summary>Holds <paramref name="key"/> for <paramref name="frames"/> frames, then lets it go.</summary>
    public void Hold(KeyCode key, int frames)
    {
        Input.Press(key);
        Step(frames);
        Input.Release(key);
    }

    /// <summary>Moves the mouse to <paramref name="position"/> (pixels, y down) and steps a frame.</summary>
    public void MouseTo(Vector2 position)
    {
        Input.MoveMouse(position);
        Step();
    }

    public void Dispose()
    {
        _scene.Dispose();
        ServiceLocator.ResetForTests();
    }
}
