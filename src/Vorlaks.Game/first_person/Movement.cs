using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Animation;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Game;

/// <summary>
/// Moves the local player's body with the character controller from the character's movement input: walking,
/// aiming, crouching and running speeds, ground acceleration, limited air control, two gravities and a jump
/// shaped by the player's side. Hooks: Awake finds the character; Start finds the controller and its standing
/// height; Update integrates the velocity and moves; controller hits end a rise at the ceiling and push bodies.
/// </summary>
public sealed partial class Movement : MovementBehaviour
{
    public const float RiseSpeedFactor = 3f;

    /// <summary>Ground blend rate toward the target velocity while there is input, per second.</summary>
    public float acceleration = 9f;
    public float accelerationInAir = 3f;
    /// <summary>Ground blend rate while there is no input, per second.</summary>
    public float deceleration = 11f;
    public float speedWalking = 4f;
    public float speedAiming = 3.2f;
    public float speedCrouching = 3.5f;
    public float speedRunning = 6.8f;
    public float walkingMultiplierForward = 1f;
    public float walkingMultiplierSideways = 1f;
    public float walkingMultiplierBackwards = 1f;
    public float airControl = 0.8f;
    /// <summary>Fall acceleration while the vertical velocity is below 0, metres a second squared.</summary>
    public float gravity = 1.1f;
    /// <summary>Fall acceleration while the vertical velocity is 0 or above.</summary>
    public float jumpGravity = 1f;
    /// <summary>The rise speed is 3 × this while a jump is held.</summary>
    public float jumpForce = 100f;
    /// <summary>The SuperTitan's hover after a jump is released, seconds.</summary>
    public float titanJumpTime = 0.5f;
    public float titanJumpForce = 150f;
    /// <summary>Downward displacement per frame while grounded and not jumping, metres.</summary>
    public float stickToGroundForce = 0.03f;
    public bool canCrouch = true;
    public bool canCrouchWhileFalling;
    public bool canJumpWhileCrouching = true;
    public float crouchHeight = 1f;
    /// <summary>Layers whose colliders keep the character from standing up.</summary>
    public int crouchOverlapsMask;
    public float rigidbodyPushForce = 1f;
    /// <summary>The titan model's animator; set only on the SuperTitan's prefab.</summary>
    public Animator? titanAnimator;

    private CharacterController? _controller;
    private CharacterBehaviour? _playerCharacter;
    private WeaponBehaviour? _equippedWeapon;
    private float _standingHeight;
    private Vector3 _velocity;
    private bool _grounded;
    private bool _wasGrounded;
    private bool _jumping;
    private bool _hovering;
    private bool _crouching;
    private float _lastJumpTime;
    private Routine? _uncrouchRoutine;

    public override CharacterController? Controller => _controller;

    /// <summary>The integrated velocity, metres a second (tests and debugging).</summary>
    public Vector3 Velocity => _velocity;

    /// <summary>After a jump release: vertical velocity held at 0, no gravity.</summary>
    public bool IsHovering => _hovering;

    protected override void Awake()
    {
        _playerCharacter = GetComponent<CharacterBehaviour>();
        MakeJumpReleasesAhead();
    }

    protected override void Start()
    {
        _controller = GetComponent<CharacterController>();
        if (_controller != null) _standingHeight = _controller.Height;
    }

    protected override void Update()
    {
        if (_controller == null || _playerCharacter == null)
        {
            ComponentLog.MissingReferences(this, SceneObject);
            return;
        }
        _equippedWeapon = _playerCharacter.GetInventory()?.GetEquipped();
        _grounded = _controller.IsGrounded;
        if (_jumping) _velocity.Y = _hovering ? 0f : RiseSpeedFactor * (PlayerSide.Type == PlayerType.SuperTitan ? titanJumpForce : jumpForce);

        if (_grounded && !_wasGrounded)
        {
            // A landing ends the hover too, so a release routine still pending cannot float the next fall.
            _jumping = false;
            _hovering = false;
            _lastJumpTime = 0f;
        }
        else if (!_grounded && _wasGrounded)
            _lastJumpTime = Time.Time;

        MoveCharacter();
        _wasGrounded = _grounded;
    }

