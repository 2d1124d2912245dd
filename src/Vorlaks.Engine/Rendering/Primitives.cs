/*
 * Builds the vertex and index data of six basic shapes and keeps one lazily made mesh of each. Get
 * picks a shared mesh by enum value, and the first request runs the matching Build method. Each
 * Build method fills a fresh MeshBuilder, so calls share no state. The round shapes are put
 * together from three helpers, a latitude band, an open tube and a flat disc, which append to the
 * builder they are given.
 */
using System.Numerics;

namespace Vorlaks.Engine.Rendering;

/// <summary>Generates the built-in meshes (see <see cref="PrimitiveShape"/> for their sizes); each is built once and shared.</summary>
public static class Primitives
{
    /// <summary>
    /// Indexed by the numeric value of PrimitiveShape, so the entries must stay in the enum's
    /// order: Cylinder is 2 and finds the third one. Lazy's default mode lets several threads ask
    /// at once and still builds a single mesh.
    /// </summary>
    private static readonly Lazy<Mesh>[] Shared =
    {
        new(() => new Mesh("Cube", BuildCube())),
        new(() => new Mesh("Sphere", BuildSphere(24, 16))),
        new(() => new Mesh("Cylinder", BuildCylinder(24))),
        new(() => new Mesh("Capsule", BuildCapsule(24, 8))),
        new(() => new Mesh("Plane", BuildPlane(10))),
        new(() => new Mesh("Quad", BuildQuad())),
    };

    /// <summary>The shared mesh of a shape; do not change its data.</summary>
    public static Mesh Get(PrimitiveShape shape) => Shared[(int)shape].Value;

