using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Game;

/// <summary>Every frame: the human turns toward where it walks, falls when off the ground and blends its walk.</summary>
public partial class Human
{
    /// <summary>Turn rate factor, per second.</summary>
    public const float TurnFactor = 20;

    protected override void Update()
    {
        var delta = Time.DeltaTime;
        if (!_isShooting)
            TurnTowards(_lookTarget);

        // Humans fall at a constant speed of half the gravity's value per second.
        if (_controller != null && _controller.Enabled && !_controller.IsGrounded && Runtime!.TryGetSystem<PhysicsWorld>(out var physics))
            _controller.Move(new Vector3(0, physics.Gravity.Y * 0.5f * delta, 0));

        var run = Configuration.Data.HumanRunSpeed;
        var moveBlendTarget = _isJumping || ActorGates.RoundEnded ? 0 : Maths.Clamp01(run > 0 ? _speed / run : 0);
        _moveBlend = Maths.MoveTowards(_moveBlend, moveBlendTarget, delta);
        if (AnimatorReady)
            _animator!.SetFloat(MoveSpeedParameter, _moveBlend);
    }

    /// <summary>Turns the human on the spot toward <paramref name="point"/>, ignoring height.</summary>
    public void TurnTowards(Vector3 point)
    {
        var flat = point - Transform.Position;
        flat.Y = 0;
        if (flat.LengthSquared() < 1e-8f)
            return;
        Transform.Rotation = Rotations.Slerp(Transform.Rotation, Rotations.LookRotation(flat), Time.DeltaTime * TurnFactor);
    }

    private bool AnimatorReady => _animator != null && _animator.Controller != null;

    private void SetAnimatorTrigger(string trigger)
    {
        if (AnimatorReady)
            _animator!.SetTrigger(trigger);
    }

    private void ResetAnimatorTrigger(string trigger)
    {
        if (AnimatorReady)
            _animator!.ResetTrigger(trigger);
    }
}
