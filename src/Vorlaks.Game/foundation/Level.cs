using Vorlaks.Engine;
using Vorlaks.Engine.Audio;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Game;

/// <summary>
/// The match controller on every map prefab. When it wakes it becomes the map loader's current level,
/// so that the rest of the game reaches the bots, spawn points and waves through <see cref="Map.CurrentLevel"/>;
/// when it starts it places the player and fills the map with bots. Its bots are its children.
/// Hooks: Awake registers the level and creates the lists and the "MapTimeEvents" child; Start creates the players.
/// </summary>
public partial class Level : Behaviour
{
    /// <summary>The kind of match on a map.</summary>
    public enum GameType
    {
        Normal = 0,
        Deathmatch = 1,
        Sandbox = 2,
    }

    /// <summary>Name of the child that reports the map's play time.</summary>
    public const string MapTimeEventsName = "MapTimeEvents";

    [SerializeField] internal GameType _gameType;
    [SerializeField] internal bool _experimentalHumanMoves;
    [SerializeField] internal Camera? _spectatingCamera;

    /// <summary>Radius of the random map points around <see cref="_playersSpawnCenter"/>, metres.</summary>
    [SerializeField] internal float _spawnerRadius = 40;

    [SerializeField] internal int _vorlaksAgentType;

    /// <summary>Receives the vorlaks when the game type is not Normal.</summary>
    [SerializeField] internal BoxCollider? _vorlaksZone;

    /// <summary>Receives the humans when the game type is not Normal.</summary>
    [SerializeField] internal BoxCollider? _humansZone;

    [SerializeField] internal Transform? _playersSpawnCenter;

    /// <summary>Where the player starts (on Deathmatch only a Human player); target of the zone points' path test.</summary>
    [SerializeField] internal Transform? _playerSpawn;

    /// <summary>Where a player of any other side starts on Deathmatch.</summary>
    [SerializeField] internal Transform? _vorlakSpawn;

    /// <summary>Navigation area of zone points.</summary>
    [SerializeField] internal string area = LootArea;

    public const string LootArea = "Loot";

    public List<Vorlak> Vorlaks { get; private set; } = [];
    public List<Human> Humans { get; private set; } = [];

    /// <summary>The sandbox's spawned cars and building pieces.</summary>
    public List<SceneObject> Cars { get; private set; } = [];

    public List<Allies> Allies { get; private set; } = [];

    /// <summary>The round being played; 1 when the level wakes. The match holds it.</summary>
    public int CurrentRound
    {
        get => Round.Current.Number;
        set => Round.Current.Number = value;
    }

    /// <summary>Index of the mission wave being played.</summary>
    public int SurvivedWaves { get; internal set; }

    /// <summary>Waves of the current mission.</summary>
    public int WavesCount { get; internal set; }

    public GameType CurrentGameType => _gameType;
    public bool ExperimentalHumanMoves => _experimentalHumanMoves;
    public int VorlaksAgentType => _vorlaksAgentType;
    public float SpawnerRadius => _spawnerRadius;
    public Transform? PlayerSpawnPoint => _playerSpawn;
    public Transform? VorlakSpawnPoint => _vorlakSpawn;

    protected override void Awake()
    {
        Vorlaks = [];
        Humans = [];
        Allies = [];
        Cars = [];

        var map = Map.Instance;
        if (map != null)
            map.CurrentLevel = this;
        else
            Log.Warning($"[Level] {SceneObject.Name} woke without a map loader in the scene.");

        Transform.LocalPosition = default;
        Transform.LocalEulerAngles = default;
        CurrentRound = 1;

        Runtime?.CreateObject(MapTimeEventsName, Transform).AddComponent<MapTimeEvents>();
    }

    protected override void Start()
    {
        MakeWaveCopies();
        CreatePlayers();
        MakeShotCopies();
        PrepareAhead();
    }

    /// <summary>
    /// Makes now what the level's objects would make when first shown mid-match (a jetpack's flame, a gun's flash),
    /// then uploads and loads what they draw and play, so nothing first seen or heard mid-match reads its file or
    /// allocates then. Start calls it last, after the copies; whoever adds bots once the level has started calls it
    /// again for them (and their death effects, and the room their triggers' pairs need). What is made already is left
    /// as it is.
    /// </summary>
    public void PrepareAhead()
    {
        MakeAhead();
        MakeDeathEffectCopies();
        if (Runtime is { } runtime && runtime.TryGetSystem<RenderSystem>(out var render))
            render.UploadAhead();
        if (Runtime is { } owner && owner.TryGetSystem<AudioSystem>(out var audio))
            audio.LoadAhead();
        Runtime?.ReserveUpdateLists();
        if (Runtime is { } world && world.TryGetSystem<PhysicsWorld>(out var physics))
            physics.ReserveTriggerPairs(TriggerPairsAtMost);
    }

    /// <summary>
    /// Trigger pairs about one vorlak at most, its notice sphere's and its body's: the map pieces, pickups and zones
    /// around it, the humans near it and their fallen parts, the vorlaks it meets as the roster roams (18 measured on
    /// Labyrinth at four times its roster, the most of any map).
    /// </summary>
    public const int TriggerPairsAboutAVorlak = 24;

    /// <summary>
    /// The trigger pairs the roster can make at once: <see cref="TriggerPairsAboutAVorlak"/> each, and on a map whose
    /// bots start in their zones, the crowd they start in, where each vorlak's notice sphere holds every other vorlak's
    /// body and meets every other sphere (a pair of two triggers counts once): three pairs for every pair of vorlaks. Four
    /// times the deathmatch roster's 60 vorlaks make 6,750 (4,314 measured as they start, 5,540 without the grown
    /// humans among them); every map's own roster stays within the room the physics world starts with.
    /// </summary>
    public int TriggerPairsAtMost
    {
        get
        {
            int vorlaks = Vorlaks.Count;
            int crowd = _gameType == GameType.Normal ? 0 : 3 * vorlaks * (vorlaks - 1) / 2;
            return TriggerPairsAboutAVorlak * vorlaks + crowd;
        }
    }
}
