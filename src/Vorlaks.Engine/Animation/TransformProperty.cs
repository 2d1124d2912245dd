namespace Vorlaks.Engine.Animation;

public enum TransformProperty
{
    /// <summary>Local position in metres.</summary>
    Position,

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    EulerAngles,

    /// <summary>Local scale.</summary>
    Scale,
}
