using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Game;

/// <summary>
/// Attacks: strikes on a target in reach, the helicopter's rockets, leaps at targets standing higher, and
/// prop breaking on sandbox maps. All damage goes through the victim's <see cref="IPlayer.GetDamage"/>.
/// </summary>
public partial class Vorlak
{
    public const float StrikeDamage = 100;
    public const float BruteStrikeDamage = 25;
    public const float DriverStrikeDamage = 100;
    public const float RocketRange = 20;
    public const float RocketImpulse = 30;
    public const string RocketPrefabPath = "Prefabs/RocketProjectile";
    public const float LeapSeconds = 1;
    public const float LeapHeight = 1.5f;

    // Colliders of one reach query, one list for every vorlak of the launch: filled and read within one call, and
    // never read again after the strike or blow it leads to, so a crowd round one vorlak grows it once for all.
    private static List<Collider> Overlaps => LaunchState.Part<ReachHits>().List;

    private sealed class ReachHits
    {
        // Room for a brute's reach round a titan on a cluttered street (a dozen or two), with plenty to spare, made with
        // the launch's first query rather than grown by a later, more crowded one mid-match.
        public readonly List<Collider> List = new(ReachHitsAhead);
    }

    private const int ReachHitsAhead = 64;

    private bool _leaping;
    private float _leapStartHeight;

    private bool IsTargetInFightDistance() =>
        TargetExists() && Vector3.Distance(Transform.Position, _target!.RootObject.Position) < _startFightDistance;

    private bool IsTargetInRocketRange() =>
        TargetExists() && Vector3.Distance(Transform.Position, _target!.RootObject.Position) < RocketRange;

    private Vector3 PicturePosition => _previewRoot != null ? _previewRoot.Position : Transform.Position;

    // The life's routines, kept for the object's life and run again at each respawn.
    private AttackRoutine? _attack;
    private HelicopterAttackRoutine? _helicopterAttack;
    private BreakPropsRoutine? _breakProps;
    private LeapRoutine? _leap;

    /// <summary>
    /// On ordinary maps a target that stays in reach is struck again at the next resumption, once a frame;
    /// on the sandbox maps the vorlak pauses between strikes and waits for the player's first attack.
    /// </summary>
    private sealed class AttackRoutine(Vorlak vorlak) : KeptRoutine
    {
        private bool _paused;

        protected override void OnRestart() => _paused = false;

        protected override bool Step(int step)
        {
            var v = vorlak;
            // Every step but the first resumes from the wait for a target in reach, or from the pause after a strike.
            if (step > 0 && !_paused && !(OnSandboxMap && !v.SandboxCanMove))
            {
                v.HitTargetInReach();
                if (OnSandboxMap)
                {
                    _paused = true;
                    return Wait(v._isBrute ? v.Random.Range(0.5f, 1.3f) : v.Random.Range(0.8f, 1.8f));
                }
            }

            _paused = false;
            return Yield(v._waitInFightDistance);
        }
    }

    /// <summary>One strike at the target if one of its colliders is within reach of the picture.</summary>
    public void HitTargetInReach()
    {
        var physics = Runtime?.GetSystem<PhysicsWorld>();
        if (physics is null)
            return;

        var radius = _isBrute ? _startFightDistance + 0.5f : 1f;
        var overlaps = Overlaps;
        physics.OverlapSphere(PicturePosition, radius, overlaps);
        foreach (var collider in overlaps)
        {
            if (collider == null)
                continue;
            if (IsActorTag(collider) && _target is not null && ReferenceEquals(collider.GetComponentInParent<IPlayer>(), _target))
            {
                Strike(_target);
                break;
            }

            // The seat of a car is struck for its driver, whatever kind the vorlak is.
            if (CurrentGameType == Level.GameType.Sandbox && collider.CompareTag(CarDriverTag) && Player.Instance is { } driver && driver.CurrentCar != null)
            {
                driver.GetDamage(DriverStrikeDamage, this);
                break;
            }
        }

        overlaps.Clear();
    }

    private static bool IsActorTag(Collider collider) =>
        collider.CompareTag(PlayerTag) || collider.CompareTag(HumanTag) || collider.CompareTag(AlliesTag) || collider.CompareTag(VorlakTag);

    private void Strike(IPlayer target)
    {
        if (_isBrute)
        {
            SetAnimatorTrigger(AttackTrigger);
            PlayAttackEffect();
            target.GetDamage(BruteStrikeDamage, this);
        }
        else
        {
            target.GetDamage(StrikeDamage, this);
        }
    }

    /// <summary>With a target in rocket range (once the sandbox lets it move): aims for 1 to 2 s, then fires if the target is still there.</summary>
    private sealed class HelicopterAttackRoutine(Vorlak vorlak) : KeptRoutine
    {
        private bool _aiming;

        protected override void OnRestart() => _aiming = false;

