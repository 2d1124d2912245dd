using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Animation;
using Vorlaks.Engine.Audio;
using Vorlaks.Engine.Navigation;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Game;

/// <summary>
/// The computer-driven monster. It walks the navigation mesh with its agent, chases and strikes players,
/// humans and allies, takes damage and dies by the map's rules. Its body is a picture that faces the camera,
/// an animated picture, or a 3D model; the brute kind has an animated body, the helicopter kind fires rockets.
/// Every vorlak plays its own looping voice, heard only within the voice's range of the listener.
/// Hooks: Awake finds the voice, agent and animator and resets health; Start picks the agent type, opens the
/// sandbox gate when allies already fight, and starts moving (mission units wait for their wave); Update culls
/// the voice, blends and turns the brute, and turns the picture to the camera; OnDisable ends a leap; trigger
/// entry acquires targets; OnReuse puts a mission brute taken again from the pool back as a new one.
/// </summary>
public partial class Vorlak : PlayersCore, IPlayer, IReusable
{
    public const float DefaultMaxHealth = 100;

    /// <summary>Resource folder of the in-game animated pictures.</summary>
    public const string AnimatedPicturesFolder = "Animators/Vorlaks/";

    /// <summary>Resource folder of the 3D models.</summary>
    public const string ModelsFolder = "Jester/";

    public const string MoveParameter = "Move";
    public const string AttackTrigger = "Attack";
    public const string HitTrigger = "Hit";
    public const string DeathTrigger = "Death";

    [SerializeField] internal bool _isBrute;
    [SerializeField] internal Transform? _previewRoot;
    [SerializeField] internal BillboardRenderer? _preview;
    [SerializeField] internal HealthBar? _healthBar;
    [SerializeField] internal Transform? _iosAttackRoot;
    [SerializeField] internal float _startFightDistance = 1;
    [SerializeField] internal bool _isHelicopter;
    [SerializeField] internal ParticleEffect? _attackFx;

    private float _health = DefaultMaxHealth;
    private PlayerInfo _playerInfo = new();

    internal AudioSource? _voice;
    internal NavMeshAgent? _agent;
    internal IPlayer? _target;
    internal int _presetIndex = -1;
    internal Animator? _animator;
    internal AudioListener? _listener;
    internal float _moveBlendTarget;
    internal float _moveBlend;

    /// <summary>False for the rest of a frame after a hit on mission maps; damage is refused meanwhile.</summary>
    [SerializeField] internal bool _canTakeDamage = true;

    internal bool _isMissionUnit;
    internal bool _rewriteSpeed;
    internal float _speedOverride;
    internal SceneObject? _model3D;

    // Waking runs once, whether the engine or an early Set asked first.
    private bool _woke;

    // Death has run for the current life; cleared when health is given back.
    private bool _deathHandled;

    /// <summary>The kind this vorlak was given by <see cref="Set"/>.</summary>
    public VorlakInfoPreset Preset { get; private set; }

    /// <summary>The index given to <see cref="Set"/>, kept for the owner.</summary>
    public int PresetIndex => _presetIndex;

    public float MaxHealth { get; set; } = DefaultMaxHealth;

    /// <summary>Sandbox and mission start gate: false until the player's first attack on a sandbox map.</summary>
    public bool SandboxCanMove { get; set; }

    /// <summary>Launch point of the helicopter's rocket and melee point of the attack state.</summary>
    public Transform? IOSAttackRoot => _iosAttackRoot;

    public bool IsBrute => _isBrute;
    public bool IsHelicopter => _isHelicopter;
    public bool IsMissionUnit => _isMissionUnit;

    /// <summary>The actor it chases and strikes; null when none.</summary>
    public IPlayer? Target => _target;

    public Transform RootObject => Transform;
    public NavMeshAgent? NavMeshAgent => _agent;

    public float Health
    {
        get => _health;
        set
        {
            _health = value;
            if (value > 0)
                _deathHandled = false;
        }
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
        Wake();
    }

