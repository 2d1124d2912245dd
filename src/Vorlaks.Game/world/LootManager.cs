using System.Collections;
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Game;

/// <summary>
/// Keeps the map's pickups topped up during a round: one routine per kind that the player's side and the chosen map
/// allow, each filling its list up to a limit with one pickup a frame at random "Walkable" points that keep
/// <see cref="LootMinDistance"/> from all other loot. It pauses all loot (round start, respawn), forgets taken loot,
/// and clears everything for a new round. Hooks: Awake creates the lists; Start waits for the local player, whose side
/// decides the routines (the level spawns the player in its own start, which may come later).
/// </summary>
public sealed class LootManager : Singleton<LootManager>
{
    /// <summary>Metres between a new pickup and every existing one.</summary>
    public const float LootMinDistance = 10;

    /// <summary>Pickups never appear where a collider of this layer crosses the vertical line through the point.</summary>
    public const int NoLootLayer = 21;

    /// <summary>The pickups' resource path, formatted with the kind's name.</summary>
    public const string LootPrefabPath = "Prefabs/Loot/Loot_{0}";

    /// <summary>Seconds a new pickup stays inert.</summary>
    public const float SpawnDisableSeconds = 3;

    /// <summary>Seconds between a clear and the routines starting anew.</summary>
    public const float RestartDelay = 0.1f;

    /// <summary>Search radius without a level, metres (the level's default spawn radius).</summary>
    public const float DefaultRadius = 40;

    /// <summary>The navigation area loot lies on.</summary>
    public const string WalkableArea = "Walkable";

    private static readonly LootType[] SandboxTable =
        [LootType.Jump, LootType.Weapon_7, LootType.Weapon_11, LootType.Weapon_15, LootType.Weapon_18, LootType.Weapon_19, LootType.Weapon_20];

    private static readonly LootType[] DefaultTable = [LootType.Jump, LootType.Weapon_3, LootType.Weapon_4, LootType.Weapon_16];

    private List<Loot> generalLoot = [];
    private List<Loot> weapon5Loot = [];
    private List<Loot> rocketLoot = [];
    private List<Loot> wingsLoot = [];
    private List<Loot> weapon20Loot = [];
    // The sandbox's extra weapons; kept here (not only inside their routines) so that pauses, spacing and clears reach them.
    private List<Loot> weapon8Loot = [];
    private List<Loot> weapon10Loot = [];
    private List<Loot>[] _lists = [];

    private readonly List<Loot> _instances = [];
    private readonly List<Vector3> _positions = [];
    // The most pickups the routines started since the manager last started can have out at once.
    private int _lootRoom;
    private PlayerType _side;
    private bool _searchFailureLogged;
    private readonly HashSet<LootType> _missingPrefabs = [];
    private readonly Dictionary<LootType, string> _prefabPaths = [];
    private readonly Dictionary<int, string> _disableLines = [];

    /// <summary>The tracked pickups that still exist, list by list.</summary>
    public IReadOnlyList<Loot> AllLootInstances
    {
        get
        {
            _instances.Clear();
            foreach (var list in _lists)
            {
                foreach (var loot in list)
                {
                    if (loot)
                        _instances.Add(loot);
                }
            }

            return _instances;
        }
    }

