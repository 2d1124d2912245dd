using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Animation;
using Vorlaks.Engine.Audio;
using Vorlaks.Engine.Navigation;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Game;

/// <summary>
/// The local player: one prefab per side, placed by the level. Holds the player's health, side and
/// scoreboard record, chooses and shows the vorlak skin, places the camera for the side and the view,
/// and every frame runs the titan camera's collision, the flight countdown and the run energy.
/// Hooks: Awake registers the singleton, finds the first-person character and resets health, side and record;
/// OnEnable hands the character to the game-mode service and starts the sandbox tool-colour routine; Start chooses the skin, the view and starts the spawn protection
/// and the start weapon;
/// Update runs the per-frame work (the titan camera, the construct tool's drag, the flight countdown, run energy).
/// </summary>
public sealed partial class Player : Singleton<Player>, IPlayer
{
    public const float FullHealth = 100;

    /// <summary>Seconds that loot stays inert after a respawn.</summary>
    public const float RespawnLootBonucesNotWorkingTime = 3;

    /// <summary>Metres kept between a respawn point and any loot.</summary>
    public const float RespawnMinLootDistance = 5;

    /// <summary>Resource folder of the vorlak skins' animated pictures.</summary>
    public const string SkinAnimatorsFolder = "Animators/Vorlaks/";

    [SerializeField] internal PlayerType _myType = PlayerType.Human;
    [SerializeField] internal Camera? _mainCamera;
    [SerializeField] internal int _cameraBorderMask = ~0;
    [SerializeField] internal float _cameraRayDistance = 5;
    [SerializeField] internal SceneObject[] _handsView = [];
    [SerializeField] internal SceneObject? _bodyView;
    [SerializeField] internal Transform? _superTitanCameraPoint;
    [SerializeField] internal Transform? _jesterCameraPoint;
    [SerializeField] internal Transform? _cameraFetchPoitn;
    [SerializeField] internal Transform? _thirdPersonViewRoot;
    [SerializeField] internal BillboardRenderer? _thirdPersonViewIcon;
    [SerializeField] internal AudioSource? _jumpMusic;
    [SerializeField] internal Animator? _jumpObject;
    [SerializeField] internal Transform? _toolLineStart;
    [SerializeField] internal LineRenderer? _toolLaser;
    [SerializeField] internal int _toolLayerMask = ~0;
    [SerializeField] internal float _toolLineResolution = 0.1f;
    [SerializeField] internal float _toolMoveObjectSpeed;

    /// <summary>A vorlak skin index forced by the respawn window for the next start; −1 = none.</summary>
    internal static int forcedSkin
    {
        get => LaunchState.Part<ForcedSkin>().Index;
        set => LaunchState.Part<ForcedSkin>().Index = value;
    }

    private float _health = FullHealth;
    private PlayerInfo _playerInfo = new();
    private Animator? _cameraAnimator;
    private SceneObject? _skinModel;
    private bool _flying;
    private bool _damageEnabled;
    private bool _thirdPersonView;

    public float Health
    {
        get => _health;
        set => _health = value;
    }

    public bool IsDead => _health <= 0;
    public PlayerType PlayerType { get; set; }

    public PlayerInfo PlayerInfo
    {
        get => _playerInfo;
        set => _playerInfo = value ?? throw new ArgumentNullException(nameof(PlayerInfo), "Player.PlayerInfo must not be null.");
    }

    public Transform RootObject => Transform;

    /// <summary>The player walks with the first-person character, never a navigation agent.</summary>
    public NavMeshAgent? NavMeshAgent => null;

    /// <summary>Armour: damage is refused while on.</summary>
    public bool IsInvulnerable { get; set; }

    /// <summary>Unlimited running bonus: full stick regains energy instead of spending it.</summary>
    public bool InfinitySpeed { get; set; }

    /// <summary>Seconds of flight left from a jump or wings bonus, ≥ 0.</summary>
    public float JumpTime { get; set; }

    /// <summary>The construct tool is active.</summary>
    public bool IsConstructToolUsing { get; private set; }

    /// <summary>The first-person character's equipped inventory index; 0 is the empty hands slot, −1 without a character.</summary>
    public int WeaponId => CharacterCore != null ? CharacterCore.CurrentWeaponId : -1;

    /// <summary>The first-person character on the same object.</summary>
    public Character? CharacterCore { get; private set; }