    /// <summary>
    /// Gives every face four vertices of its own, 24 in all: a corner is shared by three faces with
    /// different normals, and shared vertices would smooth the edges.
    /// </summary>
    public static MeshData BuildCube()
    {
        var b = new MeshBuilder();
        Span<Vector3> normals = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in normals)
        {
            // Two axes across the face; u runs left to right and v top to bottom as seen from outside.
            var u = MathF.Abs(n.Y) > 0.5f ? new Vector3(n.Y, 0, 0) : Vector3.Cross(Vector3.UnitY, n);
            var v = MathF.Abs(n.Y) > 0.5f ? new Vector3(0, 0, -1) : -Vector3.UnitY;
            var c = n * 0.5f;
            int i0 = b.AddVertex(c - u * 0.5f - v * 0.5f, n, new Vector2(0, 0));
            int i1 = b.AddVertex(c + u * 0.5f - v * 0.5f, n, new Vector2(1, 0));
            int i2 = b.AddVertex(c + u * 0.5f + v * 0.5f, n, new Vector2(1, 1));
            int i3 = b.AddVertex(c - u * 0.5f + v * 0.5f, n, new Vector2(0, 1));
            b.AddQuad(i0, i1, i2, i3);
        }
        return b.Build();
    }

    public static MeshData BuildSphere(int segments, int rings)
    {
        var b = new MeshBuilder();
        AddLatLongBand(b, segments, rings, 0.5f, Vector3.Zero, 0f, MathF.PI);
        return b.Build();
    }

    /// <summary>
    /// Rim points exist twice, once in the tube with a sideways normal and once in a disc with a
    /// vertical one, which keeps the edge sharp.
    /// </summary>
    public static MeshData BuildCylinder(int segments)
    {
        var b = new MeshBuilder();
        AddTube(b, segments, 0.5f, -1f, 1f);
        AddDisc(b, segments, 0.5f, 1f, Vector3.UnitY);
        AddDisc(b, segments, 0.5f, -1f, -Vector3.UnitY);
        return b.Build();
    }

    /// <summary>
    /// The caps are half spheres centred at y = 0.5 and -0.5; with the radius of 0.5 they end at 1
    /// and -1, which gives the height of 2.
    /// </summary>
    public static MeshData BuildCapsule(int segments, int capRings)
    {
        var b = new MeshBuilder();
        AddLatLongBand(b, segments, capRings, 0.5f, new Vector3(0, 0.5f, 0), 0f, MathF.PI / 2);
        AddTube(b, segments, 0.5f, -0.5f, 0.5f);
        AddLatLongBand(b, segments, capRings, 0.5f, new Vector3(0, -0.5f, 0), MathF.PI / 2, MathF.PI);
        return b.Build();
    }

    public static MeshData BuildPlane(int cells)
    {
        var b = new MeshBuilder();
        for (int z = 0; z <= cells; z++)
            for (int x = 0; x <= cells; x++)
            {
                // The plane stays 10 m wide whatever the cell count, which must be at least 1
                // because it is the divisor here.
                float fx = x / (float)cells, fz = z / (float)cells;
                b.AddVertex(new Vector3((fx - 0.5f) * 10f, 0f, (fz - 0.5f) * 10f), Vector3.UnitY, new Vector2(fx, 1f - fz));
            }
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                // A row holds cells + 1 vertices. With 10 cells, x = 0 and z = 1 give i = 11 and
                // the corners 11, 12, 23 and 22.
                int i = z * (cells + 1) + x;
                b.AddQuad(i, i + 1, i + cells + 2, i + cells + 1);
            }
        return b.Build();
    }

    public static MeshData BuildQuad()
    {
        var b = new MeshBuilder();
        var n = -Vector3.UnitZ;
        int i0 = b.AddVertex(new Vector3(-0.5f, 0.5f, 0), n, new Vector2(0, 0));
        int i1 = b.AddVertex(new Vector3(0.5f, 0.5f, 0), n, new Vector2(1, 0));
        int i2 = b.AddVertex(new Vector3(0.5f, -0.5f, 0), n, new Vector2(1, 1));
        int i3 = b.AddVertex(new Vector3(-0.5f, -0.5f, 0), n, new Vector2(0, 1));
        b.AddQuad(i0, i1, i2, i3);
        return b.Build();
    }

    /// <summary>Rings of a sphere between polar angles <paramref name="from"/> and <paramref name="to"/> (0 at the top).</summary>
    private static void AddLatLongBand(MeshBuilder b, int segments, int rings, float radius, Vector3 center, float from, float to)
    {
        // The builder may already hold other pieces, so indices count from here: in the shared
        // capsule the first cap takes 9 × 25 = 225 vertices and the tube starts at 225.
        int first = b.VertexCount;
        for (int r = 0; r <= rings; r++)
        {
            float polar = from + (to - from) * r / rings;
            // The last column repeats the first one's positions with u = 1 instead of 0; without
            // it the final segment would squeeze the whole texture backwards.
            for (int s = 0; s <= segments; s++)
            {
                float azimuth = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                b.AddVertex(center + n * radius, n, new Vector2(s / (float)segments, polar / MathF.PI));
            }
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int i = first + r * (segments + 1) + s;
                int below = i + segments + 1;
                // At a pole all points of a ring coincide, so one triangle of each quad would have
                // no area and is left out. The shared sphere thus has 2 × 24 × 16 - 48 = 720
                // triangles. A band that stops at the equator keeps both triangles there.
                if (r > 0 || from > 0f) b.AddTriangle(i, i + 1, below + 1);
                if (r < rings - 1 || to < MathF.PI) b.AddTriangle(i, below + 1, below);
            }
    }

    private static void AddTube(MeshBuilder b, int segments, float radius, float bottom, float top)
    {
        int first = b.VertexCount;
        for (int s = 0; s <= segments; s++)
        {
            float azimuth = 2f * MathF.PI * s / segments;
            var n = new Vector3(MathF.Cos(azimuth), 0, MathF.Sin(azimuth));
            b.AddVertex(n * radius + new Vector3(0, top, 0), n, new Vector2(s / (float)segments, 0));
            b.AddVertex(n * radius + new Vector3(0, bottom, 0), n, new Vector2(s / (float)segments, 1));
        }
        for (int s = 0; s < segments; s++)
        {
            // Vertices come in pairs, top then bottom, so segment s starts at first + 2s and the
            // next pair lies two further on.
            int i = first + s * 2;
            b.AddQuad(i, i + 2, i + 3, i + 1);
        }
    }

    private static void AddDisc(MeshBuilder b, int segments, float radius, float height, Vector3 normal)
    {
        int center = b.AddVertex(new Vector3(0, height, 0), normal, new Vector2(0.5f, 0.5f));
        int first = b.VertexCount;
        for (int s = 0; s <= segments; s++)
        {
            float azimuth = 2f * MathF.PI * s / segments;
            float x = MathF.Cos(azimuth), z = MathF.Sin(azimuth);
            // Maps the disc to the circle that just fits inside the texture: x = 1, z = 0 gives
            // (1, 0.5), and z = 1 gives v = 0.
            b.AddVertex(new Vector3(x * radius, height, z * radius), normal, new Vector2(0.5f + x * 0.5f, 0.5f - z * 0.5f));
        }
        for (int s = 0; s < segments; s++) b.AddTriangle(center, first + s, first + s + 1);
    }
}
