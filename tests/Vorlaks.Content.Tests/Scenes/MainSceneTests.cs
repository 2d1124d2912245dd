/*
 * Loads the real main scene in a headless harness and checks what stands in it before a match
 * begins. The constructor and Dispose both reset the game's statics, because the tests read
 * singletons such as Interface.Instance and Map.Instance. Each test registers the scene, loads it
 * by name and steps two frames before looking.
 */
using Vorlaks.Content.Scenes;
using Vorlaks.Engine.Testing;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Scenes;

public sealed class MainSceneTests : IDisposable
{
    private readonly SceneHarness _harness;

    public MainSceneTests()
    {
        GameStatics.ResetForTests();
        _harness = new SceneHarness(seed: 1);
    }

    public void Dispose()
    {
        _harness.Dispose();
        GameStatics.ResetForTests();
    }

    [Fact]
    public void MainScene_HoldsTheInterfaceRootAndTheMapLoaderWithItsLobby()
    {
        MainScene.Register(_harness.Runtime);

        _harness.Runtime.LoadScene(MainScene.Name);
        _harness.Step(2);

        var root = Interface.Instance;
        var map = Map.Instance;
        Assert.NotNull(root);
        Assert.NotNull(map);
        Assert.Equal(GameStatus.Menu, root.GameStatus);
        Assert.Equal("Lobby", map._lobbyObject!.Name);
        Assert.Same(map.Transform, map._lobbyObject.Transform.Parent);
        Assert.Equal(MainScene.Name, _harness.Runtime.ActiveSceneName);
    }

    [Fact]
    public void MainScene_HoldsTheTouchControls_RefusingTouchesUntilTheMatchStarts()
    {
        MainScene.Register(_harness.Runtime);

        _harness.Runtime.LoadScene(MainScene.Name);
        _harness.Step(2);

        var joystick = PlayerJoystick.Instance;
        var look = LookZone.Instance;
        Assert.NotNull(joystick);
        Assert.NotNull(look);
        Assert.Same(Interface.Instance!.Transform, joystick.Transform.Root);
        Assert.False(joystick.Interactive);
        Assert.False(joystick.IsActive);
        // The touch is sent straight to the look zone, so the inactive state asserted next shows
        // that the zone itself refuses it, not that no touch arrived.
        look.OnTouchDown(new Vorlaks.Engine.UI.PointerEventData(0));
        Assert.False(look.IsActive);
    }
}
