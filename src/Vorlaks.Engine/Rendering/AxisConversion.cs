using System.Numerics;

namespace Vorlaks.Engine.Rendering;

/// <summary>
/// The one place where geometry crosses from our frame to the backend's. Ours is left-handed (x right, y up, z
/// forward) with clockwise front faces; the backend's is right-handed with cameras looking down -z and
/// counter-clockwise front faces. Mirroring z maps one frame onto the other (the picture on screen is the same), and
/// the winding of every triangle is reversed so that front faces stay front faces.
/// Everything handed to <see cref="IGraphicsBackend"/>'s 3D calls has been through here.
/// </summary>
public static class AxisConversion
{
    /// <summary>The mirror of z, its own inverse.</summary>
    public static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToBackend(Vector3 point) => new(point.X, point.Y, -point.Z);

    public static Vector3 FromBackend(Vector3 point) => new(point.X, point.Y, -point.Z);

    /// <summary>
    /// A local-to-world matrix (row vectors) for a mesh already in the backend's frame: mirrored into ours, posed, mirrored
    /// back. Model files (glTF, OBJ) are authored right-handed, so their meshes and ours converted by
    /// <see cref="MeshToBackend"/> are drawn with the same matrix.
    /// </summary>
    public static Matrix4x4 ToBackend(in Matrix4x4 localToWorld) => MirrorZ * localToWorld * MirrorZ;

    /// <summary>A camera at <paramref name="position"/> turned by <paramref name="rotation"/> (ours), as the backend's eye, target and up.</summary>
    public static void CameraToBackend(Vector3 position, Quaternion rotation, out Vector3 eye, out Vector3 target, out Vector3 up)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var upward = Vector3.Transform(Vector3.UnitY, rotation);
        eye = ToBackend(position);
        target = ToBackend(position + forward);
        up = ToBackend(upward);
    }

    /// <summary>Our mesh data as the backend uploads it: z of positions and normals mirrored, each triangle's winding reversed.</summary>
    public static BackendMeshData MeshToBackend(MeshData mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        int vertexCount = mesh.Positions.Length;
        var result = new BackendMeshData(vertexCount, mesh.Indices.Length);
        for (int i = 0; i < vertexCount; i++)
        {
            var p = mesh.Positions[i];
            var n = mesh.Normals[i];
            var uv = mesh.TexCoords[i];
            result.Positions[i * 3] = p.X; result.Positions[i * 3 + 1] = p.Y; result.Positions[i * 3 + 2] = -p.Z;
            result.Normals[i * 3] = n.X; result.Normals[i * 3 + 1] = n.Y; result.Normals[i * 3 + 2] = -n.Z;
            result.TexCoords[i * 2] = uv.X; result.TexCoords[i * 2 + 1] = uv.Y;
        }
        var indices = mesh.Indices;
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            result.Indices[t] = indices[t];
            result.Indices[t + 1] = indices[t + 2];
            result.Indices[t + 2] = indices[t + 1];
        }
        return result;
    }
}