        protected override bool Step(int step)
        {
            var v = vorlak;
            if (_aiming)
            {
                _aiming = false;
                if (v.TargetExists())
                    v.FireRocket(v._target!);
            }
            else if (step > 0 && v.SandboxCanMove)
            {
                _aiming = true;
                return Wait(v.Random.Range(1f, 2f));
            }

            return Yield(v._waitInRocketRange);
        }
    }

    private void FireRocket(IPlayer target)
    {
        SetAnimatorTrigger(AttackTrigger);
        PlayAttackEffect();
        var launcher = _iosAttackRoot != null ? _iosAttackRoot : Transform;
        var aim = target.RootObject.Position + Vector3.UnitY;
        launcher.LookAt(aim);

        var prefab = Runtime?.Resources.Load<SceneObject>(RocketPrefabPath);
        if (prefab is null)
            return;
        var level = CurrentLevel;
        var instance = Runtime!.Pool.Take(prefab, level != null ? level.Transform : null);
        var rocket = instance.GetComponentInChildren<IHelicopterRocket>();
        var body = rocket is Component placed ? placed.Transform : instance.Transform;
        body.Position = launcher.Position;
        body.LookAt(aim);
        body.GetComponent<Rigidbody>()?.AddForce(launcher.Forward * RocketImpulse, ForceMode.Impulse);
        if (rocket is null)
            Log.Warning($"[Vorlak] The rocket prefab \"{RocketPrefabPath}\" has no rocket component; {SceneObject.Name}'s shot credits nobody.");
        rocket?.Set(this);
    }

    /// <summary>The leap: the picture rises 1.5 and comes back over a second, striking once at its top.</summary>
    public void JumpAttack()
    {
        // One leap at a time: a second one would start from the raised height and never come down.
        if (_leaping || _previewRoot == null)
            return;
        KeptRoutine.Start(this, ref _leap, this, MakeLeap);
    }

    // Kept with the type and read while a copy is made: a lambda written at the leap would make its delegate at a
    // launch's first leap, mid-match.
    private static readonly Func<Vorlak, LeapRoutine> MakeLeap = static v => new LeapRoutine(v);

    private sealed class LeapRoutine(Vorlak vorlak) : KeptRoutine
    {
        private bool _hitDone;
        private float _elapsed;

        protected override bool Step(int step)
        {
            var v = vorlak;
            if (step == 0)
            {
                v._leaping = true;
                v._leapStartHeight = v._previewRoot!.LocalPosition.Y;
                _hitDone = false;
                _elapsed = 0f;
            }
            else
            {
                _elapsed += v.Time.DeltaTime;
                var value = Maths.Clamp01(DefaultEase.Evaluate(_elapsed / LeapSeconds));
                if (!_hitDone && value >= 0.5f)
                {
                    _hitDone = true;
                    v.HitTargetInReach();
                }

                v.SetPictureHeight(v._leapStartHeight + 2 * LeapHeight * (0.5f - MathF.Abs(value - 0.5f)));
            }

            if (_elapsed < LeapSeconds)
                return true;
            v.EndLeap();
            return false;
        }
    }

    /// <summary>Puts the picture back where the leap started; also when a leap is cut short by death or deactivation.</summary>
    private void EndLeap()
    {
        if (!_leaping)
            return;
        _leaping = false;
        SetPictureHeight(_leapStartHeight);
    }

    private void SetPictureHeight(float height)
    {
        if (_previewRoot == null)
            return;
        var local = _previewRoot.LocalPosition;
        _previewRoot.LocalPosition = new Vector3(local.X, height, local.Z);
    }

    /// <summary>Once the sandbox lets it move: strikes a breakable prop within reach, then pauses 0.8 to 1.5 s.</summary>
    private sealed class BreakPropsRoutine(Vorlak vorlak) : KeptRoutine
    {
        private float _radius;
        private bool _waited;

        protected override void OnRestart() => _waited = false;

        protected override bool Step(int step)
        {
            var v = vorlak;
            if (step == 0)
                _radius = v._isBrute ? 3f : 2f;
            _waited = !_waited;
            if (_waited)
                return Yield(v._waitSandboxCanMove);
            v.BreakPropInReach(_radius);
            return Wait(v.Random.Range(0.8f, 1.5f));
        }
    }

    private void BreakPropInReach(float radius)
    {
        var physics = Runtime?.GetSystem<PhysicsWorld>();
        if (physics is null)
            return;
        var overlaps = Overlaps;
        physics.OverlapSphere(PicturePosition, radius, overlaps);
        foreach (var collider in overlaps)
        {
            if (collider == null || !collider.CompareTag(ConstructBreakableTag))
                continue;
            collider.GetComponentInParent<IBreakableProp>()?.TakeDamage(Random.Range(5f, 10f), Transform.Position);
            break;
        }

        overlaps.Clear();
    }

    private void PlayAttackEffect()
    {
        if (_attackFx == null)
            return;
        _attackFx.SceneObject.SetActive(true);
        _attackFx.Play();
    }

    private void SetAnimatorTrigger(string trigger)
    {
        if (_animator != null && _animator.Controller != null)
            _animator.SetTrigger(trigger);
    }
}