    private void Wake()
    {
        if (_woke)
            return;
        _woke = true;

        _voice = GetComponent<AudioSource>();
        _agent = GetComponent<NavMeshAgent>();
        _animator = _isBrute ? GetComponentInChildren<Animator>(includeInactive: true) : GetComponent<Animator>();
        if (_agent != null)
            _agent.Speed = DefaultSpeed;

        Health = DefaultMaxHealth;
        MaxHealth = DefaultMaxHealth;
        PlayerType = PlayerType.Vorlak;
        MakeLifeAhead();
    }

    /// <summary>
    /// Leap watches a vorlak is made with: a watch lasts while the vorlak has a target each time it wakes, so chases
    /// started within a few seconds of each other overlap theirs, and how many overlap is chance. In minute-long matches
    /// at four times the roster on every map (five runs), a vorlak past four was rare and each further watch about half
    /// as rare again, up to twelve in Hotel's corridors; a vorlak that goes past this still makes one then.
    /// </summary>
    internal const int LeapWatchesAhead = 12;

    /// <summary>Routines a life runs at once, at most: its walk, its attack, its pace, its prop breaking, a chase, a leap, its leap watches and a hit's grace.</summary>
    private const int RunningAtOnce = 7 + LeapWatchesAhead;

    /// <summary>
    /// What a life starts is made with the copy: the routines' waits, bodies and handles. A mission's brutes are made
    /// ahead while the map loads (and again at each retry), so a wave's first start makes none of it mid-match.
    /// </summary>
    private void MakeLifeAhead()
    {
        CreateWaits();
        // What a start runs gets a spare handle too: a start again in the same frame (a timed wave starting the brutes its
        // top-up just laid) stops the runs just begun, whose handles stay listed until the frame's routines have run.
        if (HuntsOnThisMap)
            (_hunt ??= new HuntRoutine(this)).MakeHandlesAhead(this, RunningAtOnce);
        else
            (_wander ??= new WanderRoutine(this)).MakeHandlesAhead(this, RunningAtOnce);
        if (_isHelicopter)
            (_helicopterAttack ??= new HelicopterAttackRoutine(this)).MakeHandlesAhead(this, RunningAtOnce);
        else
            (_attack ??= new AttackRoutine(this)).MakeHandlesAhead(this, RunningAtOnce);
        (_speedVariation ??= new SpeedVariationRoutine(this)).MakeHandlesAhead(this, RunningAtOnce);
        if (Round.Current.Map.IsSandboxMap())
            (_breakProps ??= new BreakPropsRoutine(this)).MakeHandlesAhead(this, RunningAtOnce);
        _chase ??= new ChaseRoutine(this);
        _chaseRun ??= RoutineHandleAhead(RunningAtOnce);
        // Only a vorlak with a picture leaps.
        if (_previewRoot != null)
            (_leap ??= MakeLeap(this)).Run ??= RoutineHandleAhead(RunningAtOnce);
        while (_jumpAttacks.Count < LeapWatchesAhead)
            _jumpAttacks.Add(new JumpAttackRoutine(this) { Run = RoutineHandleAhead(RunningAtOnce) });
        if (Round.Current.Map.IsMissionMap())
            (_hitGrace ??= MakeHitGrace(this)).Run ??= RoutineHandleAhead(RunningAtOnce);
        // The launch's list for reach queries is made with the first copy, not at the first strike.
        _ = Overlaps;
        // The dust of a brute's blow stays put away until its first blow, which must not be what sets it up.
        _attackFx?.GetComponent<IMadeAhead>()?.MakeAhead();
    }

    /// <summary>
    /// A mission wave's vorlak taken again from the pool starts as a fresh copy does: full, unset, no mission values,
    /// no target, its body's animation back at the start. The pool has put back its settings, flags and pose.
    /// </summary>
    public void OnReuse()
    {
        _health = DefaultMaxHealth;
        MaxHealth = DefaultMaxHealth;
        PlayerType = PlayerType.Vorlak;
        // Its identity is the last life's until the level names it, which it does as it lays the copy.
        _deathHandled = false;
        Preset = default;
        _presetIndex = -1;
        _target = null;
        _listener = null;
        _isMissionUnit = false;
        _rewriteSpeed = false;
        _speedOverride = 0;
        SandboxCanMove = false;
        _moveBlend = _moveBlendTarget = 0;
        _leaping = false;
        _leapStartHeight = 0;
        _wanderPointsChosen = 0;
        _reportedNoWanderPoint = false;
        if (_agent != null)
        {
            _agent.IsStopped = false;
            _agent.Speed = DefaultSpeed;
        }

        RestartAnimation();
    }

