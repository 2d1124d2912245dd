using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Navigation;

namespace Vorlaks.Game;

/// <summary>
/// Movement: on ordinary maps the vorlak wanders between random points until somebody walks into its
/// trigger, then chases; on sandbox and mission maps it hunts continuously and picks its own targets.
/// Every routine yields at least once a loop, so a vorlak with nowhere to go waits for the next frame.
/// </summary>
public partial class Vorlak
{
    public const float WanderRadius = 30;
    public const float WanderStepSeconds = 0.3f;
    public const float WanderStartDelay = 5.5f;
    public const float ChaseGiveUpDistance = 13;
    public const float ChaseGiveUpHeight = 5;
    public const float HuntSampleDistance = 100;

    /// <summary>How far a chased target moves before the vorlak asks for a new path to it, metres.</summary>
    public const float ChaseRepathDistance = 0.25f;

    /// <summary>
    /// The opening wander starts over this many frames, vorlak after vorlak, rather than all in the frame the
    /// delay ends: each choice of a point samples the mesh and asks for a path, and a full roster at once
    /// stalls that frame.
    /// </summary>
    public const int WanderStartSpreadFrames = 8;

    private static readonly WaitForSeconds WanderStep = new(WanderStepSeconds);
    private static readonly WaitForSeconds WanderStart = new(WanderStartDelay);

    private WaitUntil? _waitGameRunning;
    private WaitWhile? _waitWhileDead;
    private WaitUntil? _waitNoTarget;
    private WaitUntil? _waitInFightDistance;
    private WaitUntil? _waitInRocketRange;
    private WaitUntil? _waitSandboxCanMove;

    private Vector3 _chaseGoal;

    // Points chosen by the wander routine; lets a test see that a vorlak with nowhere to go does not spin.
    internal int _wanderPointsChosen;
    private bool _reportedNoWanderPoint;

