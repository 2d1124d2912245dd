/*
 * Each frame turns stick and look zone into movement and look input, then drives aiming, held
 * fire, the arms' animator and the camera's field of view. The order in Update matters: aiming is
 * settled before running because CanRun reads it, and the animator is updated before its damped
 * aiming value is read back for the zoom. The Can... properties are the shared gate for actions,
 * computed from the flags that handlers and animation events set. Animator writes go through
 * helpers that skip parameters the controller lacks.
 */
using System.Numerics;
using Vorlaks.Engine;

namespace Vorlaks.Game;

public sealed partial class Character
{
    /// <summary>Stick length from which the character runs.</summary>
    public const float RunStickLength = 0.9f;

    /// <summary>Walking uses at most this much of the stick.</summary>
    public const float WalkStickLength = 0.6f;

    /// <summary>Look zone pixels a frame become look input through this factor and the frame's delta.</summary>
    public const float LookDeltaFactor = 20f;

    /// <summary>
    /// A reload blocks aiming only when the equipped weapon cannot reload while aimed.
    /// </summary>
    private bool CanAim => !(_holstered || _inspecting || _meleeing || _throwingGrenade || _holstering
        || (_reloading && _equippedWeapon != null && !_equippedWeapon.CanReloadAimed()));

    /// <summary>
    /// Held fire stops running only while there is ammunition, so holding the button on an empty
    /// weapon still lets the character run.
    /// </summary>
    private bool CanRun => !(_inspecting || _bolting || IsCrouching() || _meleeing || _throwingGrenade || _reloading || _aiming
        || (_holdingButtonFire && _equippedWeapon != null && _equippedWeapon.HasAmmunition()));

    private bool CanFire => !(_holstered || _holstering || _meleeing || _throwingGrenade || _reloading || _inspecting);

    private bool CanInspect => !(_holstered || _holstering || _meleeing || _throwingGrenade || _reloading || _bolting || _inspecting);

    private bool CanMelee => CanInspect;

    /// <summary>
    /// The count matters only when grenades are limited; it drops when the clip's Grenade event
    /// spawns one, not at the key press.
    /// </summary>
    private bool CanThrowGrenade => CanInspect && (grenadesUnlimited || _grenadeCount != 0);

    /// <summary>
    /// A full weapon refuses the reload unless it allows reloading when full; with no weapon
    /// equipped, only the action flags decide.
    /// </summary>
    private bool CanPlayReload => !(_reloading || _meleeing || _bolting || _throwingGrenade || _inspecting
        || (_equippedWeapon != null && _equippedWeapon.IsFull() && !_equippedWeapon.CanReloadWhenFull()));

