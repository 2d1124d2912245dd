using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Animation;
using Vorlaks.Engine.Audio;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Game;

/// <summary>
/// Every gun the character can hold: one class, its differences in <see cref="settings"/>. It fires projectiles
/// from the world camera in a spread cone, counts the rounds of its current magazine, fills and reloads it and
/// drives its own animator ("Fire" on layer 0, the "Slide Back" bool).
/// Hooks: Awake finds its animator, attachment manager, the character's camera and the actor above it; Start
/// (and <see cref="ForceStart"/> after every switch) caches the attachments and fills the magazine.
/// </summary>
public sealed class Weapon : WeaponBehaviour
{
    public const string FireState = "Fire";
    public const string SlideBackParameter = "Slide Back";

    /// <summary>The weapon's tuning; shared by every copy, never written.</summary>
    public WeaponSettings settings = new();
    public Transform? socketEjection;
    public SceneObject? prefabCasing;
    public SceneObject? prefabProjectile;
    public AnimatorController? controller;
    public Sprite? spriteBody;
    public AudioClip? audioClipHolster;
    public AudioClip? audioClipUnholster;
    public AudioClip? audioClipReload;
    public AudioClip? audioClipReloadEmpty;
    public AudioClip? audioClipReloadOpen;
    public AudioClip? audioClipReloadInsert;
    public AudioClip? audioClipReloadClose;
    public AudioClip? audioClipFireEmpty;
    public AudioClip? audioClipBoltAction;

