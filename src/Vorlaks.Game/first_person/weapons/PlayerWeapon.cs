using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Game;

/// <summary>On a weapon's model: the renderers that take a bought skin, in the order of the skin's parts.</summary>
public sealed class PlayerWeapon : Behaviour
{
    public SkinRendererPresets _skinRenderers = new();

    /// <summary>
    /// Renderer i takes the materials of part i, slot by slot; a renderer without a part, and the slots a short
    /// part does not cover, keep what they had.
    /// </summary>
    public void SetSkin(SkinPreset skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        var renderers = _skinRenderers.Renderers;
        for (int i = 0; i < renderers.Count && i < skin.Parts.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer == null) continue;
            var materials = renderer.Materials;
            var part = skin.Parts[i].Materials;
            for (int slot = 0; slot < materials.Length && slot < part.Count; slot++)
                if (part[slot] is { } material) materials[slot] = material;
            renderer.Materials = materials;
        }
    }
}

/// <summary>The renderers of a weapon model that take skins.</summary>
[Serializable]
public sealed class SkinRendererPresets
{
    public List<MeshRenderer?> Renderers = new();
}