    public override float GetLastJumpTime() => _lastJumpTime;
    public override float GetMultiplierForward() => walkingMultiplierForward;
    public override float GetMultiplierSideways() => walkingMultiplierSideways;
    public override float GetMultiplierBackwards() => walkingMultiplierBackwards;
    public override Vector3 GetVelocity() => _controller != null ? _controller.Velocity : Vector3.Zero;
    public override bool IsGrounded() => _controller != null && _controller.IsGrounded;
    public override bool WasGrounded() => _wasGrounded;
    public override bool IsJumping() => _jumping;
    public override bool IsCrouching() => _crouching;

    private void MoveCharacter()
    {
        var input = _playerCharacter!.GetInputMovement();
        if (input.LengthSquared() > 1f) input = Vector2.Normalize(input);
        if (titanAnimator != null)
        {
            titanAnimator.SetBool("IsMoving", input.LengthSquared() >= 1e-10f);
            titanAnimator.SetFloat("Speed", input.Length());
        }

        var local = TargetSpeed(input);
        var target = Transform.TransformDirection(new Vector3(local.X, 0f, local.Y));
        if (_equippedWeapon != null) target *= _equippedWeapon.GetMultiplierMovementSpeed();

        float dt = Time.DeltaTime;
        if (_grounded)
        {
            if (!_jumping)
            {
                float t = Maths.Clamp01(dt * (target != Vector3.Zero ? acceleration : deceleration));
                _velocity.X += (target.X - _velocity.X) * t;
                _velocity.Z += (target.Z - _velocity.Z) * t;
            }
        }
        else
        {
            // Walked off an edge: the fall starts from rest.
            if (_wasGrounded && !_jumping) _velocity.Y = 0f;
            ApplyAirControl(target, dt);
            if (!_hovering) _velocity.Y -= (_velocity.Y >= 0f ? jumpGravity : gravity) * dt;
        }

        var displacement = _velocity * dt;
        if (_controller!.IsGrounded && !_jumping) displacement.Y = -stickToGroundForce;
        _controller.Move(displacement);
    }

    private Vector2 TargetSpeed(Vector2 input)
    {
        if (_playerCharacter!.IsRunning()) return input * speedRunning;
        if (_crouching) return input * speedCrouching;
        if (_playerCharacter.IsAiming()) return input * speedAiming;
        return new Vector2(
            input.X * speedWalking * walkingMultiplierSideways,
            input.Y * speedWalking * (input.Y > 0f ? walkingMultiplierForward : walkingMultiplierBackwards));
    }

    /// <summary>
    /// Steers in the air. The push never takes the horizontal speed past the mode's target speed (speed carried
    /// from the ground is kept), so holding a direction while flying on wings cannot accelerate without bound.
    /// </summary>
    private void ApplyAirControl(Vector3 target, float dt)
    {
        var before = new Vector2(_velocity.X, _velocity.Z);
        _velocity += target * (accelerationInAir * airControl * dt);
        var after = new Vector2(_velocity.X, _velocity.Z);
        float limit = MathF.Max(before.Length(), new Vector2(target.X, target.Z).Length());
        float speed = after.Length();
        if (speed > limit && speed > 0f)
        {
            after *= limit / speed;
            _velocity.X = after.X;
            _velocity.Z = after.Y;
        }
    }

    protected override void OnControllerColliderHit(ControllerColliderHit hit)
    {
        // A head bump ends the rise for this frame; a held jump sets the rise speed again next frame.
        if (hit.MoveDirection.Y > 0f && _velocity.Y > 0f) _velocity.Y = 0f;
        var body = hit.Rigidbody;
        if (body == null || body.IsKinematic) return;
        var force = (hit.MoveDirection + Vector3.UnitY * 0.35f) * _velocity.Length() * rigidbodyPushForce;
        body.AddForceAtPosition(force, hit.Point);
    }
}