    private Animator? _animator;
    private WeaponAttachmentManagerBehaviour? _attachmentManager;
    private int _ammunitionCurrent;
    private ScopeBehaviour? _scopeBehaviour;
    private MagazineBehaviour? _magazineBehaviour;
    private MuzzleBehaviour? _muzzleBehaviour;
    private LaserBehaviour? _laserBehaviour;
    private GripBehaviour? _gripBehaviour;
    private CharacterBehaviour? _characterBehaviour;
    private Transform? _playerCamera;
    private IPlayer? _owner;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _attachmentManager = GetComponent<WeaponAttachmentManagerBehaviour>();
        _characterBehaviour = ServiceLocator.Find<IGameModeService>()?.GetPlayerCharacter();
        _playerCamera = _characterBehaviour?.GetCameraWorld()?.Transform;
        _owner = GetComponentInParent<IPlayer>();
        // The weapon may wake before the player hands its character to the service: its own character is above it.
        if (_playerCamera == null && GetComponentInParent<CharacterBehaviour>() is { } own)
        {
            _characterBehaviour = own;
            _playerCamera = own.GetCameraWorld()?.Transform;
        }
    }

    protected override void Start() => ForceStart();

    public override void ForceStart()
    {
        if (_attachmentManager != null)
        {
            _scopeBehaviour = _attachmentManager.GetEquippedScope();
            _magazineBehaviour = _attachmentManager.GetEquippedMagazine();
            _muzzleBehaviour = _attachmentManager.GetEquippedMuzzle();
            _laserBehaviour = _attachmentManager.GetEquippedLaser();
            _gripBehaviour = _attachmentManager.GetEquippedGrip();
        }
        _ammunitionCurrent = Capacity;
    }

    /// <summary>The actor credited with this weapon's hits.</summary>
    public IPlayer? Owner => _owner;

    public LaserBehaviour? EquippedLaser => _laserBehaviour;
    public GripBehaviour? EquippedGrip => _gripBehaviour;

    private int Capacity => _magazineBehaviour != null ? _magazineBehaviour.GetAmmunitionTotal() : 0;

    // Every shot logs the magazine's size and every refill its rounds, put together in a buffer made with the gun:
    // a gun's first shot and a reload make no string either.
    private readonly char[] _numberLine = new char[40];

    private ReadOnlySpan<char> CapacityLine() => NumberLine("magazineBehaviour ", Capacity);

    /// <summary>A head and a number in the gun's kept buffer, for a log line that makes no string; valid until the next line.</summary>
    internal ReadOnlySpan<char> NumberLine(string head, int number)
    {
        var line = new LineWriter(_numberLine);
        if (line.Append(head))
            line.Append(number);
        return line.Written;
    }

    public override Sprite? GetSpriteBody() => spriteBody;
    public override float GetMultiplierMovementSpeed() => settings.MultiplierMovementSpeed;
    public override AudioClip? GetAudioClipHolster() => audioClipHolster;
    public override AudioClip? GetAudioClipUnholster() => audioClipUnholster;
    public override AudioClip? GetAudioClipReload() => audioClipReload;
    public override AudioClip? GetAudioClipReloadEmpty() => audioClipReloadEmpty;
    public override AudioClip? GetAudioClipReloadOpen() => audioClipReloadOpen;
    public override AudioClip? GetAudioClipReloadInsert() => audioClipReloadInsert;
    public override AudioClip? GetAudioClipReloadClose() => audioClipReloadClose;
    public override AudioClip? GetAudioClipFireEmpty() => audioClipFireEmpty;
    public override AudioClip? GetAudioClipBoltAction() => audioClipBoltAction;
    public override AudioClip? GetAudioClipFire() => _muzzleBehaviour != null ? _muzzleBehaviour.GetAudioClipFire() : null;
    public override int GetAmmunitionCurrent() => _ammunitionCurrent;
    public override int GetAmmunitionTotal() => Capacity;
    public override bool HasCycledReload() => settings.CycledReload;
    public override Animator? GetAnimator() => _animator;
    public override bool CanReloadAimed() => settings.CanReloadAimed;
    public override bool IsAutomatic() => settings.Automatic;
    public override bool HasAmmunition() => _ammunitionCurrent > 0;
    public override bool IsFull() => _ammunitionCurrent == Capacity;
    public override bool IsBoltAction() => settings.BoltAction;
    public override bool GetAutomaticallyReloadOnEmpty() => settings.AutomaticReloadOnEmpty;
    public override float GetAutomaticallyReloadOnEmptyDelay() => settings.AutomaticReloadOnEmptyDelay;
    public override bool CanReloadWhenFull() => settings.CanReloadWhenFull;
    public override float GetRateOfFire() => settings.RoundsPerMinutes;
    public override AnimatorController? GetAnimatorController() => controller;
    public override WeaponAttachmentManagerBehaviour? GetAttachmentManager() => _attachmentManager;
    public override int GetAllBulletCount() => _attachmentManager != null ? _attachmentManager.GetAllBulletCount() : 0;
    public override int GetBulletCountExceptCurrent() => _attachmentManager != null ? _attachmentManager.GetBulletCountExceptCurrent() : 0;

    public override float GetFieldOfViewMultiplierAim()
    {
        if (_scopeBehaviour != null) return _scopeBehaviour.GetFieldOfViewMultiplierAim();
        // A weapon handed over while the hands are hidden has not woken yet; the plain sight stands in every frame until it does.
        Log.Info("Weapon has no scope equipped!");
        return 1f;
    }

    public override float GetFieldOfViewMultiplierAimWeapon()
    {
        if (_scopeBehaviour != null) return _scopeBehaviour.GetFieldOfViewMultiplierAimWeapon();
        Log.Info("Weapon has no scope equipped!");
        return 1f;
    }

    /// <summary>One shot: a round used, the muzzle's flash, and <see cref="WeaponSettings.ShotCount"/> projectiles in the spread cone.</summary>
    public override void Fire(float spreadMultiplier = 1f)
    {
        Log.Info(HasAmmunition() ? "HasAmmunition True" : "HasAmmunition False");
        Log.Info(CapacityLine());
        if (_muzzleBehaviour == null || _playerCamera == null || Runtime is null) return;
        if (_animator != null && _animator.Controller is not null) _animator.Play(FireState, 0, 0f);

        if (_ammunitionCurrent - 1 < 0)
        {
            _ammunitionCurrent = 0;
            SetSlideBack(1);
        }
        else
        {
            _ammunitionCurrent = Math.Min(_ammunitionCurrent - 1, Capacity);
            if (_ammunitionCurrent == 0) SetSlideBack(1);
        }

        _muzzleBehaviour.Effect();
        if (prefabProjectile == null) return;
        float spread = settings.Spread * spreadMultiplier;
        for (int i = 0; i < settings.ShotCount; i++)
        {
            var rotation = ShotRotation(_playerCamera.Rotation, Random.InsideUnitSphere, spread);
            var projectile = Runtime.Pool.Take(prefabProjectile, _playerCamera.Position, rotation);
            Launch(projectile, _owner, settings.ProjectileImpulse);
        }
    }

    /// <summary>
    /// The direction of one projectile: the camera's rotation turned by the random point's x and y times the spread,
    /// in degrees, about the camera's own axes, so the cone's shape is the same whichever way the camera faces.
    /// </summary>
    public static Quaternion ShotRotation(Quaternion camera, Vector3 random, float spread)
        => Quaternion.Normalize(camera * Rotations.Euler(random.X * spread, random.Y * spread, 0f));

    /// <summary>Credits <paramref name="owner"/> with a freshly spawned projectile's hits and sends it along its forward.</summary>
    public static void Launch(SceneObject projectile, IPlayer? owner, float speed)
    {
        if (projectile.GetComponent<Projectile>() is { } bullet) bullet.FromPlayer = owner;
        else if (projectile.GetComponent<ProjectileScript>() is { } rocket) rocket.FromPlayer = owner;
        if (projectile.GetComponent<Rigidbody>() is { } body) body.Velocity = projectile.Transform.Forward * speed;
    }

    public override void FillAmmunition(int amount)
    {
        if (_magazineBehaviour != null)
            _ammunitionCurrent = amount == 0 ? Capacity : Math.Clamp(_ammunitionCurrent + amount, 0, Capacity);
        Log.Info(NumberLine("Перезарядился? ", _ammunitionCurrent));
        Log.Info(NumberLine("Перезарядился    проба? ", Capacity));
    }

    /// <summary>Adds 30 rounds whatever the capacity (capped at it), with the reload sound unless a titan holds the weapon.</summary>
    public override void Reload()
    {
        Log.Info("Reload в Weapon");
        FillAmmunition(ReloadRounds);
        if (_owner?.PlayerType == PlayerType.SuperTitan) return;
        ServiceLocator.Find<IAudioManagerService>()?.PlayOneShot(HasAmmunition() ? audioClipReload : audioClipReloadEmpty, new AudioSettings(1f, 0f, false));
    }

    /// <summary>Rounds a reload adds.</summary>
    public const int ReloadRounds = 30;

    /// <summary>Public for the loot that gives rounds to the weapon in hand; logs which of the two it found.</summary>
    public void AddMagazineAmmo(int amount)
    {
        Log.Info(_magazineBehaviour != null ? "РАз" : "TRI");
        _attachmentManager?.AddAmmo(amount);
    }

    public override void SetSlideBack(int back)
    {
        if (_animator != null && _animator.Controller is not null && _animator.HasParameter(SlideBackParameter))
            _animator.SetBool(SlideBackParameter, back != 0);
    }

    public override void EjectCasing()
    {
        if (prefabCasing != null && socketEjection != null && Runtime is not null)
            Runtime.Instantiate(prefabCasing, socketEjection.Position, socketEjection.Rotation);
    }
}
