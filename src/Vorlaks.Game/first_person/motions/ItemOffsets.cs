/*
 * Plain pose data that OffsetMotion reads each tick: it picks one stance's location and rotation
 * as the base of its spring targets, then adds the action pair on top.
 */
using System.Numerics;

namespace Vorlaks.Game;

/// <summary>Where a weapon rests in each stance, metres and Euler degrees from the weapon rig's origin.</summary>
public sealed class ItemOffsets
{
    public Vector3 standingLocation;
    public Vector3 standingRotation;
    /// <summary>
    /// While aiming, the equipped scope's own aiming offsets are added to this pair.
    /// </summary>
    public Vector3 aimingLocation;
    public Vector3 aimingRotation;
    public Vector3 runningLocation;
    public Vector3 runningRotation;
    public Vector3 crouchingLocation;
    public Vector3 crouchingRotation;
    /// <summary>
    /// Not a stance: it is scaled by the animator's action weight, so a y of 0.1 at weight 0.5 adds
    /// 0.05.
    /// </summary>
    public Vector3 actionLocation;
    public Vector3 actionRotation;

    public Vector3 StandingLocation => standingLocation;
    public Vector3 StandingRotation => standingRotation;
    public Vector3 AimingLocation => aimingLocation;
    public Vector3 AimingRotation => aimingRotation;
    public Vector3 RunningLocation => runningLocation;
    public Vector3 RunningRotation => runningRotation;
    public Vector3 CrouchingLocation => crouchingLocation;
    public Vector3 CrouchingRotation => crouchingRotation;
    public Vector3 ActionLocation => actionLocation;
    public Vector3 ActionRotation => actionRotation;
}
