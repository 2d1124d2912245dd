using System.Numerics;
using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// The chase and the leap watch it starts. A vorlak starts them again every time somebody walks into its trigger,
/// many times a round, so their routine bodies and handles are kept and run again rather than made anew each time;
/// they run exactly as iterator routines would, frame for frame.
/// </summary>
public partial class Vorlak
{
    private ChaseRoutine? _chase;
    private Routine? _chaseRun;

    // A leap watch outlives the chase that started it until its target dies or goes, so a new chase may start
    // one while an older one still waits; each kept watch is used again once its run is over.
    private readonly List<JumpAttackRoutine> _jumpAttacks = [];

    /// <summary>Starts the chase of the current target; the handle ends when the chase does.</summary>
    private Routine? StartChase()
    {
        var chase = _chase is not null && _chaseRun is not { IsRunning: true } ? _chase : _chase = new ChaseRoutine(this);
        return _chaseRun = StartRoutine(chase.Restart(), _chaseRun);
    }

    // Leap watches going now; lets a test see chases overlap theirs.
    internal int LeapWatchesRunning => _jumpAttacks.Count(w => w.Run is { IsRunning: true });

    /// <summary>Starts watching for a leap at the current target, on a kept watch whose last run is over when there is one.</summary>
    private void StartJumpAttack()
    {
        JumpAttackRoutine? watch = null;
        // A watch stopped this frame (the vorlak started again at once) keeps its handle listed to the frame's end: another
        // kept watch, whose handle is let go of, runs instead.
        foreach (var kept in _jumpAttacks)
        {
            if (kept.Run is null or { Dropped: true })
            {
                watch = kept;
                break;
            }
        }

        if (watch is null)
            _jumpAttacks.Add(watch = new JumpAttackRoutine(this));
        watch.Run = StartRoutine(watch.Restart(), watch.Run);
    }

    /// <summary>
    /// Follows the target until it gets away (too far, too high on the experimental maps, or out of a complete
    /// path) or dies, or the vorlak does; then forgets it. Leaps are watched for meanwhile.
    /// </summary>
    private sealed class ChaseRoutine(Vorlak vorlak) : KeptRoutine
    {
        private bool _experimental;
        // Where the agent was last sent, for whom and after which goal: a new path only when the target has
        // moved on or the agent was sent elsewhere, not every frame.
        private Vector3? _chased;
        private IPlayer? _chasedTarget;

        protected override void OnRestart()
        {
            _chased = null;
            _chasedTarget = null;
        }

        protected override bool Step(int step)
        {
            var v = vorlak;
            var first = step == 0;
            if (first)
            {
                v.SetAgentSpeed(v.FollowSpeed);
                v.StartJumpAttack();
                _experimental = CurrentLevel?.ExperimentalHumanMoves == true;
            }

            if ((!first && v.TargetExists() && v.ChaseLost(v._target!.RootObject.Position, _experimental)) || !Follow(v))
            {
                v._target = null;
                return false;
            }

            return true;
        }

        /// <summary>One frame's chase; false when the target is gone or dead or the vorlak is.</summary>
        private bool Follow(Vorlak v)
        {
            if (!v.TargetLiving() || v._health <= 0)
                return false;

            if (!GatesOpen)
                v.Stand();
            else if (v.AgentCanWalk)
            {
                var at = v._target!.RootObject.Position;
                if (_chasedTarget != v._target || !v.HeadingTo(_chased) || Vector3.DistanceSquared(at, v._chaseGoal) >= ChaseRepathDistance * ChaseRepathDistance)
                {
                    _chased = v._agent!.SetDestination(at) ? v._agent.Destination : null;
                    _chasedTarget = v._target;
                    v._chaseGoal = at;
                }
            }

            return true;
        }
    }

    /// <summary>Every 2 to 4 s while the target lives: a leap when it stands over a metre higher within 5 m.</summary>
    private sealed class JumpAttackRoutine(Vorlak vorlak) : KeptRoutine
    {
        protected override bool Step(int step)
        {
            var v = vorlak;
            if (!v.TargetLiving() || v._health <= 0)
                return false;

            var position = v.Transform.Position;
            var targetPosition = v._target!.RootObject.Position;
            if (!ActorGates.RoundEnded && targetPosition.Y - position.Y > 1 && Vector3.Distance(position, targetPosition) < 5)
                v.JumpAttack();
            return Wait(v.Random.Range(2f, 4f));
        }
    }
}