    protected override void Update()
    {
        ReportMissingWeaponOnce();
        var stick = CrossPlatformAxes.Read(Runtime);
        _aiming = HoldingButtonAim && CanAim;
        var side = _actor?.PlayerType ?? PlayerType.Human;
        // The empty run bar stops only the Vorlak side; other sides pass false whatever the bar
        // holds.
        _axisMovement = ShapeStick(stick, CanRun, side == PlayerType.Vorlak && PlayerSide.RunBarValue <= 0f, out _running);

        var lookZone = Runtime?.GetSystem<CrossPlatformAxes>().Look;
        // A touch delta of 10 in a 0.02 s frame gives 10 * 20 * 0.02 = 4, before the saved
        // sensitivity is applied.
        _axisLook = LockRotate || lookZone == null || !lookZone.IsActive
            ? Vector2.Zero
            : lookZone.CurrentTouchDelta * LookDeltaFactor * Time.DeltaTime;
        _axisLook *= Saves.CameraSensitivity;

        // The start timer holds the Vorlak in place but leaves the look input alone; death or the
        // round's end below clears both.
        if (side == PlayerType.Vorlak && PlayerSide.StartTimerActive) _axisMovement = Vector2.Zero;
        if ((_actor != null && _actor.IsDead) || PlayerSide.RoundEnded)
        {
            _axisMovement = Vector2.Zero;
            _axisLook = Vector2.Zero;
        }

        if (_equippedWeaponScope != null)
        {
            // The scope is told only on the frame aiming changes, found by comparing with the
            // previous frame's value.
            if (_aiming && !_wasAiming) _equippedWeaponScope.OnAim();
            else if (!_aiming && _wasAiming) _equippedWeaponScope.OnAimStop();
        }

        UpdateHeldFire();
        UpdateAnimator();
        // Read after UpdateAnimator so that the zoom follows the same damped blend as the arms.
        if (characterAnimator != null) _aimingAlpha = characterAnimator.GetFloat(AnimatorHashes.Aiming);

        float k = PlayerSide.InfinitySpeed ? 1.3f : 1f;
        // Moves a share of the remaining distance each frame; clamping the share to 1 makes a long
        // frame land on the target instead of overshooting it.
        _runningAlpha += ((_running ? 1f : 0f) - _runningAlpha) * Maths.Clamp01(Time.DeltaTime * runningInterpolationSpeed * k);
        if (cameraWorld != null)
        {
            float aimMultiplier = _equippedWeapon != null ? _equippedWeapon.GetFieldOfViewMultiplierAim() : 1f;
            cameraWorld.FieldOfView = FieldOfViewFor(fieldOfView, fieldOfViewRunningMultiplier, _runningAlpha, aimMultiplier, _aimingAlpha);
        }
        // Stored last, since the scope check above needs the previous frame's value.
        _wasAiming = _aiming;
    }

    /// <summary>
    /// Turns the stick into the movement input: a stick at <see cref="RunStickLength"/> or more runs when running
    /// is allowed; otherwise the input is limited to <see cref="WalkStickLength"/>.
    /// </summary>
    public static Vector2 ShapeStick(Vector2 stick, bool canRun, bool runBarEmpty, out bool running)
    {
        // A stick of (0, 0.95) passes unchanged when running is allowed and is cut to (0, 0.6)
        // when it is not; (0.3, 0.4), of length 0.5, is returned as it is.
        running = stick.Length() >= RunStickLength && canRun && !runBarEmpty;
        if (running) return stick;
        var walk = new Vector2(Maths.Clamp(stick.X, -1f, 1f), Maths.Clamp(stick.Y, -1f, 1f));
        if (walk.LengthSquared() > WalkStickLength * WalkStickLength) walk = Vector2.Normalize(walk) * WalkStickLength;
        return walk;
    }

    /// <summary>The world camera's field of view, degrees, from the running and aiming blends (each clamped to 0..1).</summary>
    public static float FieldOfViewFor(float fieldOfView, float runningMultiplier, float runningAlpha, float aimMultiplier, float aimingAlpha)
    {
        // With a base of 60, a running multiplier of 1.1 at blend 0.5 gives 1.05, an aim
        // multiplier of 0.5 at full blend gives 30, and the result is 31.5 degrees.
        float running = (runningMultiplier - 1f) * Maths.Clamp01(runningAlpha) + 1f;
        float aimed = fieldOfView + (fieldOfView * aimMultiplier - fieldOfView) * Maths.Clamp01(aimingAlpha);
        return Maths.Clamp(running * aimed, 1f, 179f);
    }

    private void UpdateHeldFire()
    {
        if (!_holdingButtonFire) return;
        // The rate of fire is in rounds per minute: 600 means a gap of more than 0.1 s. At most
        // one shot leaves per frame, and time lost in a slow frame is not made up. Other weapons
        // fire from PerformFire.
        var weapon = _equippedWeapon;
        // The burst count is reset only at press and release, so the recoil it drives builds while fire is held.
        if (CanFire && weapon != null && weapon.HasAmmunition() && weapon.IsAutomatic()
            && Time.Time - _lastShotTime > 60f / weapon.GetRateOfFire())
            Fire();
    }

