using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Game;

/// <summary>Moves the first-person body: walking, running, crouching and the side's jump. Read by the character, motions, crosshair and footsteps.</summary>
public abstract class MovementBehaviour : Behaviour
{
    public abstract CharacterController? Controller { get; }
    public abstract float GetLastJumpTime();
    public abstract float GetMultiplierForward();
    public abstract float GetMultiplierSideways();
    public abstract float GetMultiplierBackwards();
    /// <summary>The controller's velocity, metres a second.</summary>
    public abstract Vector3 GetVelocity();
    /// <summary>The controller stands on the ground now.</summary>
    public abstract bool IsGrounded();
    public abstract bool WasGrounded();
    public abstract bool IsJumping();
    public abstract bool CanCrouch(bool newCrouching);
    public abstract bool IsCrouching();
    public abstract void Jump();
    public abstract void StopJump();
    public abstract void ShortJump();
    public abstract void Crouch(bool crouching);
    public abstract void TryCrouch(bool crouching);
    public abstract void TryToggleCrouch();
}
