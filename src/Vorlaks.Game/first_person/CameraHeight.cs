using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Game;

/// <summary>On the camera's parent: keeps the view at nine tenths of the controller's height, smoothly, so crouching lowers it.</summary>
public sealed class CameraHeight : Behaviour
{
    public const float EyeHeightFraction = 0.9f;

    public CharacterController? characterController;
    public float interpolationSpeed = 12f;

    private float _height = 1.8f;

    /// <summary>The current eye height above the controller's base, metres.</summary>
    public float Height => _height;

    protected override void Update()
    {
        if (characterController == null)
        {
            ComponentLog.Log(ComponentLog.WarnedPrefix + "Component " + Name + " on GameObject " + Name
                + " has missing references, and willnot correctly function. Please fix this so the component can work properly!", LogType.Error);
            return;
        }
        _height += (characterController.Height * EyeHeightFraction - _height) * Maths.Clamp01(interpolationSpeed * Time.DeltaTime);
        Transform.LocalPosition = Vector3.UnitY * _height;
    }
}
