using System.Collections;
using System.Numerics;
using Vorlaks.Engine;

namespace Vorlaks.Game;

public sealed partial class Movement
{
    private static readonly WaitForSeconds MonsterRiseAfterRelease = new(0.1f);
    private static readonly WaitForSeconds HumanRiseAfterRelease = new(0.3f);

    /// <summary>Starts a rise. Only a Human with wings or jump time left may jump again in the air.</summary>
    public override void Jump()
    {
        if (_crouching && !canJumpWhileCrouching) return;
        if (!_grounded)
        {
            var side = PlayerSide.Type;
            if (side is PlayerType.Vorlak or PlayerType.SuperTitan) return;
            if (PlayerSide.JumpTime <= 0f) return;
        }
        if (PlayerSide.Type == PlayerType.SuperTitan && titanAnimator != null) titanAnimator.SetTrigger("Jump");
        _jumping = true;
        _hovering = false;
        _lastJumpTime = Time.Time;
    }

    /// <summary>Releases the jump: after the side's extra rise the character hovers for the side's time, then falls.</summary>
    public override void StopJump() => StartRoutine(JumpReleaseRoutine());

    public override void ShortJump()
    {
        Jump();
        StopJump();
    }

    private IEnumerator JumpReleaseRoutine()
    {
        var side = PlayerSide.Type;
        bool flying = side == PlayerType.Human && PlayerSide.JumpTime > 0f;
        float hover = flying ? 1f : side == PlayerType.SuperTitan ? titanJumpTime : 0f;

        if (side is PlayerType.Vorlak or PlayerType.SuperTitan) yield return MonsterRiseAfterRelease;
        else if (!flying) yield return HumanRiseAfterRelease;
        // A landing during the extra rise already ended the jump; hovering now would float the next fall.
        if (!_jumping) yield break;
        _hovering = true;

        while (true)
        {
            if (hover <= 0f)
            {
                _jumping = false;
                _hovering = false;
                if (titanAnimator != null) titanAnimator.SetTrigger("JumpEnd");
                yield break;
            }
            hover -= Time.DeltaTime;
            // A new jump started meanwhile: it owns the jump now.
            if (!_hovering) yield break;
            yield return null;
        }
    }

    public override bool CanCrouch(bool newCrouching)
    {
        if (!canCrouch) return false;
        if (!_grounded && !canCrouchWhileFalling) return false;
        if (newCrouching) return true;
        if (_controller == null) return false;
        var head = Transform.Position + Vector3.UnitY * _standingHeight;
        return Runtime is null || !Runtime.GetSystem<Engine.Physics.PhysicsWorld>().CheckSphere(
            head, _controller.Radius, crouchOverlapsMask, Engine.Physics.QueryTriggerInteraction.Ignore);
    }

    public override void Crouch(bool crouching)
    {
        _crouching = crouching;
        if (_controller == null) return;
        float height = crouching ? crouchHeight : _standingHeight;
        _controller.Height = height;
        _controller.Center = Vector3.UnitY * (height / 2f);
    }

    /// <summary>Crouches at once when allowed; standing up waits for head room. One stand-up waits at a time, and a new crouch cancels it.</summary>
    public override void TryCrouch(bool crouching)
    {
        if (crouching)
        {
            StopUncrouch();
            if (CanCrouch(true)) Crouch(true);
            return;
        }
        if (!_crouching) return;
        if (_uncrouchRoutine is { IsRunning: true }) return;
        _uncrouchRoutine = StartRoutine(UncrouchRoutine());
    }

    public override void TryToggleCrouch() => TryCrouch(!_crouching);

    private void StopUncrouch()
    {
        if (_uncrouchRoutine is null) return;
        StopRoutine(_uncrouchRoutine);
        _uncrouchRoutine = null;
    }

    private IEnumerator UncrouchRoutine()
    {
        while (!CanCrouch(false)) yield return null;
        Crouch(false);
        _uncrouchRoutine = null;
    }
}
