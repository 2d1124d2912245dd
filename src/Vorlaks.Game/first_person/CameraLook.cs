using System.Numerics;
using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// On the camera pivot: turns the character's body left and right and this pivot up and down from the
/// character's look input, the pitch kept within <see cref="yClamp"/>. Hooks: Start takes the character from the
/// game-mode service and the starting rotations; LateUpdate turns, after the character has read its input.
/// </summary>
public sealed class CameraLook : Behaviour
{
    /// <summary>Degrees per unit of look input: x yaw, y pitch.</summary>
    public Vector2 sensitivity = new(1f, 1f);
    /// <summary>Pitch range, degrees (down is positive).</summary>
    public Vector2 yClamp = new(-60f, 60f);
    public bool smooth;
    public float interpolationSpeed = 25f;

    private CharacterBehaviour? _playerCharacter;
    private Quaternion _rotationCharacter = Quaternion.Identity;
    private Quaternion _rotationCamera = Quaternion.Identity;

    protected override void Start()
    {
        _playerCharacter = FetchCharacter();
        if (_playerCharacter != null) _rotationCharacter = _playerCharacter.Transform.LocalRotation;
        _rotationCamera = Transform.LocalRotation;
    }

    protected override void LateUpdate()
    {
        if (_playerCharacter == null) _playerCharacter = FetchCharacter();
        var character = _playerCharacter;
        if (character == null) return;
        var look = character.IsCursorLocked() ? character.GetInputLook() : Vector2.Zero;
        var yaw = Rotations.AngleAxis(look.X * sensitivity.X, Vector3.UnitY);
        var pitch = Rotations.AngleAxis(-look.Y * sensitivity.Y, Vector3.UnitX);

        _rotationCamera = WithUnitW(ClampPitch(_rotationCamera * pitch));
        _rotationCharacter *= yaw;

        if (smooth)
        {
            float t = Time.DeltaTime * interpolationSpeed;
            var r = ClampPitch(Rotations.Slerp(Transform.LocalRotation, _rotationCamera, t));
            character.Transform.Rotation = Rotations.Slerp(character.Transform.Rotation, _rotationCharacter, t);
            Transform.LocalRotation = WithUnitW(r);
        }
        else
        {
            Transform.LocalRotation = WithUnitW(ClampPitch(Transform.LocalRotation * pitch));
            character.Transform.Rotation = Quaternion.Normalize(character.Transform.Rotation * yaw);
        }
    }

    /// <summary>Limits the rotation's pitch (about x) to <see cref="yClamp"/>; the result has w = 1 and is not normalised.</summary>
    public Quaternion ClampPitch(Quaternion q)
    {
        if (q.W == 0f) q.W = 1e-6f;
        q.X /= q.W;
        q.Y /= q.W;
        q.Z /= q.W;
        q.W = 1f;
        float angle = 2f * MathF.Atan(q.X) * Maths.Rad2Deg;
        angle = Maths.Clamp(angle, yClamp.X, yClamp.Y);
        q.X = MathF.Tan(0.5f * angle * Maths.Deg2Rad);
        return q;
    }

    /// <summary>Pitch of a camera rotation, degrees.</summary>
    public static float PitchOf(Quaternion q) => 2f * MathF.Atan(q.X / q.W) * Maths.Rad2Deg;

    private static Quaternion WithUnitW(Quaternion q) => Quaternion.Normalize(new Quaternion(q.X, q.Y, q.Z, 1f));

    private static CharacterBehaviour? FetchCharacter() => ServiceLocator.Find<IGameModeService>()?.GetPlayerCharacter();
}
