using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// Owns the playing field: instantiates the chosen map's prefab under itself, removes it on the way back
/// to the menu, and switches the menu's backdrop. Hooks: Awake (singleton cache), Start shows the main menu.
/// </summary>
public sealed class Map : Singleton<Map>
{
    /// <summary>The backdrop behind the main menu.</summary>
    [SerializeField] internal SceneObject? _lobbyObject;

    private Level? _currentLevel;

    /// <summary>The level of the loaded map; set by the level itself when it wakes. May refer to a destroyed level.</summary>
    public Level? CurrentLevel
    {
        get => _currentLevel;
        set => _currentLevel = value;
    }

    protected override void Start()
    {
        Round.Current.UserInterface?.ShowMenu();
    }

    /// <summary>The resource path of a map's prefab.</summary>
    public static string PrefabPath(MapType map) => "Maps/Map_" + map;

    /// <summary>
    /// Replaces the loaded map by the prefab of <paramref name="map"/>. The old map is destroyed at the end
    /// of the frame, and only once the new prefab is known to exist: a missing map is logged, the old map
    /// stays and false is returned, so the caller can stay in the menu.
    /// </summary>
    public bool LoadMap(MapType map)
    {
        var prefab = Runtime?.Resources.Load<SceneObject>(PrefabPath(map));
        if (prefab is null)
        {
            Log.Error($"[Map] The map {map} has no prefab at \"{PrefabPath(map)}\"; staying in the menu.");
            return false;
        }

        DestroyMap();
        Instantiate(prefab, Transform);
        return true;
    }

    /// <summary>
    /// Requests the destruction of the loaded map, if any; <see cref="CurrentLevel"/> keeps the stale reference.
    /// The runtime's pool forgets its copies with it, so nothing one map used is used again on the next.
    /// </summary>
    public void DestroyMap()
    {
        if (_currentLevel == null)
            return;
        Destroy(_currentLevel.SceneObject);
        Runtime?.Pool.Clear();
    }

    /// <summary>Shows or hides the menu's backdrop.</summary>
    public void ShowLobby(bool on)
    {
        if (_lobbyObject != null)
            _lobbyObject.SetActive(on);
    }
}
