using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Navigation;

namespace Vorlaks.Game;

/// <summary>
/// A computer-driven monster. For now it carries what the level and the damage rule need: its kind,
/// its scoreboard identity, its health and its navigation agent. Hooks: Awake finds the agent.
/// </summary>
public partial class Vorlak : PlayersCore, IPlayer
{
    public const float DefaultMaxHealth = 100;

    [SerializeField] internal NavMeshAgent? _agent;

    /// <summary>False for the rest of a frame after a hit on mission maps; damage is refused meanwhile.</summary>
    [SerializeField] internal bool _canTakeDamage = true;

    private float _health = DefaultMaxHealth;
    private PlayerInfo _playerInfo = new();

    /// <summary>The kind this vorlak was given by <see cref="Set"/>.</summary>
    public VorlakInfoPreset Preset { get; private set; }

    /// <summary>Index of the kind (its roster position, or its store number for brutes).</summary>
    public int PresetIndex { get; private set; } = -1;

    public float MaxHealth { get; set; } = DefaultMaxHealth;

    /// <summary>Sandbox and mission start gate: false until the player's first attack on a sandbox map.</summary>
    public bool SandboxCanMove { get; set; }

    public Transform RootObject => Transform;
    public NavMeshAgent? NavMeshAgent => _agent;

    public float Health
    {
        get => _health;
        set => _health = value;
    }

    public bool IsDead => _health <= 0;
    public PlayerType PlayerType { get; set; } = PlayerType.Vorlak;

    public PlayerInfo PlayerInfo
    {
        get => _playerInfo;
        set => _playerInfo = value ?? throw new ArgumentNullException(nameof(PlayerInfo), "Vorlak.PlayerInfo must not be null.");
    }

    protected override void Awake()
    {
        base.Awake();
        if (_agent == null)
            _agent = GetComponent<NavMeshAgent>();
    }

    /// <summary>Gives the vorlak its kind and puts it at <paramref name="position"/>; called once, right after instantiation.</summary>
    public void Set(VorlakInfoPreset preset, Vector3 position, int presetIndex, bool usePresetSound)
    {
        Preset = preset;
        PresetIndex = presetIndex;
        ForceMoveToPoint(position);
    }

    /// <summary>Warps the agent and the vorlak to <paramref name="point"/>; without an agent nothing happens.</summary>
    public void ForceMoveToPoint(Vector3 point)
    {
        if (_agent == null)
            return;
        _agent.Warp(point);
        Transform.Position = point;
    }

    /// <summary>Vorlaks ignore loot.</summary>
    public void PickUpLoot(LootType type)
    {
    }
}
