using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Animation;
using Vorlaks.Engine.Audio;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Game;

/// <summary>
/// The local player's first-person body: arms, equipped weapon, their animator and the world camera. Every
/// frame it turns the touch controls into movement and look inputs, decides running and aiming, keeps an
/// automatic weapon firing while fire is held, feeds the arms' animator and sets the field of view. The game
/// drives fire, jumps and weapon switches through its public operations.
/// Hooks: Awake locks the input gate, finds the actor and movement and equips the start weapon; Start fills
/// the grenades, hides the knife and finds the animator layers; Update runs the frame.
/// </summary>
public sealed partial class Character : CharacterBehaviour
{
    public int weaponIndexEquippedAtStart;
    public InventoryBehaviour? inventory;
    public bool grenadesUnlimited;
    public int grenadeTotal = 10;
    /// <summary>Metres in front of the camera at which a grenade appears.</summary>
    public float grenadeSpawnOffset = 1f;
    public SceneObject? grenadePrefab;
    public SceneObject? knife;
    /// <summary>Optional: lowers the weapon near walls or on the player's toggle.</summary>
    public LowerWeapon? lowerWeapon;
    public Camera? cameraWorld;
    /// <summary>The weapon camera, drawn over the world camera.</summary>
    public Camera? cameraDepth;
    /// <summary>Damping of "Turning", seconds.</summary>
    public float dampTimeTurning = 0.4f;
    /// <summary>Damping of "Movement", "Horizontal" and "Vertical", seconds.</summary>
    public float dampTimeLocomotion = 0.15f;
    public float dampTimeAiming = 0.3f;
    public float runningInterpolationSpeed = 12f;
    public float aimingSpeedMultiplier = 1f;
    public Animator? characterAnimator;
    /// <summary>World camera field of view, degrees.</summary>
    public float fieldOfView = 100f;
    public float fieldOfViewRunningMultiplier = 1.05f;
    /// <summary>Kept with the asset; nothing reads it.</summary>
    public float fieldOfViewWeapon = 55f;
    public List<AudioClip> audioClipsMelee = new();
    public List<AudioClip> audioClipsGrenadeThrow = new();
    /// <summary>Kept with the asset; running follows the stick.</summary>
    public bool holdToRun = true;
    /// <summary>The aim input is held (true) or toggled (false).</summary>
    public bool holdToAim = true;

    /// <summary>While true the look input is zero (the steerable rocket's camera sets it).</summary>
    [NonSerialized] public bool LockRotate;

    private bool _aiming;
    private bool _wasAiming;
    private bool _running;
    private bool _holstered;
    private float _lastShotTime;
    private int _layerOverlay;
    private int _layerActions;
    private MovementBehaviour? _movementBehaviour;
    private WeaponBehaviour? _equippedWeapon;
    private WeaponAttachmentManagerBehaviour? _weaponAttachmentManager;
    private ScopeBehaviour? _equippedWeaponScope;
    private MagazineBehaviour? _equippedWeaponMagazine;
    private bool _reloading;
    private bool _inspecting;
    private bool _throwingGrenade;
    private bool _meleeing;
    private bool _holstering;
    private float _aimingAlpha;
    private float _runningAlpha;
    private Vector2 _axisLook;
    private Vector2 _axisMovement;
    private bool _bolting;
    private int _grenadeCount;
    private bool _holdingButtonFire;
    private bool _tutorialTextVisible;
    private bool _cursorLocked;
    private int _shotsFired;
    private IPlayer? _actor;
    private bool _reportedNoWeapon;
    private bool _reloadClipPlaying;
    private Routine? _refill;
    private Routine? _automaticReload;

    /// <summary>The aim input is held (or toggled on); the HUD's aim button toggles it and weapon switches clear it.</summary>
    public bool HoldingButtonAim { get; set; }

    /// <summary>The inventory's equipped index, the game's weapon id.</summary>
    public int CurrentWeaponId => inventory != null ? inventory.GetEquippedIndex() : -1;

