using System.Collections;
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Game;

/// <summary>
/// The hunt: the chase routine picks a random vorlak and walks to it until it is within reach, and the attack
/// routine swings whenever the target is within attack range, standing still for the swing.
/// </summary>
public partial class Allies
{
    public const float ChaseStepSeconds = 0.3f;
    public const float RetryMaxSeconds = 0.3f;
    public const float AttackRange = 13.2f;
    public const float AttackSeconds = 1;
    public const float AttackPauseMin = 0.1f;
    public const float AttackPauseMax = 0.8f;

    /// <summary>Radius around the ally in which the swing looks for its target's body.</summary>
    public const float StrikeRadius = 1;

    public const float StrikeDamage = 100;

    private static readonly WaitForSeconds ChaseStep = new(ChaseStepSeconds);
    private static readonly WaitForSeconds AttackTime = new(AttackSeconds);

    private WaitUntil? _waitSandboxCanMove;
    private WaitWhile? _waitStopInReach;
    private WaitUntil? _waitTargetInAttackRange;
    private readonly List<Collider> _strikeHits = [];

    // The target the ally stopped beside; it waits for its next swing to walk again.
    private IPlayer? _stoppedBeside;

    private void CreateWaits()
    {
        _waitSandboxCanMove ??= new WaitUntil(() => SandboxCanMove);
        _waitStopInReach ??= new WaitWhile(StopInReach);
        _waitTargetInAttackRange ??= new WaitUntil(IsTargetInAttackRange);
    }

    // The waits are kept for the life of the object (a wait's seconds are read when it is yielded), so a new life's routines make none.
    private readonly WaitForSeconds _chaseRetry = new(0f);
    private readonly WaitForSeconds _attackPause = new(0f);

    private IEnumerator ChaseRoutine()
    {
        var retry = _chaseRetry;
        while (true)
        {
            yield return _waitSandboxCanMove;
            _target = RandomVorlak();
            if (_target is not null && _target.IsDead)
                _target = null;
            _moveBlendTarget = 0;

            while (TargetLiving() && _health > 0)
            {
                yield return _waitStopInReach;
                _moveBlendTarget = 1;
                if (TargetExists() && _agent != null && _agent.Enabled && _agent.IsOnNavMesh)
                    _agent.SetDestination(_target!.RootObject.Position);
                yield return ChaseStep;
            }

            _moveBlendTarget = 0;
            retry.Seconds = Random.Range(0f, RetryMaxSeconds);
            yield return retry;
        }
    }

    private IPlayer? RandomVorlak()
    {
        var level = CurrentLevel;
        if (level == null || level.Vorlaks.Count == 0)
            return null;
        return level.Vorlaks[Random.Range(0, level.Vorlaks.Count)];
    }

    /// <summary>
    /// Holds the chase while the ally stands within reach of its target, or while the attack routine keeps it
    /// stopped. An ally stopped beside a target that is gone, or that it has swapped for another, walks again:
    /// no swing would come to set it going.
    /// </summary>
    private bool StopInReach()
    {
        if (_agent == null)
            return false;
        if (_stoppedBeside is not null && (!TargetExists() || !ReferenceEquals(_stoppedBeside, _target)))
        {
            _stoppedBeside = null;
            _agent.IsStopped = false;
        }

        if (!TargetExists())
            return false;

        var reach = _agent.StoppingDistance;
        if (_target!.NavMeshAgent is { } targetAgent)
            reach = MathF.Max(reach, targetAgent.StoppingDistance);
        if (TargetDistance() <= reach)
        {
            _agent.ResetPath();
            _agent.IsStopped = true;
            _stoppedBeside = _target;
            _moveBlendTarget = 0;
            return true;
        }

        return _agent.IsStopped;
    }

    private bool IsTargetInAttackRange()
    {
        if (!TargetLiving())
            return false;
        var level = CurrentLevel;
        if (level == null || !(level.Allies.Count > 1 || level.Vorlaks.Count >= 1))
            return false;
        return TargetDistance() <= AttackRange;
    }

    private IEnumerator AttackRoutine()
    {
        CreateWaits();
        var pause = _attackPause;
        while (true)
        {
            yield return _waitSandboxCanMove;
            yield return _waitTargetInAttackRange;
            Log.Info(AttackLine(_target!.RootObject.SceneObject.Name));
            SetAnimatorTrigger(AttackTrigger);
            if (_agent != null)
                _agent.IsStopped = true;
            Strike();
            yield return AttackTime;

            if (_agent != null)
                _agent.IsStopped = false;
            _stoppedBeside = null;
            ResetAnimatorTrigger(AttackTrigger);
            pause.Seconds = Random.Range(AttackPauseMin, AttackPauseMax);
            yield return pause;
        }
    }

    // The last swing's log line, kept while the ally swings at the same target.
    private string? _attackLine;
    private string? _attackLineTarget;

    private string AttackLine(string target)
    {
        if (_attackLine is null || !ReferenceEquals(target, _attackLineTarget))
        {
            _attackLine = $"!!!!!Ally Attack target = {target}";
            _attackLineTarget = target;
        }

        return _attackLine;
    }

    /// <summary>
    /// The swing's own check: on a sandbox the first collider tagged "Allies" near the ally whose actor is the
    /// target takes the ally's blow. Targets are vorlaks, so this lands only on an ally-tagged target; the
    /// ordinary hit reaches vorlaks through the attack state's melee trigger.
    /// </summary>
    private void Strike()
    {
        var level = CurrentLevel;
        if (level == null || level.CurrentGameType != Level.GameType.Sandbox || Runtime is null || !Runtime.TryGetSystem<PhysicsWorld>(out var physics))
            return;
        physics.OverlapSphere(Transform.Position, StrikeRadius, _strikeHits);
        foreach (var hit in _strikeHits)
        {
            if (!hit.CompareTag(Vorlak.AlliesTag))
                continue;
            if (hit.GetComponentInParent<IPlayer>() is { } actor && ReferenceEquals(actor, _target))
            {
                actor.GetDamage(StrikeDamage, this);
                break;
            }
        }

        _strikeHits.Clear();
    }
}
