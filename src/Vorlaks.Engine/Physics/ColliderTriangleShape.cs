using Jitter2.Collision.Shapes;

namespace Vorlaks.Engine.Physics;

/// <summary>One triangle of a concave mesh collider; the mesh's vertices are already in the body's frame.</summary>
internal sealed class ColliderTriangleShape : TriangleShape, IColliderProxy
{
    public ColliderTriangleShape(Collider owner, TriangleMesh mesh, int index) : base(mesh, index)
    {
        Owner = owner;
    }

    public Collider Owner { get; }
}
