/*
 * Keeps the text names by which code addresses the arms' animator, in three groups: parameters,
 * then layers, then states. Despite the class name the values are plain strings, not hashes. Each
 * must match the name in the animator exactly, spaces and capitals included, and the compiler
 * cannot check that.
 */
namespace Vorlaks.Game;

/// <summary>Names of the arms' animator parameters, layers and states that the code writes and reads.</summary>
public static class AnimatorHashes
{
    /// <summary>
    /// Public constants are copied into the assemblies that use them, so after a changed value
    /// those must be rebuilt too.
    /// </summary>
    public const string Leaning = "Leaning";
    public const string Aim = "Aim";
    public const string Crouching = "Crouching";
    public const string LeaningInput = "Leaning Input";
    public const string Reloading = "Reloading";
    public const string BoltAction = "Bolt Action";
    public const string Holstered = "Holstered";
    public const string Running = "Running";
    public const string Lowered = "Lowered";
    public const string AlphaActionOffset = "Alpha Action Offset";
    public const string AlphaIKHandLeft = "Alpha IK Hand Left";
    public const string AlphaIKHandRight = "Alpha IK Hand Right";
    /// <summary>
    /// A separate name from Aim above; the two are not interchangeable.
    /// </summary>
    public const string Aiming = "Aiming";
    public const string Movement = "Movement";
    public const string LeaningForward = "Leaning Forward";
    public const string AimingSpeedMultiplier = "Aiming Speed Multiplier";
    public const string Turning = "Turning";
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string PlayRateLocomotion = "Play Rate Locomotion";
    public const string PlayRateLocomotionForward = "Play Rate Locomotion Forward";
    public const string PlayRateLocomotionSideways = "Play Rate Locomotion Sideways";
    public const string PlayRateLocomotionBackwards = "Play Rate Locomotion Backwards";

    /// <summary>
    /// Layer names, not parameters: they belong in calls that look up a layer.
    /// </summary>
    public const string LayerActions = "Layer Actions";
    public const string LayerOverlay = "Layer Overlay";
    public const string LayerActionsArmLeft = "Layer Actions Arm Left";
    public const string LayerActionsArmRight = "Layer Actions Arm Right";

    /// <summary>
    /// State names. The empty and open variants are states of their own, so the caller has to
    /// choose the one that fits.
    /// </summary>
    public const string StateFire = "Fire";
    public const string StateFireEmpty = "Fire Empty";
    public const string StateReload = "Reload";
    public const string StateReloadEmpty = "Reload Empty";
    public const string StateReloadOpen = "Reload Open";
    public const string StateInspect = "Inspect";
    public const string StateKnifeAttack = "Knife Attack";
    public const string StateGrenadeThrow = "Grenade Throw";
}
