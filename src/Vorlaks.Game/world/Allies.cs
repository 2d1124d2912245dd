using Vorlaks.Engine;
using Vorlaks.Engine.Navigation;

namespace Vorlaks.Game;

/// <summary>
/// A fighter on the humans' side that the player spawns on sandbox maps. For now it carries what the
/// level and the damage rule need. Its kills and its death credit nobody. Hooks: Awake finds the agent.
/// </summary>
public partial class Allies : PlayersCore, IPlayer
{
    public const float FullHealth = 400;

    [SerializeField] internal NavMeshAgent? _agent;

    /// <summary>Melee point of the attack state.</summary>
    [SerializeField] internal Transform? _attackRoot;

    private float _health = FullHealth;
    private PlayerInfo _playerInfo = new();

    /// <summary>Start gate of chasing, attacking and taking damage: false until the player's first attack.</summary>
    public bool SandboxCanMove { get; set; }

    public Transform? AttackRoot => _attackRoot;

    public Transform RootObject => Transform;
    public NavMeshAgent? NavMeshAgent => _agent;

    public float Health
    {
        get => _health;
        set => _health = value;
    }

    public bool IsDead => _health <= 0;
    public PlayerType PlayerType { get; set; } = PlayerType.Human;

    public PlayerInfo PlayerInfo
    {
        get => _playerInfo;
        set => _playerInfo = value ?? throw new ArgumentNullException(nameof(PlayerInfo), "Allies.PlayerInfo must not be null.");
    }

    protected override void Awake()
    {
        base.Awake();
        if (_agent == null)
            _agent = GetComponent<NavMeshAgent>();
    }

    public void GetDamage(float amount, IPlayer? attacker)
    {
        if (IsDead || ActorGates.RoundEnded || !SandboxCanMove)
            return;

        _health -= amount;
        if (_health > 0)
            return;

        // An ally's death credits nobody.
        Death();
    }

    public void Death()
    {
        // Removal of the fallen ally joins here with its behaviour.
        Log.Info($"[Allies] {SceneObject.Name} died.");
    }

    public void PickUpLoot(LootType type)
    {
    }
}
