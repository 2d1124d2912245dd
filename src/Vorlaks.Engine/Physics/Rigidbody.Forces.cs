using System.Numerics;

namespace Vorlaks.Engine.Physics;

public sealed partial class Rigidbody
{
    /// <summary>
    /// Adds a world-space force for the next fixed step (see <see cref="ForceMode"/> for units). Forces build up
    /// until that step and then clear. Kinematic bodies ignore forces.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        PhysicsChecks.Finite(force, nameof(force));
        if (_isKinematic) return;
        PendingVelocityChange += LinearChange(force, mode);
        Body?.SetActivationState(true);
    }

    /// <summary>Adds a world-space torque (newton-metres for <see cref="ForceMode.Force"/>).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        PhysicsChecks.Finite(torque, nameof(torque));
        if (_isKinematic) return;
        PendingAngularChange += AngularChange(torque, mode);
        Body?.SetActivationState(true);
    }

    /// <summary>Adds a force at a world point: the force itself plus the torque about the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        PhysicsChecks.Finite(force, nameof(force));
        PhysicsChecks.Finite(position, nameof(position));
        if (_isKinematic) return;
        PendingVelocityChange += LinearChange(force, mode);
        PendingAngularChange += AngularChange(Vector3.Cross(position - WorldCenterOfMass, force), mode);
        Body?.SetActivationState(true);
    }

    /// <summary>
    /// Pushes the body away from an explosion. The push points from the explosion, lowered by
    /// <paramref name="upwardsModifier"/> metres, to the centre of mass, and falls off linearly from full at the
    /// explosion to nothing at <paramref name="radius"/> (a radius of 0 means full strength at any distance).
    /// </summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        PhysicsChecks.Finite(force, nameof(force));
        PhysicsChecks.Finite(position, nameof(position));
        PhysicsChecks.NotNegative(radius, nameof(radius));
        PhysicsChecks.Finite(upwardsModifier, nameof(upwardsModifier));
        if (_isKinematic) return;
        var centre = WorldCenterOfMass;
        float distance = Vector3.Distance(centre, position);
        if (radius > 0f && distance >= radius) return;
        float strength = radius > 0f ? force * (1f - distance / radius) : force;
        var origin = position - new Vector3(0f, upwardsModifier, 0f);
        var away = centre - origin;
        var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        AddForce(direction * strength, mode);
    }

    /// <summary>Moves a kinematic body to a world position over the next fixed step, pushing what is in the way.</summary>
    public void MovePosition(Vector3 position)
    {
        PhysicsChecks.Finite(position, nameof(position));
        if (!_isKinematic || Body is null)
        {
            Transform.Position = position;
            return;
        }
        HasMoveTarget = true;
        MoveTarget = position;
    }

    /// <summary>Turns a kinematic body to a world rotation over the next fixed step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (!_isKinematic || Body is null)
        {
            Transform.Rotation = rotation;
            return;
        }
        HasRotationTarget = true;
        RotationTarget = Quaternion.Normalize(rotation);
    }

    private Vector3 LinearChange(Vector3 force, ForceMode mode) => mode switch
    {
        ForceMode.Force => force * (FixedStep / _mass),
        ForceMode.Acceleration => force * FixedStep,
        ForceMode.Impulse => force / _mass,
        _ => force,
    };

    private Vector3 AngularChange(Vector3 torque, ForceMode mode) => mode switch
    {
        ForceMode.Force => AngularChangeOf(torque * FixedStep),
        ForceMode.Acceleration => torque * FixedStep,
        ForceMode.Impulse => AngularChangeOf(torque),
        _ => torque,
    };

    private float FixedStep => Runtime?.Time.FixedDeltaTime ?? 0.02f;
}