    /// <summary>0..1 running blend of the field of view.</summary>
    public float RunningAlpha => _runningAlpha;

    protected override void Awake()
    {
        _cursorLocked = true;
        _actor = GetComponent<IPlayer>();
        _movementBehaviour = GetComponent<MovementBehaviour>();
        if (inventory != null) inventory.Init(weaponIndexEquippedAtStart);
        RefreshWeaponSetup();
        PrepareWeapons();
        MakeReloadsAhead();
    }

    // The arms take a weapon's controller on every switch, and its sounds play from its first shot; the controllers'
    // tables are built and the sounds read now, while the map loads.
    private void PrepareWeapons()
    {
        if (inventory == null) return;
        var weapons = new List<WeaponBehaviour>();
        inventory.SceneObject.GetComponentsInChildren(true, weapons);
        foreach (var weapon in weapons)
            if (characterAnimator != null && weapon.GetAnimatorController() is { } controller) characterAnimator.Prepare(controller);
        if (ServiceLocator.Find<IAudioManagerService>() is not { } audio) return;
        foreach (var weapon in weapons)
            foreach (var clip in (AudioClip?[])[weapon.GetAudioClipHolster(), weapon.GetAudioClipUnholster(), weapon.GetAudioClipReload(),
                weapon.GetAudioClipReloadEmpty(), weapon.GetAudioClipReloadOpen(), weapon.GetAudioClipReloadInsert(),
                weapon.GetAudioClipReloadClose(), weapon.GetAudioClipFireEmpty(), weapon.GetAudioClipBoltAction()])
                if (clip is not null) audio.LoadAhead(clip);
        // A put-away gun knows its shot's sound only from its muzzle.
        var muzzles = new List<Muzzle>();
        inventory.SceneObject.GetComponentsInChildren(true, muzzles);
        foreach (var muzzle in muzzles)
            if (muzzle.GetAudioClipFire() is { } fire) audio.LoadAhead(fire);
    }

    protected override void Start()
    {
        _grenadeCount = grenadeTotal;
        if (knife != null) knife.SetActive(false);
        if (characterAnimator != null)
        {
            _layerActions = characterAnimator.GetLayerIndex(AnimatorHashes.LayerActions);
            _layerOverlay = characterAnimator.GetLayerIndex(AnimatorHashes.LayerOverlay);
        }
    }

    public bool IsCurrentWeapon(int index) => CurrentWeaponId == index;

    public override int GetShotsFired() => _shotsFired;
    /// <summary>Without a lowering component the weapon is never lowered.</summary>
    public override bool IsLowered() => lowerWeapon != null && lowerWeapon.IsLowered();
    public override Camera? GetCameraWorld() => cameraWorld;
    public override Camera? GetCameraDepth() => cameraDepth;
    public override InventoryBehaviour? GetInventory() => inventory;
    public override int GetGrenadesCurrent() => _grenadeCount;
    public override int GetGrenadesTotal() => grenadeTotal;
    public override bool IsRunning() => _running;
    public override bool IsHolstered() => _holstered;
    public override bool IsCrouching() => _movementBehaviour != null && _movementBehaviour.IsCrouching();
    public override bool IsReloading() => _reloading;
    public override bool IsThrowingGrenade() => _throwingGrenade;
    public override bool IsMeleeing() => _meleeing;
    public override bool IsAiming() => _aiming;
    public override bool IsCursorLocked() => _cursorLocked;
    public override bool IsTutorialTextVisible() => _tutorialTextVisible;
    public override Vector2 GetInputMovement() => _axisMovement;
    public override Vector2 GetInputLook() => _axisLook;
    public override IReadOnlyList<AudioClip> GetAudioClipsGrenadeThrow() => audioClipsGrenadeThrow;
    public override IReadOnlyList<AudioClip> GetAudioClipsMelee() => audioClipsMelee;
    public override bool IsInspecting() => _inspecting;
    public override bool IsHoldingButtonFire() => _holdingButtonFire;
}
