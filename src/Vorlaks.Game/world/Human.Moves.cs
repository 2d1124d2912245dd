using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Navigation;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Game;

/// <summary>
/// Movement: the threat scan finds the nearest living vorlak; the human walks the corners of its own navigation
/// path to random points of the map, and runs to a point on the far side of a threat instead. A corner counts as
/// reached by horizontal distance, and a walk that reached its last corner ends in a new destination.
/// </summary>
public partial class Human
{
    public const float ThreatScanSeconds = 0.5f;
    public const float ThreatRadius = 8;

    /// <summary>Beyond this distance a threat is dropped when the next destination is chosen.</summary>
    public const float ThreatForgetDistance = 13;

    public const float FleeDistance = 20;
    public const float FleeRadius = 10;
    public const float DestinationReach = 1;
    public const float CornerReach = 0.3f;
    public const float MaxFirstCornerHeight = 1;
    public const float PathStartSampleDistance = 100;
    public const string WalkableArea = "Walkable";

    private static readonly WaitForSeconds ScanWait = new(ThreatScanSeconds);

    private WaitUntil? _waitGameRunning;
    private WaitWhile? _waitWhileDead;
    private WaitUntil? _waitNoThreat;
    private WaitUntil? _waitHoldsGun;
    private WaitUntil? _waitThreatAndRound;
    private WaitUntil? _waitAimed;
    private WaitWhile? _waitCantUseJetpack;
    private WaitUntil? _waitGrounded;

    internal bool _runFromVorlak;
    internal bool _replan;
    internal Vector3 _destination;

    /// <summary>Destinations chosen so far; lets a test see that a finished walk leads somewhere new.</summary>
    internal int _destinationsChosen;

    private void CreateWaits()
    {
        _waitGameRunning ??= new WaitUntil(() => Round.Current.Status == GameStatus.Game);
        _waitWhileDead ??= new WaitWhile(() => IsDead);
        _waitNoThreat ??= new WaitUntil(() => _target is null);
        _waitHoldsGun ??= new WaitUntil(() => _gun != null);
        _waitThreatAndRound ??= new WaitUntil(() => _target is not null && !ActorGates.RoundEnded);
        _waitAimed ??= new WaitUntil(AimAtThreat);
        _waitCantUseJetpack ??= new WaitWhile(CantUseJetpack);
        _waitGrounded ??= new WaitUntil(() => _controller == null || !_controller.Enabled || _controller.IsGrounded);
    }

    /// <summary>A scan for the nearest threat every <see cref="ThreatScanSeconds"/>.</summary>
    private sealed class ThreatScanRoutine(Human human) : KeptRoutine
    {
        protected override bool Step(int step)
        {
            human.ScanForThreat();
            return Yield(ScanWait);
        }
    }

    /// <summary>The threat becomes the nearest living vorlak within <see cref="ThreatRadius"/>, the first in query order on a tie, or none.</summary>
    public void ScanForThreat()
    {
        if (Runtime is null || !Runtime.TryGetSystem<PhysicsWorld>(out var physics))
            return;
        var position = Transform.Position;
        var scan = LaunchState.Part<ThreatScanHits>().List;
        PhysicsQuery.OverlapSphereWithTag(physics, position, ThreatRadius, 1 << Player.VorlakLayer, Vorlak.VorlakTag, scan);
        IPlayer? nearest = null;
        var nearestDistance = float.MaxValue;
        foreach (var collider in scan)
        {
            var actor = collider.GetComponentInParent<IPlayer>();
            if (actor is null || !Vorlak.IsAlive(actor) || actor.IsDead)
                continue;
            var distance = Vector3.Distance(position, actor.RootObject.Position);
            if (distance < nearestDistance)
            {
                nearest = actor;
                nearestDistance = distance;
            }
        }

        scan.Clear();
        _target = nearest;
    }

    // The colliders of one scan, one list for every human of the launch (a scan is read before the next begins), so a
    // crowd of vorlaks round one human grows it once rather than each human's own.
    private sealed class ThreatScanHits
    {
        public readonly List<Collider> List = [];
    }

    /// <summary>While there is no threat, a new walking speed every 3 to 6 s.</summary>
    private sealed class SpeedRoutine(Human human) : KeptRoutine
    {
        private bool _held;

        protected override void OnRestart() => _held = false;

        protected override bool Step(int step)
        {
            var h = human;
            _held = !_held;
            if (_held)
                return Yield(h._waitNoThreat);
            h._speed = h.Random.Range(Configuration.Data.HumanDefaultSpeed, Configuration.Data.HumanRunSpeed);
            return Wait(h.Random.Range(3f, 6f));
        }
    }

    /// <summary>
    /// Once the round runs: while alive, chooses a destination (on the experimental maps trying again a frame later
    /// until a path is usable) and walks its path's corners, a step a frame.
    /// </summary>
    private sealed class MoveRoutine(Human human) : KeptRoutine
    {
        private int _at;
        private bool _usable;
        private IReadOnlyList<Vector3>? _corners;
        private int _corner;

        protected override void OnRestart()
        {
            _at = 0;
            _corners = null;
        }

