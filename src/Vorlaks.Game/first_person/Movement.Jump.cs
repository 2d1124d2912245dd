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
    public override void StopJump() => KeptRoutine.Start(this, _jumpReleases, this, MakeJumpRelease);

    // A player jumps again and again, so each release runs on a kept body; releases close together run side by side,
    // each on its own, as separate routines would.
    private readonly List<JumpReleaseRoutine> _jumpReleases = [];

    private static readonly Func<Movement, JumpReleaseRoutine> MakeJumpRelease = static movement => new JumpReleaseRoutine(movement);

    /// <summary>Releases going at once made with the character (two: a hop's release inside a jump's rise), and the stand-up beside them.</summary>
    private const int JumpReleasesAhead = 2;

    private void MakeJumpReleasesAhead() => KeptRoutine.MakeAhead(this, _jumpReleases, JumpReleasesAhead, JumpReleasesAhead + 1, this, MakeJumpRelease);

    public override void ShortJump()
    {
        Jump();
        StopJump();
    }

    /// <summary>The side's extra rise, then the hover, a frame at a time, then the fall.</summary>
    private sealed class JumpReleaseRoutine(Movement movement) : KeptRoutine
    {
        private float _hover;
        private bool _risen;

        protected override void OnRestart() => _risen = false;

        protected override bool Step(int step)
        {
            var m = movement;
            if (step == 0)
            {
                var side = PlayerSide.Type;
                bool flying = side == PlayerType.Human && PlayerSide.JumpTime > 0f;
                _hover = flying ? 1f : side == PlayerType.SuperTitan ? m.titanJumpTime : 0f;
                if (side is PlayerType.Vorlak or PlayerType.SuperTitan) return Yield(MonsterRiseAfterRelease);
                if (!flying) return Yield(HumanRiseAfterRelease);
            }

            if (!_risen)
            {
                _risen = true;
                // A landing during the extra rise already ended the jump; hovering now would float the next fall.
                if (!m._jumping) return false;
                m._hovering = true;
            }

            if (_hover <= 0f)
            {
                m._jumping = false;
                m._hovering = false;
                if (m.titanAnimator != null) m.titanAnimator.SetTrigger("JumpEnd");
                return false;
            }

            _hover -= m.Time.DeltaTime;
            // A new jump started meanwhile: it owns the jump now.
            return m._hovering;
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
