using System.Numerics;
using Vorlaks.Content.Art;
using Vorlaks.Engine;
using Vorlaks.Engine.Bundles;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Rendering;
using Vorlaks.Game;

namespace Vorlaks.Content.Prefabs;

/// <summary>
/// The sandbox's building pieces that the "constructs" bundle builds (builder "construct", prefabs named by the
/// piece type): the piece's model in a box the size of the model, a body that falls, settles and then freezes where
/// it rests, and the prop that the construct tool grabs and that vorlaks break (tagged "ConstructBreakable").
/// </summary>
public static class ConstructPrefabs
{
    public const string ConstructBuilder = "construct";
    public const string BreakableTag = "ConstructBreakable";

    /// <summary>Mass per cubic metre of a piece's box, so a tower weighs more than a crate.</summary>
    public const float Density = 60;

    public const float MinMass = 10;

    /// <summary>The layer of everything the construct tool can grab: the building pieces and the maps' props.</summary>
    public const int PropLayer = 11;

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.GetSystem<AssetBundleLibrary>().Builders.Register(ConstructBuilder, (name, data) => Build(name, VorlakPrefabs.ModelPath(data)));
    }

    public static SceneObject Build(string name, string? modelPath = null)
    {
        var root = new SceneObject(name) { Tag = BreakableTag, Layer = PropLayer };
        if (modelPath is not null)
            VorlakPrefabs.Model(root, modelPath);
        // The box is the model's size, read from its file (the mesh learns its bounds only when first drawn).
        var bounds = modelPath is null ? RenderBounds.Empty : ArtResources.ModelBounds(VorlakPrefabs.ModelFile(modelPath));
        if (bounds.IsEmpty)
            bounds = RenderBounds.FromCenterSize(new Vector3(0, 0.5f, 0), Vector3.One);

        var size = Vector3.Max(bounds.Extents * 2, new Vector3(0.05f));
        var box = root.AddComponent<BoxCollider>();
        box.Center = bounds.Center;
        box.Size = size;

        var body = root.AddComponent<Rigidbody>();
        body.Mass = MathF.Max(MinMass, size.X * size.Y * size.Z * Density);

        var prop = root.AddComponent<InteractableGravyObject>();
        prop.rb = body;
        prop.setRbKinematicOnCollision = true;
        prop.setVelocityZero = true;
        // A piece is one mesh: broken, it stays where it stood as loose, untagged scenery.
        prop._breakable = true;
        return root;
    }
}
