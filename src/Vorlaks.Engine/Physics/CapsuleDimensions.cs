namespace Vorlaks.Engine.Physics;

/// <summary>
/// A capsule's radius and end-to-end height, each refused unless above 0 with a message naming it. Held by the
/// capsule collider and the character controller, so both check their sizes the same way.
/// </summary>
internal struct CapsuleDimensions
{
    private float _radius;
    private float _height;

    public CapsuleDimensions(float radius, float height)
    {
        Radius = radius;
        Height = height;
    }

    /// <summary>Radius, above 0.</summary>
    public float Radius
    {
        readonly get => _radius;
        set
        {
            PhysicsChecks.Positive(value, nameof(Radius));
            _radius = value;
        }
    }

    /// <summary>Length end to end, both caps included, above 0.</summary>
    public float Height
    {
        readonly get => _height;
        set
        {
            PhysicsChecks.Positive(value, nameof(Height));
            _height = value;
        }
    }

    /// <summary>Length of the straight part between the caps for a given radius and height; 0 when the caps meet.</summary>
    public static float StraightLength(float radius, float height) => MathF.Max(0f, height - 2f * radius);
}