    /// <summary>Every parameter at its default and every layer back in its first state, as a new body starts.</summary>
    private void RestartAnimation()
    {
        if (_animator?.Controller is not { } controller)
            return;
        foreach (var parameter in controller.Parameters)
        {
            switch (parameter.Type)
            {
                case AnimatorParameterType.Trigger:
                    _animator.ResetTrigger(parameter.Name);
                    break;
                case AnimatorParameterType.Bool:
                    _animator.SetBool(parameter.Name, parameter.DefaultValue != 0);
                    break;
                case AnimatorParameterType.Int:
                    _animator.SetInteger(parameter.Name, (int)parameter.DefaultValue);
                    break;
                default:
                    _animator.SetFloat(parameter.Name, parameter.DefaultValue);
                    break;
            }
        }

        for (var layer = 0; layer < controller.Layers.Count; layer++)
        {
            var first = controller.Layers[layer].DefaultState ?? controller.Layers[layer].States[0].Name;
            _animator.Play(first, layer);
        }
    }

    /// <summary>
    /// Gives the vorlak its kind and puts it at <paramref name="position"/>; called once, right after
    /// instantiation. A brute keeps its own voice unless <paramref name="usePresetSound"/> is set.
    /// </summary>
    public void Set(VorlakInfoPreset preset, Vector3 position, int presetIndex, bool usePresetSound)
    {
        Wake();
        Preset = preset;
        _presetIndex = presetIndex;
        if (_preview != null)
            _preview.Sprite = LoadAsset<Sprite>(preset.Preview);

        if (_voice != null)
        {
            if (usePresetSound || !_isBrute)
                _voice.Clip = LoadAsset<AudioClip>(preset.Sound);
            if (_voice.Clip != null)
                _voice.Play();
        }

        if (preset.Is3D)
            ShowModel(preset);
        else if (preset.IsGIF)
            ShowAnimatedPicture(preset);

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

    /// <summary>Makes this vorlak a unit of a mission wave: its health, size and speed, and whether its bar shows.</summary>
    public void MissionSetup(float health, float size, bool showHealthBar, bool rewriteSpeed, float speed)
    {
        _isMissionUnit = true;
        SandboxCanMove = true;
        Health = health;
        MaxHealth = health;
        Transform.LocalScale *= size;
        _rewriteSpeed = rewriteSpeed;
        _speedOverride = speed;
        if (_healthBar != null && showHealthBar)
            _healthBar.SceneObject.SetActive(true);
    }

    /// <summary>Vorlaks ignore loot.</summary>
    public void PickUpLoot(LootType type)
    {
    }

    private void ShowModel(VorlakInfoPreset preset)
    {
        if (_model3D == null)
        {
            var prefab = LoadAsset<SceneObject>(ModelsFolder + preset.Prefab3DPath);
            _model3D = prefab is null ? null : Instantiate(prefab, Transform);
        }

        _model3D?.SetActive(true);
        _previewRoot?.SceneObject.SetActive(false);
    }

    private void ShowAnimatedPicture(VorlakInfoPreset preset)
    {
        _previewRoot?.SceneObject.SetActive(true);
        _model3D?.SetActive(false);
        if (_preview == null)
            return;

        // A vorlak set up twice keeps one player rather than stacking them.
        var player = _preview.GetComponent<FlipBookPlayer>() ?? _preview.SceneObject.AddComponent<FlipBookPlayer>();
        player.FlipBook = LoadAsset<FlipBook>(AnimatedPicturesFolder + preset.IngameGif);
    }

    private T? LoadAsset<T>(string path) where T : class
    {
        if (string.IsNullOrEmpty(path) || Runtime is null)
            return null;
        return Runtime.Resources.Load<T>(path);
    }
}
