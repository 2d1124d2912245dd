using Vorlaks.Engine;
using Vorlaks.Engine.Animation;

namespace Vorlaks.Game;

/// <summary>
/// Switches the equipped weapon's laser on and off, and hides it while aiming or running when the laser asks
/// for that, showing it again (as it was left) afterwards. Hooks: Update follows the aim and the run.
/// </summary>
public sealed class LaserToggleInput : Behaviour
{
    public Animator? animator;
    public InventoryBehaviour? inventoryBehaviour;

    private LaserBehaviour? _laser;
    private bool _wasAiming;
    private bool _wasRunning;

    public void Input(ActionPhase phase)
    {
        if (phase == ActionPhase.Performed) ToggleLaser();
    }

    private void ToggleLaser()
    {
        if (_laser != null) _laser.Toggle();
    }

    protected override void Update()
    {
        if (animator == null || inventoryBehaviour == null)
        {
            ComponentLog.MissingReferences(this, SceneObject);
            return;
        }
        var weapon = inventoryBehaviour.GetEquipped();
        if (weapon == null) return;
        _laser = weapon.GetAttachmentManager()?.GetEquippedLaser();
        // Without a laser the flags keep their values, so an aim that began before the switch still ends well.
        if (_laser == null) return;

        bool aiming = animator.GetBool(AnimatorHashes.Aim);
        bool running = animator.GetBool(AnimatorHashes.Running);
        if (aiming && !_wasAiming && _laser.GetTurnOffWhileAiming()) _laser.Hide();
        else if (!aiming && _wasAiming && _laser.GetTurnOffWhileAiming()) _laser.Reapply();
        if (running && !_wasRunning && _laser.GetTurnOffWhileRunning()) _laser.Hide();
        else if (!running && _wasRunning && _laser.GetTurnOffWhileRunning()) _laser.Reapply();
        _wasAiming = aiming;
        _wasRunning = running;
    }
}
