/*
 * Builds a target pose from the equipped weapon's offsets, its scope and the feel preset, and lets
 * two springs carry the rig there. Tick chooses the stance from the animator's flags and remembers
 * its FeelState. GetLocation and GetEulerAngles then advance one spring each with that state's
 * settings, so the applier must call Tick first and each getter once a frame.
 */
using System.Numerics;
using Vorlaks.Engine.Animation;

namespace Vorlaks.Game;

/// <summary>Holds the camera or the weapon where the current stance wants it: standing, aiming through the scope, running or crouching.</summary>
public sealed class OffsetMotion : Motion
{
    public FeelManager? feelManager;
    public Animator? characterAnimator;
    public CharacterBehaviour? characterBehaviour;
    public InventoryBehaviour? inventoryBehaviour;
    public MotionType motionType;

    private readonly Spring _springLocation = new();
    private readonly Spring _springRotation = new();
    /// <summary>
    /// Null until a stance is first chosen; later it outlives a weapon change, so its settings
    /// still drive the springs back to zero.
    /// </summary>
    private FeelState? _state;

    public override void Tick()
    {
        if (feelManager == null || characterAnimator == null || characterBehaviour == null || inventoryBehaviour == null)
        {
            ReportMissingReferences();
            return;
        }
        // Without a feel the earlier targets and state stay in force.
        if (feelManager.Preset?.GetFeel(motionType) is not { } feel) return;

        var data = EquippedData(inventoryBehaviour);
        var scope = inventoryBehaviour.GetEquipped()?.GetAttachmentManager()?.GetEquippedScope();
        if (data?.GetItemOffsets() is not { } offsets || scope == null)
        {
            // Nothing of the last weapon's pose may stay on the next one.
            _springLocation.SetTarget(Vector3.Zero);
            _springRotation.SetTarget(Vector3.Zero);
            return;
        }

        Vector3 location, rotation;
        // Running wins over aiming and aiming over crouching, the same order as Feel.GetState;
        // keep the two in step.
        if (characterAnimator.GetBool(AnimatorHashes.Running))
        {
            (location, rotation, _state) = (offsets.RunningLocation, offsets.RunningRotation, feel.Running);
        }
        else if (characterAnimator.GetBool(AnimatorHashes.Aim))
        {
            location = offsets.AimingLocation + scope.GetOffsetAimingLocation();
            rotation = offsets.AimingRotation + scope.GetOffsetAimingRotation();
            _state = feel.Aiming;
        }
        else if (characterAnimator.GetBool(AnimatorHashes.Crouching))
        {
            (location, rotation, _state) = (offsets.CrouchingLocation, offsets.CrouchingRotation, feel.Crouching);
        }
        else
        {
            (location, rotation, _state) = (offsets.StandingLocation, offsets.StandingRotation, feel.Standing);
        }

        float action = characterAnimator.GetFloat(AnimatorHashes.AlphaActionOffset);
        var stance = _state.Offset;
        // With a stance y of -0.1, an action y of 0.1 at weight 0.5 and a feel y of 0.02, the
        // target y is -0.03.
        _springLocation.SetTarget(location + offsets.ActionLocation * action + (stance?.OffsetLocation ?? Vector3.Zero));
        _springRotation.SetTarget(rotation + offsets.ActionRotation * action + (stance?.OffsetRotation ?? Vector3.Zero));
    }

    /// <summary>
    /// A state without an Offset has no spring settings, so the result is zero and the spring
    /// stands still, whatever its target.
    /// </summary>
    public override Vector3 GetLocation()
        => _state?.Offset is { } offset ? _springLocation.Evaluate(offset.SpringSettingsLocation, Time.DeltaTime) : Vector3.Zero;

    public override Vector3 GetEulerAngles()
        => _state?.Offset is { } offset ? _springRotation.Evaluate(offset.SpringSettingsRotation, Time.DeltaTime) : Vector3.Zero;
}
