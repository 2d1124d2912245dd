using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vorlaks.Engine.Physics;

/// <summary>
/// A collider from a triangle mesh in local units. Convex: the hull of the vertices, fit for moving bodies and
/// triggers. Concave: the triangles themselves, for static level geometry; each is one-sided, facing the side
/// from which its corners run anticlockwise, so wind walls to face the room.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private int[] _indices = Array.Empty<int>();
    [SerializeField] private bool _convex;

    public IReadOnlyList<Vector3> Vertices => _vertices;

    public IReadOnlyList<int> Indices => _indices;

    /// <summary>Use the convex hull of the vertices instead of the triangles. Default false.</summary>
    public bool Convex
    {
        get => _convex;
        set
        {
            _convex = value;
            ShapeChanged();
        }
    }

    internal override bool IsConcave => !_convex;

    /// <summary>A mesh's shapes are built anew at each switch-on (none is kept), so none is made ahead.</summary>
    public override void MakeAhead()
    {
    }

    /// <summary>Sets the mesh: vertices in local units and three indices per triangle.</summary>
    public void SetMesh(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException($"indices holds {indices.Length} entries, not a multiple of three.", nameof(indices));
        for (int i = 0; i < indices.Length; i++)
            if ((uint)indices[i] >= (uint)vertices.Length)
                throw new ArgumentOutOfRangeException(nameof(indices), indices[i], $"Index {i} points past the {vertices.Length} vertices.");
        for (int i = 0; i < vertices.Length; i++) PhysicsChecks.Finite(vertices[i], nameof(vertices));
        _vertices = vertices.ToArray();
        _indices = indices.ToArray();
        ShapeChanged();
    }

    internal override void CreateShapes(in ColliderPlacement placement, List<RigidBodyShape> into)
    {
        if (_vertices.Length == 0 || _indices.Length == 0) return;
        if (_convex)
        {
            var points = new JVector[_vertices.Length];
            for (int i = 0; i < points.Length; i++) points[i] = (_vertices[i] + Center) * placement.Scale;
            try
            {
                var hull = new PointCloudShape(points);
                into.Add(new ColliderShape(this, hull, placement.Translation, placement.RotationMatrix));
            }
            catch (InvalidOperationException)
            {
                Log.Error($"[Physics] Mesh collider on '{Name}' is flat or empty as a convex hull; it has no shape.");
            }
            return;
        }
        var bodyVertices = new JVector[_vertices.Length];
        for (int i = 0; i < bodyVertices.Length; i++) bodyVertices[i] = placement.ToBody(_vertices[i] + Center);
        var mesh = new TriangleMesh(bodyVertices, _indices, ignoreDegenerated: true);
        int count = mesh.Indices.Length;
        for (int i = 0; i < count; i++) into.Add(new ColliderTriangleShape(this, mesh, i));
    }
}