    /// <summary>The character's movement on the same object.</summary>
    public Movement? CharacterMovement { get; private set; }

    /// <summary>Run energy of the vorlak side, 0..1; 1 at start and respawn.</summary>
    public float RunEnergy { get; private set; } = 1;

    /// <summary>The vorlak skin in use.</summary>
    public PlayerSkinPreset SkinPreset { get; private set; }

    public Camera? MainCamera => _mainCamera;
    public Transform? JumpObject => _jumpObject?.Transform;

    /// <summary>The side this prefab plays.</summary>
    public PlayerType MyType => _myType;

    /// <summary>Whether the camera shows the third-person view.</summary>
    public bool ThirdPersonView => _thirdPersonView;

    /// <summary>Whether the jump button is held with flight time left.</summary>
    public bool Flying => _flying;

    /// <summary>Whether the spawn protection has ended and the player can be hurt.</summary>
    public bool DamageEnabled => _damageEnabled;

    protected override void Awake()
    {
        base.Awake();
        CharacterCore = GetComponent<Character>();
        CharacterMovement = GetComponent<Movement>();
        if (_mainCamera != null)
        {
            _cameraAnimator = _mainCamera.GetComponent<Animator>();
            if (_cameraAnimator != null)
                _cameraAnimator.Enabled = false;
        }

        _health = FullHealth;
        PlayerType = _myType;
        _damageEnabled = false;
        _playerInfo = new PlayerInfo(Saves.PlayerName, 0, Configuration.Data.LeaderboardPlayerColor);
        MakeBlowsAndDeathAhead();

        Hud?.RedrawJumpTime(0);
        Hud?.ShowAddAmmoButton(false);

        if (_myType == PlayerType.SuperTitan && _superTitanCameraPoint != null && _cameraFetchPoitn != null)
            _cameraRayDistance = Vector3.Distance(_superTitanCameraPoint.Position, _cameraFetchPoitn.Position);
    }

    protected override void OnEnable()
    {
        // The first-person package finds the local character through this service; a respawned or
        // re-enabled player hands its own over again.
        ServiceLocator.Find<IGameModeService>()?.SetPlayerCharacter(CharacterCore);
        if (Map.Instance?.CurrentLevel is { } level && level && level.CurrentGameType == Level.GameType.Sandbox)
            StartRoutine(ToolColorRoutine());
    }

    protected override void Start()
    {
        ForceUpdateComponents();
        RunEnergy = 1;
        IsInvulnerable = false;
        Hud?.UpdateRunEnergy(1);
        StartRoutine(StartWeaponRoutine());
        // A tint left from the last player (a death's) goes with it.
        Hud?.UpdateRunBarColor();
        ScreenTint.ShowWeaponEffect(ScreenEffectKind.Normal, 0);

        switch (_myType)
        {
            case PlayerType.Vorlak:
                _thirdPersonView = true;
                ChooseAndShowSkin();
                Round.Current.ClearOffers();
                break;
            case PlayerType.SuperTitan:
                _thirdPersonView = true;
                break;
        }

        ApplyCameraView();
        StartSpawnProtection();
    }

    /// <summary>Every first-person HUD element in the scene, inactive ones too, finds this player's character again.</summary>
    public void ForceUpdateComponents()
    {
        if (Runtime is null) return;
        var elements = new List<Element>();
        Runtime.FindAllOfType(elements, includeInactive: true);
        foreach (var element in elements) element.ForceUpdateComponents();
    }

    protected override void Update()
    {
        if (_myType == PlayerType.SuperTitan)
            FollowTitanCamera();

        if (IsConstructToolUsing)
            MoveHeldProp(Time.DeltaTime);

        if (_flying)
            DrainFlight(Time.DeltaTime);

        if (PlayerType != PlayerType.Vorlak)
        {
            Hud?.ShowAddAmmoButton(WeaponId != 0);
            return;
        }

        RunEnergy = RunEnergyRule.Next(RunEnergy, ReadStick().Length(), InfinitySpeed, Time.DeltaTime);
        Hud?.UpdateRunEnergy(RunEnergy);

        if (_jumpObject != null)
            _jumpObject.SceneObject.SetActive(JumpTime > 0 && _health > 0);
    }

    private static IPlayerHud? Hud => Round.Current.UserInterface?.Hud;

    private sealed class ForcedSkin
    {
        public int Index = -1;
    }
}
