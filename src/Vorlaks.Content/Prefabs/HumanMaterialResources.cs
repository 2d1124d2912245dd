/*
 * Turns the skin files on disk into human materials that the registry can hand out by path.
 * Register only adds a factory per JSON file; reading happens in Load when a factory runs. Load
 * finds the model named in the JSON and passes its colour slots to Cut, which sorts the triangles
 * into the body parts of HumanBody. Any read failure that Load handles ends in Plain, which builds
 * a box body from the same part table, so the caller still gets a material.
 */
using System.Numerics;
using System.Text.Json;
using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;
using Vorlaks.Game;

namespace Vorlaks.Content.Prefabs;

/// <summary>
/// The human skins "Materials/Humans/Human_NN" from their files in content/Materials/Humans: each names a model,
/// which is cut into the body parts of <see cref="HumanBody"/>, every part keeping the model's colour slots.
/// </summary>
public static class HumanMaterialResources
{
    /// <summary>
    /// Serves both as the folder below the content root and as the prefix of the resource paths, so
    /// changing it moves both.
    /// </summary>
    public const string Folder = "Materials/Humans";

    public static void Register(ResourceRegistry resources, string? contentFolder = null)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var content = contentFolder ?? Path.Combine(AppContext.BaseDirectory, ContentInfo.Folder);
        var folder = Path.Combine(content, Folder);
        if (!Directory.Exists(folder))
        {
            Log.Error($"[Content] The human skins' folder {folder} is missing; humans keep their prefab's look.");
            return;
        }

        foreach (var file in Directory.EnumerateFiles(folder, "*.json"))
        {
            // A file Human_01.json becomes "Materials/Humans/Human_01". The slash is written out
            // so that the path is the same on every system.
            var path = Folder + "/" + Path.GetFileNameWithoutExtension(file);
            // A path that is already registered wins, so calling Register again adds nothing
            // twice.
            if (!resources.Contains(path))
                resources.RegisterFactory(path, () => Load(file, content));
        }
    }

    /// <summary>A file or model that cannot be read gives a plain magenta skin, with a log line naming it.</summary>
    public static HumanMaterial Load(string file, string contentFolder)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(file));
            var root = document.RootElement;
            // A missing or null name becomes an empty string, but a missing, null or non-text
            // model throws and leads to the magenta skin below.
            var name = root.TryGetProperty("Name", out var n) ? n.GetString() ?? "" : "";
            var model = root.GetProperty("Model").GetString() ?? throw new FormatException("Model is empty");
            var parts = new List<ObjModelReader.Part>();
            // The model is given relative to the content folder and without its extension, which
            // is added here.
            var modelFile = Path.Combine(contentFolder, model + ".obj");
            if (!ObjModelReader.TryRead(modelFile, parts, out var error))
                throw new FormatException($"its model {modelFile} cannot be read ({error})");
            return Cut(name, parts);
        }
        catch (Exception e) when (e is JsonException or IOException or KeyNotFoundException or FormatException or InvalidOperationException)
        {
            Log.Error($"[Content] Human skin {file} cannot be read ({e.Message}); it is drawn in magenta.");
            return Plain("Missing", new Color(1f, 0f, 1f));
        }
    }

    /// <summary>One colour for the whole body, as simple boxes; also the look of a skin that failed to load.</summary>
    public static HumanMaterial Plain(string name, Color color)
    {
        var material = new Material(name, color);
        var looks = new Dictionary<string, HumanBodyPartLook>();
        foreach (var part in HumanBody.Parts)
        {
            var data = Primitives.Get(PrimitiveShape.Cube).Data[0];
            var positions = new Vector3[data.Positions.Length];
            // Scales and shifts the cube into the part's box, in the part's own space. For the
            // head, a corner at y = 0.5 lands at 0.2 + 0.5 * 0.4 = 0.4 above the neck pivot.
            // Normals can be reused because the box stays aligned to the axes.
            for (var i = 0; i < positions.Length; i++)
                positions[i] = part.BoxCentre + data.Positions[i] * part.BoxSize;
            looks[part.Name] = new HumanBodyPartLook(new Mesh(name + " " + part.Name, new MeshData(positions, data.Normals, data.TexCoords, data.Indices)), [material]);
        }

        return new HumanMaterial(name, looks);
    }

    /// <summary>Each triangle goes to the part its centre lies in, moved into that part's space; each part keeps the slots it has triangles of.</summary>
    private static HumanMaterial Cut(string name, List<ObjModelReader.Part> slots)
    {
        var count = HumanBody.Parts.Length;
        // Indexed by part, then slot; an entry stays null until its first triangle arrives, which
        // later tells empty pairs apart. Positions and normals grow together and must stay the
        // same length.
        var positions = new List<Vector3>[count, slots.Count];
        var normals = new List<Vector3>[count, slots.Count];
        for (var slot = 0; slot < slots.Count; slot++)
        {
            var data = slots[slot].Data;
            var indices = data.Indices;
            // The bound skips an incomplete triangle at the end of the indices.
            for (var t = 0; t + 2 < indices.Length; t += 3)
            {
                var a = data.Positions[indices[t]];
                var b = data.Positions[indices[t + 1]];
                var c = data.Positions[indices[t + 2]];
                // A triangle goes whole to one part, never split at a border. A centre at (-0.3,
                // 1.2, 0) is below the neck and outside the shoulder line, so it is part 2, the
                // left arm; less that pivot it becomes (0.04, -0.24, 0).
                var part = HumanBody.PartOf((a + b + c) / 3);
                var pivot = HumanBody.Parts[part].Pivot;
                var into = positions[part, slot] ??= [];
                var intoNormals = normals[part, slot] ??= [];
                for (var k = 0; k < 3; k++)
                {
                    into.Add(data.Positions[indices[t + k]] - pivot);
                    intoNormals.Add(data.Normals[indices[t + k]]);
                }
            }
        }

        var looks = new Dictionary<string, HumanBodyPartLook>();
        for (var part = 0; part < count; part++)
        {
            var meshes = new List<MeshData>();
            var materials = new List<Material>();
            for (var slot = 0; slot < slots.Count; slot++)
            {
                if (positions[part, slot] is not { } list)
                    continue;
                // Every triangle corner was stored as its own vertex, so the indices just count
                // up.
                var indices = new int[list.Count];
                for (var i = 0; i < indices.Length; i++)
                    indices[i] = i;
                // Meshes and materials are added in pairs, so position n in one belongs to
                // position n in the other even where slots were skipped. Texture coordinates are
                // all zero, since a slot brings only a colour.
                meshes.Add(new MeshData(list.ToArray(), normals[part, slot].ToArray(), new Vector2[list.Count], indices));
                materials.Add(new Material($"{name} {slot}", slots[slot].Color));
            }

            var partName = HumanBody.Parts[part].Name;
            // A part without triangles gets no entry, so a lookup by part name can miss here,
            // whereas Plain fills in every part.
            if (meshes.Count > 0)
                looks[partName] = new HumanBodyPartLook(new Mesh($"{name} {partName}", meshes), materials.ToArray());
        }

        return new HumanMaterial(name, looks);
    }
}
