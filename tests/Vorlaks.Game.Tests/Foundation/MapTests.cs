/*
 * Checks how Map swaps level prefabs under itself and shows the lobby backdrop. The constructor
 * registers two prefabs and builds a Map with a lobby child; LoadMap then instantiates a prefab
 * whose Level component sets CurrentLevel. Removal of an old level is deferred to the end of the
 * frame, so the tests look at the live levels both before and after a step.
 */
using Vorlaks.Engine;
using Vorlaks.Game;

namespace Vorlaks.Game.Tests.Foundation;

public sealed class MapTests : IDisposable
{
    private readonly GameScene _scene = new();
    private readonly Map _map;
    private readonly SceneObject _lobby;

    public MapTests()
    {
        // Labyrinth and BigCity get prefabs and Hotel does not; the missing-prefab test depends on
        // Hotel staying unregistered.
        RegisterMapPrefab(MapType.Labyrinth);
        RegisterMapPrefab(MapType.BigCity);

        var mapObject = _scene.Harness.Create("Map");
        _lobby = _scene.Harness.Create("Lobby", mapObject.Transform);
        _map = mapObject.AddComponent<Map>();
        _map._lobbyObject = _lobby;
    }

    public void Dispose() => _scene.Dispose();

    private void RegisterMapPrefab(MapType map)
    {
        var prefab = new SceneObject("Map_" + map);
        // The Level component is what makes the instance report itself as the map's current level
        // and what LiveLevels searches for.
        prefab.AddComponent<Level>();
        _scene.Runtime.Resources.Register(Map.PrefabPath(map), prefab);
    }

    private List<Level> LiveLevels()
    {
        var levels = new List<Level>();
        _scene.Runtime.FindAllOfType(levels);
        // Destroyed levels are filtered out, so the count covers only those still alive.
        return levels.Where(level => !level.IsDestroyed).ToList();
    }

    [Fact]
    public void LoadMap_NoMapLoaded_InstantiatesUnderTheMapAndTheLevelRegistersItself()
    {
        Assert.True(_map.LoadMap(MapType.BigCity));

        var level = Assert.Single(LiveLevels());
        Assert.Same(level, _map.CurrentLevel);
        Assert.Same(_map.Transform, level.Transform.Parent);
        Assert.StartsWith("Map_BigCity", level.SceneObject.Name);
    }

    [Fact]
    public void LoadMap_TwiceInOneFrame_BothExistUntilTheFrameEndsThenOnlyTheSecond()
    {
        _map.LoadMap(MapType.Labyrinth);
        var first = _map.CurrentLevel!;
        _map.LoadMap(MapType.BigCity);
        var second = _map.CurrentLevel!;

        Assert.NotSame(first, second);
        // The first level is only marked for removal at this point, while CurrentLevel already
        // points to the second. Code running in the same frame can therefore find two levels.
        Assert.Equal(2, LiveLevels().Count);

        _scene.Step();

        Assert.True(first.IsDestroyed);
        Assert.Same(second, Assert.Single(LiveLevels()));
        Assert.Same(second, _map.CurrentLevel);
    }

    [Fact]
    public void LoadMap_MissingPrefab_LogsKeepsTheOldMapAndReportsFailure()
    {
        _map.LoadMap(MapType.Labyrinth);
        var old = _map.CurrentLevel;
        using var log = Log.Capture();

        Assert.False(_map.LoadMap(MapType.Hotel));
        _scene.Step();

        Assert.True(log.Contains(LogLevel.Error, "[Map] The map Hotel has no prefab at \"Maps/Map_Hotel\""));
        // The step would complete a pending removal, so finding the old level afterwards shows
        // that the failed load never began one.
        Assert.Same(old, Assert.Single(LiveLevels()));
    }

    [Fact]
    public void DestroyMap_RemovesTheMapAtTheEndOfTheFrameAndKeepsTheStaleReference()
    {
        _map.LoadMap(MapType.Labyrinth);
        var level = _map.CurrentLevel;

        _map.DestroyMap();
        Assert.Single(LiveLevels());
        _scene.Step();

        Assert.Empty(LiveLevels());
        // Assert.Same compares references and so still matches the destroyed level, while the ==
        // below treats it as null.
        Assert.Same(level, _map.CurrentLevel);
        Assert.True(_map.CurrentLevel == null); // a destroyed level reads as absent
    }

    [Fact]
    public void DestroyMap_NoMapLoaded_DoesNothing()
    {
        _map.DestroyMap();
        // The repeated call shows that having nothing to destroy is harmless, and that the map
        // object itself is not removed instead.
        _map.DestroyMap();
        _scene.Step();

        Assert.False(_map.SceneObject.IsDestroyed);
        Assert.Null(_map.CurrentLevel);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ShowLobby_SwitchesTheBackdrop(bool on)
    {
        // Starting from the opposite state makes sure the assertion passes only if ShowLobby
        // really switched the object.
        _lobby.SetActive(!on);

        _map.ShowLobby(on);

        Assert.Equal(on, _lobby.ActiveSelf);
    }
}
