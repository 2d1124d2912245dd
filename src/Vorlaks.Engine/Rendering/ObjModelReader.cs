/*
 * Turns the text of a model file into MeshData parts in one pass over its lines. TryRead gathers
 * positions and colours and sends each face to the PartBuilder that Open picks for the current
 * material; Corner resolves the face's indices, and AddTriangle converts the points to our frame.
 * Colours are looked up only after the last line, when the builders become parts. The exception
 * types named in the catch become a false result with a message and an empty list, so a caller
 * never gets half a model.
 */
using System.Globalization;
using System.Numerics;

namespace Vorlaks.Engine.Rendering;

/// <summary>
/// Reads a Wavefront OBJ model with its MTL colours into mesh parts in our frame, one part per material, flat
/// shaded. OBJ is right-handed, so z is mirrored and the winding reversed, as for every mesh we build. Only
/// what our low-poly models use is read (v, vt, f with any index form, usemtl, mtllib with Kd and d); other
/// lines are skipped. A part that would pass the vertex limit is split.
/// </summary>
public static class ObjModelReader
{
    public readonly record struct Part(MeshData Data, Color Color);

    public static bool TryRead(string path, List<Part> parts, out string? error)
    {
        parts.Clear();
        error = null;
        try
        {
            var lines = File.ReadAllLines(path);
            var positions = new List<Vector3>();
            var colours = new Dictionary<string, Color>(StringComparer.Ordinal);
            // A list rather than a dictionary, because a material split at the vertex limit has
            // several builders under one name; it also keeps parts in order of first use.
            var builders = new List<(string Material, PartBuilder Builder)>();
            PartBuilder? current = null;
            string material = string.Empty;
            foreach (var raw in lines)
            {
                var line = raw.Trim();
                if (line.Length == 0 || line[0] == '#') continue;
                var fields = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
                switch (fields[0])
                {
                    case "v":
                        positions.Add(new Vector3(Number(fields[1]), Number(fields[2]), Number(fields[3])));
                        break;
                    case "mtllib":
                        // The library path is relative to the model file's folder. Fields are
                        // joined again with spaces because a file name may contain them.
                        ReadMaterials(Path.Combine(Path.GetDirectoryName(path) ?? ".", string.Join(' ', fields.Skip(1))), colours);
                        break;
                    case "usemtl":
                        material = fields.Length > 1 ? fields[1] : string.Empty;
                        // Only clears the builder; the next face opens one, so a material that no
                        // face uses adds no part.
                        current = null;
                        break;
                    case "f":
                        if (fields.Length < 4) throw new FormatException($"a face needs three corners: '{line}'");
                        current ??= Open(builders, material);
                        var first = Corner(fields[1], positions);
                        // Splits a polygon into a fan around its first corner, n corners giving n
                        // - 2 triangles: "f 1 2 3 4" becomes (1, 2, 3) and (1, 3, 4). This covers
                        // the face exactly only if it is convex.
                        for (int i = 2; i + 1 < fields.Length; i++)
                        {
                            // Checked for each triangle, not each face, so a large polygon may
                            // continue in the next part.
                            if (current.IsFull) current = Open(builders, material, forceNew: true);
                            current.AddTriangle(first, Corner(fields[i], positions), Corner(fields[i + 1], positions));
                        }
                        break;
                }
            }
            foreach (var (name, builder) in builders)
                if (builder.TriangleCount > 0)
                    parts.Add(new Part(builder.Build(), colours.TryGetValue(name, out var c) ? c : Color.White));
            if (parts.Count == 0) error = "it holds no faces";
            return parts.Count > 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            parts.Clear();
            error = ex.Message;
            return false;
        }
    }

    private static PartBuilder Open(List<(string, PartBuilder)> builders, string material, bool forceNew = false)
    {
        // A material that comes back later in the file continues in its earlier builder while that
        // has room, instead of starting another part.
        if (!forceNew)
            foreach (var (name, builder) in builders)
                if (name == material && !builder.IsFull) return builder;
        var created = new PartBuilder();
        builders.Add((material, created));
        return created;
    }

    private static Vector3 Corner(string field, List<Vector3> positions)
    {
        int slash = field.IndexOf('/');
        int index = int.Parse(slash < 0 ? field : field[..slash], NumberStyles.Integer, CultureInfo.InvariantCulture);
        // File indices count from 1, and negative ones count back from the latest vertex: with 8
        // positions read, 3 becomes 2 and -1 becomes 7. An index of 0 becomes -1, which the
        // unsigned comparison below rejects.
        index = index < 0 ? positions.Count + index : index - 1;
        if ((uint)index >= (uint)positions.Count) throw new FormatException($"face corner {field} names no vertex");
        return positions[index];
    }

    private static void ReadMaterials(string path, Dictionary<string, Color> colours)
    {
        // A missing library is no error: its materials are not in the dictionary, and their parts
        // come out white.
        if (!File.Exists(path)) return;
        string? name = null;
        foreach (var raw in File.ReadAllLines(path))
        {
            var fields = raw.Trim().Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length == 0) continue;
            // Starts white and opaque until told otherwise. Kd keeps the alpha and d keeps the
            // colour, so the two may come in either order.
            if (fields[0] == "newmtl" && fields.Length > 1) { name = fields[1]; colours[name] = Color.White; }
            else if (name is not null && fields[0] == "Kd" && fields.Length >= 4) colours[name] = new Color(Number(fields[1]), Number(fields[2]), Number(fields[3]), colours[name].A);
            else if (name is not null && fields[0] == "d" && fields.Length >= 2) colours[name] = colours[name] with { A = Number(fields[1]) };
        }
    }

    /// <summary>
    /// Invariant culture, because a system locale with a decimal comma would misread "0.5".
    /// </summary>
    private static float Number(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>Flat-shaded triangles of one material, converted into our frame as they are added.</summary>
    private sealed class PartBuilder
    {
        private readonly List<Vector3> _positions = new();
        private readonly List<Vector3> _normals = new();

        public int TriangleCount => _positions.Count / 3;

        /// <summary>
        /// True once three more vertices would pass the limit: 65,535 / 3 gives 21,845 triangles to
        /// a part.
        /// </summary>
        public bool IsFull => _positions.Count + 3 > MeshData.MaxVertices;

        public void AddTriangle(Vector3 a, Vector3 b, Vector3 c)
        {
            // The file's outward normal (counter-clockwise, right-handed), mirrored into our frame.
            var normal = AxisConversion.FromBackend(Vectors.SafeNormalize(Vector3.Cross(b - a, c - a)));
            // Mirroring flips handedness, so the corners go in reverse order to keep the face outward.
            _positions.Add(AxisConversion.FromBackend(a));
            _positions.Add(AxisConversion.FromBackend(c));
            _positions.Add(AxisConversion.FromBackend(b));
            _normals.Add(normal);
            _normals.Add(normal);
            _normals.Add(normal);
        }

        public MeshData Build()
        {
            // Flat shading shares no vertices, so index i is simply i. The texture coordinates are
            // left at zero.
            var indices = new int[_positions.Count];
            for (int i = 0; i < indices.Length; i++) indices[i] = i;
            return new MeshData(_positions.ToArray(), _normals.ToArray(), new Vector2[_positions.Count], indices);
        }
    }
}