        protected override bool Step(int step)
        {
            var h = human;
            switch (_at)
            {
                case 0:
                    _at = 1;
                    return Yield(h._waitGameRunning);
                case 1:
                    h._runFromVorlak = false;
                    goto case 2;
                case 2:
                    // Each walk starts once the human lives.
                    _at = 3;
                    return Yield(h._waitWhileDead);
                case 3:
                    _usable = h.ChooseDestination();
                    if (CurrentLevel?.ExperimentalHumanMoves != true)
                        goto case 5;
                    _at = 4;
                    return true;
                case 4:
                    if (_usable)
                        goto case 5;
                    goto case 3;
                case 5:
                    h._replan = false;
                    _corners = h._path.Corners;
                    if (Vector3.Distance(h.Transform.Position, h._destination) <= DestinationReach || _corners.Count == 0)
                        goto case 2;
                    // A walk ends at its last corner, even short of its destination, or at a re-plan; either way the next
                    // destination is chosen afresh, so the human never walks the same path again.
                    _corner = 1;
                    goto case 6;
                case 6:
                    if (_corner >= _corners!.Count || h._replan)
                        goto case 2;
                    _at = 7;
                    return true;
                case 7:
                    if (!h.FollowCornerStep(_corner))
                        return true;
                    _corner++;
                    goto case 6;
                default:
                    return false;
            }
        }
    }

    /// <summary>Picks the next destination (away from a threat when there is one) and computes the path to it; returns whether that path is usable.</summary>
    internal bool ChooseDestination()
    {
        _destinationsChosen++;
        var position = Transform.Position;
        var level = CurrentLevel;
        _destination = level != null ? level.GetRandomMapPoint(false) : position;

        if (_runFromVorlak && (!ThreatExists() || Vector3.Distance(position, _target!.RootObject.Position) > ThreatForgetDistance))
        {
            _runFromVorlak = false;
            _target = null;
        }

        if (ThreatExists())
        {
            var away = position - _target!.RootObject.Position;
            away = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.Zero;
            _destination = NavMeshUtils.GetRandomPoint(position + away * FleeDistance, FleeRadius, Level.LootArea, false);
            _speed = Configuration.Data.HumanRunSpeed;
        }
        else
        {
            _speed = Configuration.Data.HumanDefaultSpeed;
        }

        return CalculatePathTo(_destination) && _path.Corners.Count > 0 && MathF.Abs(position.Y - _path.Corners[0].Y) <= MaxFirstCornerHeight;
    }

    /// <summary>One frame of the walk toward corner <paramref name="index"/>; true when the walk should go on to the next corner or stop for a re-plan.</summary>
    private bool FollowCornerStep(int index)
    {
        if (ThreatExists())
        {
            if (!_runFromVorlak)
            {
                _runFromVorlak = true;
                _replan = true;
                return true;
            }

            if (Vector3.Distance(Transform.Position, _target!.RootObject.Position) > ThreatRadius)
            {
                _runFromVorlak = false;
                _target = null;
                _replan = true;
                return true;
            }
        }

        var corners = _path.Corners;
        if (_isJumping)
        {
            // During a hop the human heads straight for its destination and re-plans once it lands.
            _replan = true;
            if (corners.Count > 0)
                MoveTowardCorner(corners[^1]);
            return false;
        }

        if (_replan)
            return true;
        return index >= corners.Count || MoveTowardCorner(corners[index]);
    }

    /// <summary>
    /// Moves toward <paramref name="corner"/> at the current speed along the horizontal part of the direction to it,
    /// so slopes slow the human; returns whether the corner is reached, by horizontal distance. Nothing moves after the round.
    /// </summary>
    public bool MoveTowardCorner(Vector3 corner)
    {
        if (ActorGates.RoundEnded)
            return false;
        _lookTarget = corner;
        var offset = corner - Transform.Position;
        if (offset.LengthSquared() > 1e-12f && _controller != null && _controller.Enabled)
        {
            var direction = Vector3.Normalize(offset);
            direction.Y = 0;
            _controller.Move(direction * (_speed * Time.DeltaTime));
        }

        var left = corner - Transform.Position;
        left.Y = 0;
        return left.Length() < CornerReach;
    }

    /// <summary>A path on the walkable floor (see <see cref="WalkableMask"/>) from below or above the human to <paramref name="point"/>, into the human's one path object.</summary>
    public bool CalculatePathTo(Vector3 point)
    {
        var mesh = Runtime is null ? null : NavMeshUtils.CurrentMesh(Runtime);
        if (mesh is null)
        {
            _path.Clear();
            return false;
        }

        var mask = WalkableMask(mesh);
        var position = Transform.Position;
        var probe = new Vector3(position.X, point.Y, position.Z);
        var start = mesh.SamplePosition(probe, PathStartSampleDistance, mask, out var hit) ? hit.Position : probe;
        return mesh.CalculatePath(start, point, mask, _path);
    }

    /// <summary>
    /// The walkable floor: the "Walkable" area and the "Loot" area, which is walkable floor too and where every
    /// destination lies; a path on "Walkable" alone could not reach them.
    /// </summary>
    private static int WalkableMask(NavMesh mesh) => mesh.GetAreaMask(WalkableArea) | mesh.GetAreaMask(Level.LootArea);

    /// <summary>Whether the threat's object still exists; a destroyed one is dropped.</summary>
    private bool ThreatExists()
    {
        if (_target is null)
            return false;
        if (Vorlak.IsAlive(_target))
            return true;
        _target = null;
        return false;
    }

    private static Level? CurrentLevel => Map.Instance?.CurrentLevel is { } level && level ? level : null;
}