    /// <summary>Starts the AI routines for the selected map and game type; a running set is replaced by a fresh one.</summary>
    public void StartMoving()
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"[Vorlak] {SceneObject.Name} was asked to move while inactive.");
            return;
        }

        CreateWaits();
        StopAllRoutines();
        EndLeap();
        _canTakeDamage = true;
        if (_agent != null)
            _agent.IsStopped = false;

        _listener = CurrentListener();
        // Each life runs the last one's routine bodies again, on their handles, over by now, so a respawn makes no garbage.
        if (HuntsOnThisMap)
            KeptRoutine.Start(this, ref _hunt, this, static v => new HuntRoutine(v));
        else
            KeptRoutine.Start(this, ref _wander, this, static v => new WanderRoutine(v));
        if (_isHelicopter)
            KeptRoutine.Start(this, ref _helicopterAttack, this, static v => new HelicopterAttackRoutine(v));
        else
            KeptRoutine.Start(this, ref _attack, this, static v => new AttackRoutine(v));
        KeptRoutine.Start(this, ref _speedVariation, this, static v => new SpeedVariationRoutine(v));
        if (CurrentGameType == Level.GameType.Sandbox)
            KeptRoutine.Start(this, ref _breakProps, this, static v => new BreakPropsRoutine(v));
    }

    private HuntRoutine? _hunt;
    private WanderRoutine? _wander;
    private SpeedVariationRoutine? _speedVariation;

    private static bool HuntsOnThisMap =>
        Round.Current.Map is MapType.Sandbox or MapType.SandboxLonegrass or MapType.Lloydminster_Mission or MapType.BigCity_Mission;

    private void CreateWaits()
    {
        _waitGameRunning ??= new WaitUntil(() => GameRunning);
        _waitWhileDead ??= new WaitWhile(() => IsDead);
        _waitNoTarget ??= new WaitUntil(() => _target is null);
        _waitInFightDistance ??= new WaitUntil(IsTargetInFightDistance);
        _waitInRocketRange ??= new WaitUntil(IsTargetInRocketRange);
        _waitSandboxCanMove ??= new WaitUntil(() => SandboxCanMove);
    }

    /// <summary>
    /// After the round starts and the opening delay (spread over a few frames), walks to random points, a step every
    /// <see cref="WanderStepSeconds"/>, and chases whoever walks into the trigger until the chase ends; never while dead.
    /// </summary>
    private sealed class WanderRoutine(Vorlak vorlak) : KeptRoutine
    {
        private int _at;
        private int _slotFrames;
        private float _reach;
        private Vector3 _point;
        private Vector3? _sentTo;

        protected override void OnRestart() => _at = 0;

        protected override bool Step(int step)
        {
            var v = vorlak;
            switch (_at)
            {
                case 0:
                    _at = 1;
                    return Yield(v._waitGameRunning);
                case 1:
                    _at = 2;
                    return Yield(WanderStart);
                case 2:
                    _slotFrames = NextWanderStartSlot();
                    _at = 3;
                    goto case 3;
                case 3:
                    if (_slotFrames > 0)
                    {
                        _slotFrames--;
                        return true;
                    }

                    _reach = CurrentLevel?.ExperimentalHumanMoves == true ? 2.5f : 1f;
                    goto case 4;
                case 4:
                    // Each walk starts once the vorlak lives.
                    _at = 5;
                    return Yield(v._waitWhileDead);
                case 5:
                    _point = v.NextWanderPoint();
                    v.SetAgentSpeed(v.DefaultSpeed);
                    _sentTo = null;
                    _at = 6;
                    goto case 6;
                case 6:
                    if (Vector3.Distance(v.Transform.Position, _point) <= _reach || v._target is not null)
                    {
                        if (!v.TargetExists())
                            goto case 4;
                        _at = 4;
                        return Yield(v.StartChase());
                    }

                    if (!GatesOpen)
                        v.Stand();
                    else if (v.AgentCanWalk && !v.HeadingTo(_sentTo))
                        _sentTo = v._agent!.SetDestination(_point) ? v._agent.Destination : null;
                    return Yield(WanderStep);
                default:
                    return false;
            }
        }
    }

    /// <summary>Frames this vorlak's wander waits after the start delay: 0, 1, … up to the spread, then 0 again.</summary>
    private static int NextWanderStartSlot()
    {
        var slots = LaunchState.Part<WanderStartSlots>();
        return slots.Next++ % WanderStartSpreadFrames;
    }

    private Vector3 NextWanderPoint()
    {
        _wanderPointsChosen++;
        if (NavMeshUtils.TryGetRandomPoint(Transform.Position, WanderRadius, Level.LootArea, false, out var point))
            return point;
        if (!_reportedNoWanderPoint)
        {
            _reportedNoWanderPoint = true;
            Log.Warning($"[Vorlak] {SceneObject.Name} finds no \"{Level.LootArea}\" point within {WanderRadius} m of {Transform.Position}; it stays where it is.");
        }

        return Transform.Position;
    }

    /// <summary>
    /// The agent still follows the path it was sent on to <paramref name="sentTo"/>: asking again for the same
    /// destination would only compute the same path. Standing, a warp or a reset sends it elsewhere.
    /// </summary>
    private bool HeadingTo(Vector3? sentTo) =>
        sentTo is { } destination && (_agent!.HasPath || _agent.PathPending) && _agent.Destination == destination;

    private bool ChaseLost(Vector3 targetPosition, bool experimental)
    {
        var position = Transform.Position;
        if (Vector3.Distance(position, targetPosition) >= ChaseGiveUpDistance)
            return true;
        if (experimental && MathF.Abs(targetPosition.Y - position.Y) > ChaseGiveUpHeight)
            return true;
        return _agent != null && !_agent.PathPending && _agent.PathStatus != NavPathStatus.Complete;
    }

    /// <summary>Every frame: after the hunt's speed and leap watch are set, a step of the hunt while the agent is on the mesh.</summary>
    private sealed class HuntRoutine(Vorlak vorlak) : KeptRoutine
    {
        protected override bool Step(int step)
        {
            var v = vorlak;
            if (step == 0)
            {
                v.SetAgentSpeed(v.FollowSpeed);
                v.StartJumpAttack();
                v._moveBlendTarget = 0;
            }

            if (v._agent != null && v._agent.IsOnNavMesh)
                v.HuntStep();
            return true;
        }
    }

    private void HuntStep()
    {
        var engaged = TargetLiving() && _health > 0;
        if (engaged && (_isMissionUnit || (GatesOpen && SandboxCanMove)))
        {
            var targetPosition = _target!.RootObject.Position;
            _agent!.SetDestination(NearestMeshPoint(targetPosition));
            _moveBlendTarget = Vector3.Distance(Transform.Position, targetPosition) >= 1 ? 1 : 0;
        }
        else
        {
            Stand();
            _moveBlendTarget = 0;
            if (!engaged && SandboxCanMove && !CountdownActive)
                ChooseHuntTarget();
        }

        if (_target is Player && engaged && SandboxCanMove && !CountdownActive && CurrentLevel is { Allies.Count: > 0 })
            _target = PickTarget();
    }

    private void ChooseHuntTarget()
    {
        var level = CurrentLevel;
        if (level == null)
            return;
        if (level.Allies.Count >= 1 || level.Vorlaks.Count >= 2)
            _target = PickTarget();
        else if (level.Vorlaks.Count == 1)
            _target = Player.Instance;
    }

    private Vector3 NearestMeshPoint(Vector3 point)
    {
        var mesh = Runtime?.GetSystem<NavigationSystem>().MeshFor(_agent!.AgentTypeId);
        return mesh is not null && mesh.SamplePosition(point, HuntSampleDistance, NavAreaTable.AllAreas, out var hit) ? hit.Position : point;
    }

    // Candidates of a draw, kept by the launch so runtimes on two threads never share the list; the draw
    // finishes before anything else can ask.
    private static List<IPlayer> Candidates => LaunchState.Part<TargetCandidates>().List;

    /// <summary>
    /// A target for the hunt: one at random among the level's vorlaks of the other kind (brute or not)
    /// and its allies, dead ones included; the local player when there is none.
    /// </summary>
    public IPlayer? PickTarget()
    {
        Candidates.Clear();
        var level = CurrentLevel;
        if (level != null)
        {
            foreach (var vorlak in level.Vorlaks)
            {
                if (vorlak != null && vorlak._isBrute != _isBrute)
                    Candidates.Add(vorlak);
            }

            foreach (var ally in level.Allies)
            {
                if (ally != null)
                    Candidates.Add(ally);
            }
        }

        if (Candidates.Count == 0)
            return Player.Instance;
        var pick = Candidates[Random.Range(0, Candidates.Count)];
        Candidates.Clear();
        return pick;
    }

    /// <summary>While there is no target, a new walking speed every 2 to 5 s.</summary>
    private sealed class SpeedVariationRoutine(Vorlak vorlak) : KeptRoutine
    {
        private bool _held;

        protected override void OnRestart() => _held = false;

        protected override bool Step(int step)
        {
            var v = vorlak;
            _held = !_held;
            if (_held)
                return Yield(v._waitNoTarget);
            v.SetAgentSpeed(v.Random.Range(v.DefaultSpeed, v.FollowSpeed + 2.5f));
            return Wait(v.Random.Range(2f, 5f));
        }
    }

    private sealed class WanderStartSlots
    {
        public int Next;
    }

    private sealed class TargetCandidates
    {
        public readonly List<IPlayer> List = [];
    }
}
