using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Game;

public sealed partial class Player
{
    /// <summary>Damage of a touch between a vorlak and a human.</summary>
    public const float TouchDamage = 100;

    /// <summary>Physics layer of the vorlaks' colliders.</summary>
    public const int VorlakLayer = 19;

    /// <summary>Seconds the player is pushed away from whoever hit it, 0.1 m a frame.</summary>
    public const float KnockBackSeconds = 0.3f;

    public const float KnockBackStep = 0.1f;

    /// <summary>
    /// Pushes going on at once that are made with the player: a brute's blows until the player falls, each blow's push
    /// running beside the ones before it (a push lasts longer than the frame between two blows).
    /// </summary>
    public const int KnockBacksAhead = (int)(FullHealth / Vorlak.BruteStrikeDamage);

    // The player's routines at once: the pushes, and beside them its death, spawn protection, start weapon and tool colour.
    private const int RoutinesAtOnce = KnockBacksAhead + 4;

    private readonly List<KnockBackRoutine> _knockBacks = [];
    // The one whose hit starts the next push.
    private Transform? _knockedFrom;

    /// <summary>Damage is refused during the spawn protection, when dead, after the round and while armoured.</summary>
    public bool CanBeDamaged => _damageEnabled && !IsDead && !ActorGates.RoundEnded && !IsInvulnerable;

    /// <summary>
    /// Takes damage: a hit from somebody pushes the player away from them, and a kill credits them. Refused
    /// without any effect while the player cannot be damaged. A killing blow at the wheel first puts the player out of the car.
    /// </summary>
    public void GetDamage(float amount, IPlayer? attacker)
    {
        if (!CanBeDamaged)
            return;

        _health -= amount;
        if (CurrentCar != null && _health <= 0)
            LeaveCarOnDeath();
        if (attacker is not null)
        {
            // The car takes the push for its driver, whose body is away while driving.
            if (attacker.RootObject != null && CurrentCar == null)
            {
                _knockedFrom = attacker.RootObject;
                KeptRoutine.Start(this, _knockBacks, this, MakeKnockBack);
            }
            if (_health <= 0)
            {
                KillCredit.PlayerKilled(attacker);
                Death();
            }

            return;
        }

        if (_health <= 0)
            Death();
    }

    /// <summary>A human player is hurt by touching a vorlak once the round has begun; a vorlak player hurts the humans it touches.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (PlayerType == PlayerType.Human)
        {
            if (other.CompareTag("Vorlak") && other.SceneObject.Layer == VorlakLayer && !(Hud is { StartTimerActive: true }))
                GetDamage(TouchDamage, other.GetComponentInParent<IPlayer>());
            return;
        }

        // A dead vorlak player's body lies still; it hurts nobody.
        if (PlayerType == PlayerType.Vorlak && !IsDead && other.CompareTag("Human"))
        {
            var human = other.GetComponentInParent<IPlayer>();
            if (human is not null && !human.IsDead)
                human.GetDamage(TouchDamage, this);
        }
    }

    /// <summary>Through the HUD, so that its on-foot controls come back with the player; without one the player steps out alone.</summary>
    private void LeaveCarOnDeath()
    {
        if (Hud is ICarHud cars)
            cars.ClickGetOutCar();
        else
            GetOutCar();
    }

    private static readonly Func<Player, KnockBackRoutine> MakeKnockBack = static player => new KnockBackRoutine(player);

    /// <summary>
    /// The pushes and the death made with the player, handles and all: a mission makes its player again at each retry, and
    /// that player's first blows and death must make nothing mid-match.
    /// </summary>
    private void MakeBlowsAndDeathAhead()
    {
        KeptRoutine.MakeAhead(this, _knockBacks, KnockBacksAhead, RoutinesAtOnce, this, MakeKnockBack);
        if (_deathRoutine is not null)
            return;
        _deathRoutine = MakeDeath(this);
        _deathRoutine.Run = RoutineHandleAhead(RoutinesAtOnce);
    }

    /// <summary>
    /// Pushes the player away from <see cref="_knockedFrom"/> (level only) a step a frame for <see cref="KnockBackSeconds"/>;
    /// kept for the player's life, so a vorlak's hit makes no new routine, nor do blows that come faster than a push lasts.
    /// </summary>
    private sealed class KnockBackRoutine(Player player) : KeptRoutine
    {
        private Vector3 _away;
        private CharacterController? _controller;
        private float _elapsed;

        protected override bool Step(int step)
        {
            if (step == 0)
            {
                _away = Vectors.SafeNormalize(player.Transform.Position - player._knockedFrom!.Position);
                // Only the vertical part goes; the push stays as long as the horizontal part was.
                _away.Y = 0;
                _controller = player.GetComponent<CharacterController>();
                _elapsed = 0;
            }
            else
            {
                _elapsed += player.Time.DeltaTime;
                if (_elapsed >= KnockBackSeconds)
                    return false;
            }

            if (_controller != null && _controller.Enabled)
                _controller.Move(_away * KnockBackStep);
            return true;
        }
    }
}
