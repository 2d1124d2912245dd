using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Game;

/// <summary>Every frame: whether a wall stands within <see cref="distance"/> in front of the camera, probed by a sphere cast.</summary>
public sealed class WallAvoidance : Behaviour
{
    public Transform? playerCamera;
    /// <summary>How far ahead a wall counts, metres.</summary>
    public float distance = 1f;
    /// <summary>Radius of the probing sphere, metres.</summary>
    public float radius = 0.5f;
    public int layerMask = PhysicsLayers.AllLayers;

    private bool _hasWall;

    public bool HasWall => _hasWall;

    protected override void Update()
    {
        if (playerCamera == null)
        {
            ComponentLog.MissingReferences(this, SceneObject);
            return;
        }
        var physics = Runtime?.GetSystem<PhysicsWorld>();
        _hasWall = physics != null && physics.SphereCast(playerCamera.Position, radius, Vector3.Normalize(playerCamera.Forward), out _,
            distance, layerMask, QueryTriggerInteraction.Ignore);
    }
}