    /// <summary>Where the tracked pickups lie, in the order of <see cref="AllLootInstances"/>; the list is reused by the next read.</summary>
    public IReadOnlyList<Vector3> AllLootPositions
    {
        get
        {
            _positions.Clear();
            _ = AllLootInstances;
            // The kept list itself, walked without an interface's enumerator: a routine reads this each attempt.
            foreach (var loot in _instances)
                _positions.Add(loot.Transform.Position);
            return _positions;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        NewLists();
        // A taken pickup leaves its list through the runtime's default comparer of pickups, made at its first use: made
        // here, while the map loads, rather than at the match's first pickup.
        _ = EqualityComparer<Loot>.Default;
    }

    protected override void Start() => StartManager();

    /// <summary>
    /// A pickup of <paramref name="type"/> under the manager at <paramref name="position"/>, inert for 3 s; null when its
    /// prefab is missing. Taken pickups go back to the runtime's pool, so a new one is usually an old one laid again.
    /// </summary>
    public Loot? SpawnLoot(LootType type, Vector3 position)
    {
        if (PrefabOf(type) is not { } prefab)
            return null;

        var copy = Runtime!.Pool.Take(prefab, Transform);
        copy.Transform.Position = position;
        if (copy.GetComponent<Loot>() is not { } loot)
        {
            Log.Error($"[LootManager] '{_prefabPaths[type]}' has no Loot component; removed.");
            Destroy(copy);
            return null;
        }

        loot.DisableTriggerEnter(SpawnDisableSeconds);
        return loot;
    }

    /// <summary>The pickup prefab of <paramref name="type"/>; null (logged once) when there is none.</summary>
    private SceneObject? PrefabOf(LootType type)
    {
        if (!_prefabPaths.TryGetValue(type, out var path))
            _prefabPaths[type] = path = string.Format(LootPrefabPath, type);
        if (Runtime?.Resources.TryLoad<SceneObject>(path) is { } prefab)
            return prefab;
        if (_missingPrefabs.Add(type))
            Log.Error($"[LootManager] There is no pickup prefab '{path}'; no {type} appears.");
        return null;
    }

    /// <summary>A taken pickup leaves the lists whose kinds are replaced during a round (general, Weapon_5, Weapon_20).</summary>
    public void RemoveLoot(Loot loot)
    {
        if (weapon5Loot.Remove(loot))
            return;
        if (weapon20Loot.Remove(loot))
            return;
        generalLoot.Remove(loot);
    }

    /// <summary>Every tracked pickup is inert for <paramref name="seconds"/> of real time.</summary>
    public void DisableAllLootForSeconds(float seconds)
    {
        _ = AllLootInstances;
        var count = _instances.Count;
        // Each respawn logs this; the line for a count is made once.
        if (!_disableLines.TryGetValue(count, out var line))
            _disableLines[count] = line = $"Disable loot count: {count}";
        Log.Info(line);
        foreach (var loot in _instances)
            loot.DisableTriggerEnter(seconds);
    }

    /// <summary>Stops the routines, removes every tracked pickup and starts again from empty after <see cref="RestartDelay"/>.</summary>
    public void ForceClear()
    {
        StopAllRoutines();
        CancelInvoke(nameof(StartManager));
        foreach (var list in _lists)
        {
            foreach (var loot in list)
            {
                if (loot)
                    Runtime!.Pool.Give(loot.SceneObject);
            }
        }

        NewLists();
        Invoke(nameof(StartManager), RestartDelay);
    }

    private void StartManager() => StartRoutine(StartWhenThePlayerIsHere());

    // The titan's wait before its side is looked at again, kept for the manager's life.
    private readonly WaitForSeconds _titanWait = new(RestartDelay);

    private IEnumerator StartWhenThePlayerIsHere()
    {
        while (true)
        {
            while (Player.Instance is not { } player || !player)
                yield return null;
            _side = Player.Instance!.PlayerType;
            if (_side != PlayerType.SuperTitan)
                break;
            // The titan never gets loot: its lists stay empty, and its side is looked at again a moment later, as after
            // a clear (a clear every tenth of a second would make new lists each time).
            yield return _titanWait;
        }

        var map = Round.Current.Map;
        _lootRoom = 0;
        Lay(DrawGeneral, GeneralTable(map), generalLoot, GeneralLimit);
        if (_side == PlayerType.Vorlak)
        {
            Lay(static () => LootType.InfinitySpeed, [LootType.InfinitySpeed], generalLoot, BonusLimit);
            Lay(static () => LootType.Wings, [LootType.Wings], wingsLoot, BonusLimit);
            yield break;
        }

        Lay(static () => LootType.Weapon_5, [LootType.Weapon_5], weapon5Loot, Weapon5Limit);
        Lay(static () => LootType.Weapon_2, [LootType.Weapon_2], rocketLoot, RocketLimit);
        Lay(static () => LootType.Weapon_ControlledRocket, [LootType.Weapon_ControlledRocket], rocketLoot, RocketLimit);
        if (map.IsSandboxMap())
        {
            Lay(static () => LootType.Weapon_8, [LootType.Weapon_8], weapon8Loot, SandboxWeaponLimit);
            Lay(static () => LootType.Weapon_10, [LootType.Weapon_10], weapon10Loot, SandboxWeaponLimit);
        }

        if (map is MapType.Labyrinth or MapType.Hotel)
            Lay(static () => LootType.Weapon_20, [LootType.Weapon_20], weapon20Loot, Weapon20Limit);
    }

    /// <summary>
    /// Starts a routine laying <paramref name="kinds"/> into <paramref name="list"/>, with the copies it can have out made
    /// first (the first time this runs on a map, that is while the loading window shows): its list holds at most its
    /// limit, all of one kind at worst, and in the frame a pickup is taken the routine may lay one more before the
    /// taken one is back in the pool. So a pickup laid mid-round is always an old one laid again.
    /// </summary>
    private void Lay(Func<LootType> kind, ReadOnlySpan<LootType> kinds, List<Loot> list, Func<int> limit)
    {
        var copies = limit() + 1;
        foreach (var each in kinds)
        {
            if (PrefabOf(each) is { } prefab)
                Runtime!.Pool.Warm(prefab, copies);
        }

        // The lists every pickup is read into (the spacing's and a respawn's) get room for them all too: a respawn once
        // more pickups are out than the last attempt to lay one counted would grow them.
        _lootRoom += copies;
        _instances.EnsureCapacity(_lootRoom);
        _positions.EnsureCapacity(_lootRoom);

        StartRoutine(SpawnRoutine(kind, list, limit));
    }

    /// <summary>Tops <paramref name="list"/> up to its limit, one attempt a frame while it is short.</summary>
    private IEnumerator SpawnRoutine(Func<LootType> kind, List<Loot> list, Func<int> limit)
    {
        while (true)
        {
            while (list.Count >= limit())
                yield return null;
            if (TryFindPoint(out var point))
            {
                var loot = SpawnLoot(kind(), point);
                if (loot != null)
                    list.Add(loot);
            }

            yield return null;
        }
    }

    /// <summary>
    /// A free point for one attempt: on the "Walkable" area within the level's spawn radius, 10 m from all loot, and
    /// with no no-loot volume on its vertical line. A search that finds nothing spends the attempt, so pickups never
    /// pile up at the manager's own position.
    /// </summary>
    private bool TryFindPoint(out Vector3 point)
    {
        var radius = CurrentLevel is { } level ? level.SpawnerRadius : DefaultRadius;
        if (!NavMeshUtils.TryGetRandomPointAwayFrom(Transform.Position, AllLootPositions, radius, LootMinDistance, WalkableArea, false, out point))
        {
            if (!_searchFailureLogged)
                Log.Info($"[LootManager] No free \"{WalkableArea}\" point within {radius} m of {Transform.Position}; trying again next frame.");
            _searchFailureLogged = true;
            return false;
        }

        return !UnderNoLootVolume(point);
    }

    /// <summary>
    /// A collider of the no-loot layer on the line from 10 m above the point to 90 m below it. The line is cast both
    /// ways, as a ray ignores a collider that holds its start.
    /// </summary>
    private bool UnderNoLootVolume(Vector3 point)
    {
        if (Runtime is null || !Runtime.TryGetSystem<PhysicsWorld>(out var physics))
            return false;
        var mask = PhysicsLayers.MaskOf(NoLootLayer);
        var top = point + new Vector3(0, 10, 0);
        return physics.Raycast(top, -Vector3.UnitY, out _, 100, mask)
            || physics.Raycast(top - new Vector3(0, 100, 0), Vector3.UnitY, out _, 100, mask);
    }

    private int GeneralLimit() => LootLimits.General(_side, CurrentLevel?.CurrentGameType ?? Level.GameType.Normal);

    private int BonusLimit() => LootLimits.Bonus(Round.Current.Map);

    private int Weapon5Limit() => LootLimits.Weapon5(Round.Current.Map);

    private int RocketLimit() => LootLimits.Rockets(Round.Current.Map);

    private static int SandboxWeaponLimit() => LootLimits.SandboxWeapon;

    private static int Weapon20Limit() => LootLimits.Weapon20;

    private LootType DrawGeneral()
    {
        var table = GeneralTable(Round.Current.Map);
        var entry = table[Random.Range(0, table.Length)];
        return Random.Range(0, 100) < 25 ? LootType.Jump : entry;
    }

    /// <summary>The kinds the general draw picks from on <paramref name="map"/> (each table holds the jump the draw also gives).</summary>
    private static LootType[] GeneralTable(MapType map) => map.IsSandboxMap() ? SandboxTable : DefaultTable;

    private static Level? CurrentLevel => Map.Instance?.CurrentLevel is { } level && level ? level : null;

    private void NewLists()
    {
        generalLoot = [];
        weapon5Loot = [];
        rocketLoot = [];
        wingsLoot = [];
        weapon20Loot = [];
        weapon8Loot = [];
        weapon10Loot = [];
        _lists = [generalLoot, weapon5Loot, rocketLoot, wingsLoot, weapon20Loot, weapon8Loot, weapon10Loot];
    }

}
