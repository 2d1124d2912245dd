namespace Vorlaks.Engine.Rendering;

/// <summary>The built-in meshes. Sizes: cube 1 m, sphere 1 m across, cylinder and capsule 2 m tall and 1 m across, plane 10 m × 10 m facing up, quad 1 m × 1 m facing -z.</summary>
public enum PrimitiveShape
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Quad,
}
