using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Animation;
using Vorlaks.Engine.Audio;
using Vorlaks.Engine.Navigation;

namespace Vorlaks.Game;

/// <summary>
/// A fighter on the humans' side that the player spawns on sandbox maps. It hunts a random vorlak with its
/// navigation agent and swings at it when close; the hit itself comes from the attack state's melee trigger.
/// It stands still and cannot be hurt until the player's first attack. Its kills and its death credit nobody.
/// Hooks: Awake finds its agent, animator, voice and ragdoll; Start opens the gate when the vorlaks already
/// move and starts its routines; Update logs its target, blends its walk and turns to the target while stopped.
/// </summary>
public partial class Allies : PlayersCore, IPlayer
{
    public const float FullHealth = 400;

    public const string MoveParameter = "Move";
    public const string AttackTrigger = "Attack";
    public const string HitTrigger = "Hit";
    public const string DeathTrigger = "Death";

    /// <summary>Death plays the animator's "Death" instead of letting the body fall as a ragdoll.</summary>
    [SerializeField] internal bool isNotHumanoid;

    /// <summary>Melee point of the attack state.</summary>
    [SerializeField] internal Transform? _attackRoot;

    [SerializeField] internal NavMeshAgent? _agent;

    private float _health = FullHealth;
    private PlayerInfo _playerInfo = new();

    internal IPlayer? _target;
    internal Animator? _animator;
    internal float _moveBlendTarget;
    internal float _moveBlend;
    internal readonly List<RagdollPart> _ragdoll = [];
    internal AudioSource? _audio;

    private bool _woke;

    /// <summary>Start gate of chasing, attacking and taking damage: false until the player's first attack.</summary>
    public bool SandboxCanMove { get; set; }

    public Transform? AttackRoot => _attackRoot;

    /// <summary>The vorlak it hunts; null when none.</summary>
    public IPlayer? Target => _target;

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
        Wake();
    }

    private void Wake()
    {
        if (_woke)
            return;
        _woke = true;

        if (_agent == null)
            _agent = GetComponent<NavMeshAgent>();
        _animator = GetComponentInChildren<Animator>(includeInactive: true);
        _audio = GetComponent<AudioSource>();
        FindRagdoll();
        Health = FullHealth;
        PlayerType = PlayerType.Human;
    }

    protected override void Start()
    {
        base.Start();
        var level = CurrentLevel;
        if (level != null && level.Vorlaks.Count > 0 && AnyVorlakCanMove(level))
            SandboxCanMove = true;
        StartMoving();
        StartRoutine(AttackRoutine());
    }

    /// <summary>The ally stands up from its ragdoll and starts chasing.</summary>
    public void StartMoving()
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"[Allies] {SceneObject.Name} was asked to move while inactive.");
            return;
        }

        CreateWaits();
        if (AnimatorReady)
            _animator!.SetFloat(MoveParameter, 0);
        SetRagdoll(false);
        // Allies walk at the humans' pace.
        if (_agent != null && Configuration.Data.HumanDefaultSpeed > 0)
            _agent.Speed = Configuration.Data.HumanDefaultSpeed;
        StartRoutine(ChaseRoutine());
    }

    public void PickUpLoot(LootType type)
    {
    }

    private static Level? CurrentLevel => Map.Instance?.CurrentLevel is { } level && level ? level : null;

    private static bool AnyVorlakCanMove(Level level)
    {
        foreach (var vorlak in level.Vorlaks)
        {
            if (vorlak != null && vorlak.SandboxCanMove)
                return true;
        }

        return false;
    }

    /// <summary>The target is set and its object still stands in the scene.</summary>
    private bool TargetExists() => _target is not null && Vorlak.IsAlive(_target);

    private bool TargetLiving() => TargetExists() && !_target!.IsDead;

    private float TargetDistance() => Vector3.Distance(Transform.Position, _target!.RootObject.Position);
}
