using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Game;

/// <summary>
/// A skin of the computer-driven humans, loaded from the configuration's human-skin paths: the look of each body
/// part, by the name of the part's object. Dressing a human gives every body part it names its mesh and materials
/// and leaves everything else (the guns, the jetpack) as it is.
/// </summary>
public sealed class HumanMaterial
{
    private readonly Dictionary<string, HumanBodyPartLook> _parts;

    public HumanMaterial(string name, IReadOnlyDictionary<string, HumanBodyPartLook> parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        Name = name ?? "";
        _parts = new Dictionary<string, HumanBodyPartLook>(parts, StringComparer.Ordinal);
    }

    public string Name { get; }

    public IReadOnlyDictionary<string, HumanBodyPartLook> Parts => _parts;

    /// <summary>Dresses the body parts under <paramref name="root"/>; returns how many it dressed.</summary>
    public int ApplyTo(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(true, renderers);
        var dressed = 0;
        foreach (var renderer in renderers)
        {
            if (!_parts.TryGetValue(renderer.SceneObject.Name, out var look))
                continue;
            renderer.Mesh = look.Mesh;
            renderer.Materials = look.Materials;
            dressed++;
        }

        return dressed;
    }
}
