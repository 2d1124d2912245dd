using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;
using Vorlaks.Game;

namespace Vorlaks.Content.Prefabs;

/// <summary>
/// The store's turning weapon models ("Prefabs/Store/Weapon_7"): the model the player will hold, centred on the
/// preview's pivot and scaled to fill the preview alike, long guns by their length and pistols by their height. A
/// loot kind that is a skin of another weapon's slot shows that slot's model.
/// </summary>
public static class StorePreviewPrefabs
{
    /// <summary>Most length and height of a previewed model, metres.</summary>
    public const float Length = 1.1f;
    public const float Height = 0.6f;

    public static void Register(ResourceRegistry resources)
    {
        foreach (var weapon in Enum.GetValues<LootType>())
        {
            if (!LootInventory.IsWeapon(weapon))
                continue;
            resources.RegisterFactory(StoreWindow.PreviewPrefabFolder + weapon, () => Build(weapon));
        }
    }

    public static SceneObject Build(LootType weapon)
    {
        var root = new SceneObject(weapon.ToString());
        var held = LootInventory.WeaponAt(LootInventory.IndexOf(weapon));
        if (!WeaponPrefabs.Settings.TryGetValue(held, out var settings))
        {
            Log.Error($"[Content] The store has no model for {weapon}; its preview is empty.");
            return root;
        }

        var model = ProjectilePrefabs.Model(root, settings.Model);
        model.Materials = WeaponPrefabs.ModelMaterials(settings.Model, scoped: false);
        var bounds = ModelBounds(settings.Model);
        if (!bounds.IsEmpty)
        {
            var size = bounds.Max - bounds.Min;
            var scale = MathF.Min(Length / MathF.Max(size.Z, size.X), Height / size.Y);
            model.Transform.LocalScale = new Vector3(scale);
            model.Transform.LocalPosition = -bounds.Center * scale;
        }

        return root;
    }

    /// <summary>The model file's extent; a mesh learns its own only when first drawn, too late to fit it.</summary>
    private static RenderBounds ModelBounds(string model)
    {
        var parts = new List<ObjModelReader.Part>();
        var bounds = RenderBounds.Empty;
        if (!ObjModelReader.TryRead(Path.Combine(AppContext.BaseDirectory, ContentInfo.Folder, model + ".obj"), parts, out _))
            return bounds;
        foreach (var part in parts)
            bounds = bounds.Encapsulate(part.Data.Bounds);
        return bounds;
    }
}
