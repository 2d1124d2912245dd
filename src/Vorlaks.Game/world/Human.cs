using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Animation;
using Vorlaks.Engine.Audio;
using Vorlaks.Engine.Navigation;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Game;

/// <summary>
/// A computer-driven armed human. It walks between random points of the map with its own character controller
/// (no navigation agent), flees from the nearest vorlak, shoots vorlaks with a gun it picked up and hops with a
/// jetpack while it has jump time; it dies as a ragdoll and the level brings it back.
/// Hooks: Awake finds its controller, animator, guns, ragdoll bodies and jetpack flames and resets health; Start
/// dresses it in a random skin and starts moving; Update turns it, lets it fall and blends its walk.
/// </summary>
public partial class Human : PlayersCore, IPlayer
{
    public const float FullHealth = 100;

    public const string MoveSpeedParameter = "MoveSpeed";
    public const string WeaponTypeParameter = "WeaponType";
    public const string AimTrigger = "Aim";
    public const string FireTrigger = "Fire";
    public const string JumpStartTrigger = "JumpStart";
    public const string JumpEndTrigger = "JumpEnd";
    public const string HitTrigger = "Hit";

    /// <summary>The animator layer that holds a gun; its weight is 1 while a gun is raised.</summary>
    public const int GunLayer = 1;

    [SerializeField] internal SceneObject? _jetpackObject;
    [SerializeField] internal TextLabel? _nicknameLabel;

    private float _health = FullHealth;
    private PlayerInfo _playerInfo = new();

    internal NavPath _path = new();
    internal IPlayer? _target;
    internal CharacterController? _controller;
    internal float _speed;
    internal Vector3 _lookTarget;
    internal float _jumpTime;
    internal bool _isJumping;
    internal readonly List<ParticleEffect> _jetpackEffects = [];
    internal Animator? _animator;
    internal float _moveBlend;
    internal readonly List<SimpleWeapon> _guns = [];
    internal SimpleWeapon? _gun;
    internal bool _isShooting;
    internal readonly List<RagdollPart> _ragdoll = [];
    internal Outline? _outline;
    internal AudioSource? _audio;

    private bool _woke;

    /// <summary>The nickname shown above the human, and its colour.</summary>
    public string Nickname { get; private set; } = "";

    public Color NicknameColor { get; private set; } = Color.White;

    /// <summary>The vorlak the human flees from and shoots at; null when none is near.</summary>
    public IPlayer? Threat => _target;

    /// <summary>The gun in hand; null when none.</summary>
    public SimpleWeapon? Gun => _gun;

    /// <summary>Current walking speed, metres per second.</summary>
    public float Speed => _speed;

    /// <summary>Jetpack time left, seconds.</summary>
    public float JumpTime => _jumpTime;

    public bool IsJumping => _isJumping;

    public bool IsShooting => _isShooting;

    public Transform RootObject => Transform;

    /// <summary>Humans walk with their own character controller, not a navigation agent.</summary>
    public NavMeshAgent? NavMeshAgent => null;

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
        set => _playerInfo = value ?? throw new ArgumentNullException(nameof(PlayerInfo), "Human.PlayerInfo must not be null.");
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

        _path = new NavPath();
        _controller = GetComponent<CharacterController>();
        _animator = GetComponentInChildren<Animator>(includeInactive: true);
        GetComponentsInChildren(true, _guns);
        _audio = GetComponent<AudioSource>();
        FindRagdoll();
        if (_jetpackObject != null)
            _jetpackObject.GetComponentsInChildren(true, _jetpackEffects);
        Health = FullHealth;
        PlayerType = PlayerType.Human;
    }

    protected override void Start()
    {
        base.Start();
        PutOnRandomSkin();
        StartMoving();
        ShowNickname(true);
    }

    /// <summary>Resets the human for a new life and starts its routines; a running set is replaced by a fresh one.</summary>
    public void StartMoving()
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"[Human] {SceneObject.Name} was asked to move while inactive.");
            return;
        }

        CreateWaits();
        StopAllRoutines();
        _jumpTime = 0;
        _isJumping = false;
        if (_controller != null)
            _controller.Enabled = true;
        _isShooting = false;

        ShowNickname(true);
        TryToShowOutline(LocalPlayerType);
        SetRagdoll(false);
        LowerGun();

        // Each life runs the last one's routine bodies again, on their handles, over by now, so a respawn makes no garbage.
        KeptRoutine.Start(this, ref _threatScan, this, static h => new ThreatScanRoutine(h));
        KeptRoutine.Start(this, ref _shoot, this, static h => new ShootRoutine(h));
        KeptRoutine.Start(this, ref _move, this, static h => new MoveRoutine(h));
        KeptRoutine.Start(this, ref _speedChange, this, static h => new SpeedRoutine(h));
        KeptRoutine.Start(this, ref _jetpack, this, static h => new JetpackRoutine(h));
    }

    private ThreatScanRoutine? _threatScan;
    private ShootRoutine? _shoot;
    private MoveRoutine? _move;
    private SpeedRoutine? _speedChange;
    private JetpackRoutine? _jetpack;

    /// <summary>Puts the human at <paramref name="point"/> at once; its controller is off meanwhile so that it does not resist the jump.</summary>
    public void ForceMoveToPoint(Vector3 point)
    {
        var controller = _controller ?? GetComponent<CharacterController>();
        var wasEnabled = controller != null && controller.Enabled;
        if (controller != null)
            controller.Enabled = false;
        Transform.Position = point;
        if (controller != null)
            controller.Enabled = wasEnabled || !IsDead;
    }

    /// <summary>Shows <paramref name="text"/> in <paramref name="color"/> as the human's nickname.</summary>
    public void SetNikname(string text, Color color)
    {
        Nickname = text ?? "";
        NicknameColor = color;
        if (_nicknameLabel == null)
            return;
        _nicknameLabel.Text = Nickname;
        _nicknameLabel.Color = color;
    }

    private void ShowNickname(bool show)
    {
        if (_nicknameLabel != null)
            _nicknameLabel.SceneObject.SetActive(show);
    }

    /// <summary>The first skinned body among the children is dressed in one of the configuration's human skins.</summary>
    private void PutOnRandomSkin()
    {
        if (Runtime is null || Configuration.Data._humanSkins.Length == 0)
            return;
        var path = Configuration.Data.GetRandomHumanMaterial();
        var skin = Runtime.Resources.Contains(path) ? Runtime.Resources.Load<HumanMaterial>(path) : null;
        if (skin is null)
        {
            Log.Warning($"[Human] There is no human skin at \"{path}\"; {SceneObject.Name} keeps its own.");
            return;
        }

        skin.ApplyTo(SceneObject);
    }
}
