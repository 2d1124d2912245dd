using System.Numerics;
using Vorlaks.Content.Art;
using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;
using Vorlaks.Game;

namespace Vorlaks.Content.Prefabs;

/// <summary>
/// The 3D vorlak skins under "Jester/" (the models the player wears in the third-person view and the jester vorlaks
/// walk in): each draws its model and fits the player's wings to its back, shoulder-high and a little wider than
/// the model. Registered before the plain models, so these take the paths.
/// </summary>
public static class SkinModelPrefabs
{
    public const string Folder = "Jester";

    /// <summary>Where the wings sit on a model, as fractions of its height, and how much wider than the model they spread.</summary>
    public const float ShoulderHeight = 0.72f;
    public const float WingSpan = 1.5f;
    public const float WingHeight = 0.24f;
    public const float WingThickness = 0.05f;

    public static void Register(ResourceRegistry resources, string? contentFolder = null)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var folder = Path.Combine(contentFolder ?? Path.Combine(AppContext.BaseDirectory, ContentInfo.Folder), Folder);
        if (!Directory.Exists(folder))
            return;
        foreach (var file in Directory.EnumerateFiles(folder, "*.obj"))
        {
            var path = Folder + "/" + Path.GetFileNameWithoutExtension(file);
            if (!resources.Contains(path))
                resources.RegisterFactory(path, () => Build(file));
        }
    }

    public static SceneObject Build(string modelFile)
    {
        var root = ArtResources.ModelPrefab(modelFile);
        var bounds = ArtResources.ModelBounds(modelFile);
        if (bounds.IsEmpty)
            return root;
        var wings = root.AddComponent<OverrideWings>();
        var size = bounds.Extents * 2;
        var min = bounds.Min;
        wings._overridePosition = new Vector3(bounds.Center.X, min.Y + size.Y * ShoulderHeight, min.Z - WingThickness);
        wings._overrideScale = new Vector3(size.X * WingSpan, size.Y * WingHeight, WingThickness);
        return root;
    }
}
