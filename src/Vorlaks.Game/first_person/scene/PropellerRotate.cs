using System.Numerics;
using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>Spins its object about its own z axis at <see cref="rotationSpeed"/> degrees a second. Hooks: Update.</summary>
public sealed class PropellerRotate : Behaviour
{
    public float rotationSpeed = 2500f;

    protected override void Update()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rotationSpeed * Time.DeltaTime * MathF.PI / 180f);
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * turn);
    }
}
