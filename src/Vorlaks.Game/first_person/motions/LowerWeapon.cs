using Vorlaks.Engine;
using Vorlaks.Engine.Animation;

namespace Vorlaks.Game;

/// <summary>
/// On the character: every frame decides whether the weapon is lowered, by the player's toggle or by a wall in
/// front, never while aiming, running, inspecting, holstered or (with <see cref="stopWhileFiring"/>) firing, and
/// writes it to the arms' "Lowered" parameter.
/// </summary>
public sealed class LowerWeapon : Behaviour
{
    public Animator? characterAnimator;
    public WallAvoidance? wallAvoidance;
    public InventoryBehaviour? inventoryBehaviour;
    public CharacterBehaviour? characterBehaviour;
    public bool stopWhileFiring = true;

    private bool _lowered;
    private bool _loweredByInput;

    public bool IsLowered() => _lowered;

    /// <summary>The lowering action: a performed press flips the player's toggle while the weapon may be lowered.</summary>
    public void Lower(ActionPhase phase)
    {
        var character = characterBehaviour;
        if (character == null || !character.IsCursorLocked() || character.IsAiming() || character.IsInspecting()
            || character.IsRunning() || character.IsHolstered())
            return;
        if (phase == ActionPhase.Performed) _loweredByInput = !_loweredByInput;
    }

    protected override void Update()
    {
        if (characterAnimator == null || characterBehaviour == null || inventoryBehaviour == null)
        {
            ComponentLog.MissingReferences(this, SceneObject);
            return;
        }

        var character = characterBehaviour;
        bool allowed = !character.IsAiming() && !character.IsRunning() && !character.IsInspecting() && !character.IsHolstered();
        _lowered = allowed && (_loweredByInput || (wallAvoidance != null && wallAvoidance.HasWall));
        if (stopWhileFiring && character.IsHoldingButtonFire()) _lowered = false;
        if (Motion.EquippedData(inventoryBehaviour)?.GetLowerData() == null) _lowered = false;
        characterAnimator.SetBool(AnimatorHashes.Lowered, _lowered);
    }
}