    private void UpdateAnimator()
    {
        var animator = characterAnimator;
        if (animator == null || animator.Controller is null) return;
        float dt = Time.DeltaTime;
        var weapon = _equippedWeapon;
        // Once no rounds are missing, for example 30 of 30, the reloading flag is lowered on both
        // the arms and the weapon so that their animators leave the reload together.
        if (weapon != null && HasParameter(AnimatorHashes.Reloading) && animator.GetBool(AnimatorHashes.Reloading)
            && weapon.GetAmmunitionTotal() - weapon.GetAmmunitionCurrent() <= 0)
        {
            animator.SetBool(AnimatorHashes.Reloading, false);
            var weaponAnimator = weapon.GetAnimator();
            if (weaponAnimator != null && weaponAnimator.HasParameter(AnimatorHashes.Reloading)) weaponAnimator.SetBool(AnimatorHashes.Reloading, false);
        }
        Damp(AnimatorHashes.LeaningForward, Maths.Clamp01(_axisMovement.Y), 0.5f, dt);
        // The axes are summed and capped, so a running diagonal of (0.7, 0.7) gives 1, not 1.4.
        Damp(AnimatorHashes.Movement, MathF.Min(MathF.Abs(_axisMovement.X) + MathF.Abs(_axisMovement.Y), 1f), dampTimeLocomotion, dt);
        Set(AnimatorHashes.AimingSpeedMultiplier, aimingSpeedMultiplier);
        Damp(AnimatorHashes.Turning, MathF.Abs(_axisLook.X), dampTimeTurning, dt);
        Damp(AnimatorHashes.Horizontal, _axisMovement.X, dampTimeLocomotion, dt);
        Damp(AnimatorHashes.Vertical, _axisMovement.Y, dampTimeLocomotion, dt);
        Damp(AnimatorHashes.Aiming, _aiming ? 1f : 0f, dampTimeAiming, dt);
        var movement = _movementBehaviour;
        // Eases to 0 in the air, and also when there is no movement behaviour.
        Damp(AnimatorHashes.PlayRateLocomotion, movement != null && movement.IsGrounded() ? 1f : 0f, 0.2f, dt);
        if (movement != null)
        {
            Damp(AnimatorHashes.PlayRateLocomotionForward, movement.GetMultiplierForward(), 0.2f, dt);
            Damp(AnimatorHashes.PlayRateLocomotionSideways, movement.GetMultiplierSideways(), 0.2f, dt);
            Damp(AnimatorHashes.PlayRateLocomotionBackwards, movement.GetMultiplierBackwards(), 0.2f, dt);
        }
        SetBool(AnimatorHashes.Aim, _aiming);
        SetBool(AnimatorHashes.Running, _running);
        SetBool(AnimatorHashes.Crouching, IsCrouching());
    }

    // Controllers decide which parameters they use; writing only the ones they have keeps the log quiet.
    private bool HasParameter(string name) => characterAnimator != null && characterAnimator.Controller is not null && characterAnimator.HasParameter(name);

    private void Damp(string name, float value, float dampTime, float dt)
    {
        // HasParameter also rules out a missing animator, which is what makes the null-forgiving
        // access valid.
        if (HasParameter(name)) characterAnimator!.SetFloat(name, value, dampTime, dt);
    }

    private void Set(string name, float value)
    {
        if (HasParameter(name)) characterAnimator!.SetFloat(name, value);
    }

    private void SetBool(string name, bool value)
    {
        if (HasParameter(name)) characterAnimator!.SetBool(name, value);
    }

    /// <summary>An empty inventory or a missing start index is reported once; the frame goes on without a weapon.</summary>
    private void ReportMissingWeaponOnce()
    {
        // RefreshWeaponSetup lowers the flag when it finds a weapon, so losing that weapon later
        // is reported again.
        if (_equippedWeapon != null || _reportedNoWeapon) return;
        _reportedNoWeapon = true;
        Log.Warning(inventory == null
            ? $"[Character] '{Name}' has no inventory; it plays without a weapon."
            : $"[Character] '{Name}' has no weapon at inventory index {weaponIndexEquippedAtStart}; it plays without a weapon.");
    }
}
