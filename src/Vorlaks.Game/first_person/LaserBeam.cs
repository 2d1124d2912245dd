using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Game;

/// <summary>
/// A beam that flashes from its object along its forward to what it hits (or 500 m on) and switches its object
/// off after <see cref="ShowSeconds"/> of real time, so it also goes while the game is paused.
/// Hooks: Start takes the line; OnEnable restarts the clock; Update counts; LateUpdate lays the line.
/// </summary>
public sealed class LaserBeam : Behaviour
{
    public const float ShowSeconds = 0.3f;
    /// <summary>Length of a beam that hits nothing, metres.</summary>
    public const float MissLength = 500f;

    private LineRenderer? _lr;
    private float _timer;

    protected override void Start() => _lr = GetComponent<LineRenderer>();

    protected override void OnEnable() => _timer = 0f;

    protected override void Update()
    {
        _timer += Time.UnscaledDeltaTime;
        if (_timer > ShowSeconds) SceneObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (_lr == null || Runtime is null) return;
        var origin = Transform.Position;
        var forward = Transform.Forward;
        // Like the laser sight, it passes through invisible volumes.
        var end = Runtime.GetSystem<PhysicsWorld>().Raycast(origin, forward, out var hit, float.PositiveInfinity, PhysicsLayers.AllLayers, QueryTriggerInteraction.Ignore) ? hit.Point : origin + forward * MissLength;
        Span<Vector3> points = [origin, end];
        _lr.SetPoints(points);
    }
}
