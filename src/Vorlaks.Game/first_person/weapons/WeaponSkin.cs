using Vorlaks.Engine.Rendering;

namespace Vorlaks.Game;

/// <summary>A bought look of a weapon: the materials of each of its skinned renderers, in the order of <see cref="PlayerWeapon"/>'s renderers.</summary>
public sealed class WeaponSkin
{
    public string Name { get; init; } = "";

    public SkinPreset _renderer = new();
}

/// <summary>The materials of every skinned renderer of a weapon, one part each.</summary>
public sealed class SkinPreset
{
    public List<SkinMaterialsPreset> Parts { get; init; } = new();
}

/// <summary>One renderer's materials, slot by slot.</summary>
public sealed class SkinMaterialsPreset
{
    public List<Material> Materials { get; init; } = new();
}
