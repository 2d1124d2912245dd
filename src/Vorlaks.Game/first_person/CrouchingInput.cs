/*
 * Turns the phases of the crouch action into calls on the movement. In toggle mode the Performed
 * phase flips the crouch; in hold mode Crouch only records the button and Update passes that state
 * on.
 */
using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>The crouch input: toggles the crouch, or with <see cref="holdToCrouch"/> crouches while held. Hooks: Update applies the held state.</summary>
public sealed class CrouchingInput : Behaviour
{
    public CharacterBehaviour? characterBehaviour;
    public MovementBehaviour? movementBehaviour;
    public bool holdToCrouch;

    private bool _holdingButtonCrouch;

    protected override void Update()
    {
        // Asked again each frame, so a crouch that Movement refuses in the air happens once it is
        // allowed; repeated stand-up requests don't stack.
        if (holdToCrouch && movementBehaviour != null) movementBehaviour.TryCrouch(_holdingButtonCrouch);
    }

    public void Crouch(ActionPhase phase)
    {
        if (characterBehaviour == null || movementBehaviour == null)
        {
            ComponentLog.MissingReferences(this, SceneObject);
            return;
        }
        if (!characterBehaviour.IsCursorLocked()) return;
        switch (phase)
        {
            case ActionPhase.Canceled: _holdingButtonCrouch = false; break;
            case ActionPhase.Performed: if (!holdToCrouch) movementBehaviour.TryToggleCrouch(); break;
            case ActionPhase.Started: _holdingButtonCrouch = true; break;
        }
    }
}
