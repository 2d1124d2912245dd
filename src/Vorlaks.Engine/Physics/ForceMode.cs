namespace Vorlaks.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons over one fixed step: velocity changes by F × step / mass.</summary>
    Force,
    /// <summary>Metres per second squared over one fixed step, mass ignored: velocity changes by a × step.</summary>
    Acceleration,
    /// <summary>Newton-seconds at once: velocity changes by F / mass.</summary>
    Impulse,
    /// <summary>Metres per second at once, mass ignored.</summary>
    VelocityChange,
}
