using System.Numerics;
using Vorlaks.Content.Prefabs;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Rendering;
using Vorlaks.Game;

namespace Vorlaks.Content.Maps;

public static partial class MapPrefabBuilder
{
    /// <summary>Kilograms per cubic metre of a loose prop's box: a crate of a metre weighs as much as a building piece of that size.</summary>
    public const float LoosePropDensity = ConstructPrefabs.Density;

    /// <summary>How much darker a prop's bands (a crate's edges, a barrel's hoops) are than its body.</summary>
    private const float BandShade = 0.6f;

    /// <summary>
    /// The layout's loose crates and barrels under "Loose props": each a body in a box the size of the prop, on the
    /// construct tool's layer, that settles and freezes where it comes to rest, tagged for vorlaks to break when it
    /// is breakable.
    /// </summary>
    private static void AddLooseProps(SceneObject root, MapLayout layout, Dictionary<string, Material> materials, List<string> problems)
    {
        var loose = layout.Props.Loose;
        if (loose.Count == 0) return;
        var parent = Child(root, "Loose props");
        for (int i = 0; i < loose.Count; i++)
        {
            LayoutLooseProp prop = loose[i];
            if (!(prop.Size.X > 0f && prop.Size.Y > 0f && prop.Size.Z > 0f))
            {
                problems.Add($"loose prop {i} has the size {prop.Size}; skipped");
                continue;
            }

            Material look = Look(layout, prop.Mat, materials, problems);
            // One band colour per body colour, shared by every prop of it.
            string bandsName = prop.Mat + " bands";
            if (!materials.TryGetValue(bandsName, out var bands))
                materials[bandsName] = bands = new Material(layout.Name + "/" + bandsName, Shade(look.Color));
            AddLooseProp(parent, prop.Shape + " " + i, prop, look, bands);
        }
    }

    private static void AddLooseProp(SceneObject parent, string name, LayoutLooseProp prop, Material look, Material bands)
    {
        var root = Child(parent, name);
        root.Layer = ConstructPrefabs.PropLayer;
        if (prop.Breakable) root.Tag = ConstructPrefabs.BreakableTag;
        root.Transform.LocalPosition = prop.Pos;
        root.Transform.LocalRotation = Rotations.Euler(0f, prop.Yaw, 0f);
        Vector3 size = prop.Size;
        var box = root.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = MathF.Max(ConstructPrefabs.MinMass, size.X * size.Y * size.Z * LoosePropDensity);

        var gravy = root.AddComponent<InteractableGravyObject>();
        gravy.rb = body;
        gravy.setRbKinematicOnCollision = true;
        gravy.setVelocityZero = true;
        gravy._breakable = prop.Breakable;
        gravy.block = prop.Block;

        if (prop.Shape == LoosePropShape.Barrel) BarrelLook(root, size, look, bands);
        else CrateLook(root, size, look, bands);
    }

    /// <summary>A crate: the box with darker bands round its top and bottom edges and up its corners.</summary>
    private static void CrateLook(SceneObject root, Vector3 size, Material look, Material bands)
    {
        LookPiece(root, "Body", PrimitiveShape.Cube, look, new Vector3(0f, size.Y * 0.5f, 0f), size);
        float band = MathF.Min(0.1f, size.Y * 0.12f);
        Vector3 ring = new(size.X + 0.02f, band, size.Z + 0.02f);
        LookPiece(root, "Band bottom", PrimitiveShape.Cube, bands, new Vector3(0f, band * 0.5f, 0f), ring);
        LookPiece(root, "Band top", PrimitiveShape.Cube, bands, new Vector3(0f, size.Y - band * 0.5f, 0f), ring);
        for (int corner = 0; corner < 4; corner++)
        {
            float x = (corner % 2 == 0 ? -0.5f : 0.5f) * size.X, z = (corner < 2 ? -0.5f : 0.5f) * size.Z;
            LookPiece(root, "Corner " + corner, PrimitiveShape.Cube, bands, new Vector3(x, size.Y * 0.5f, z), new Vector3(band, size.Y, band));
        }
    }

    /// <summary>A barrel: an upright cylinder with two darker hoops.</summary>
    private static void BarrelLook(SceneObject root, Vector3 size, Material look, Material bands)
    {
        LookPiece(root, "Body", PrimitiveShape.Cylinder, look, new Vector3(0f, size.Y * 0.5f, 0f), new Vector3(size.X, size.Y * 0.5f, size.Z));
        Vector3 hoop = new(size.X + 0.03f, MathF.Min(0.05f, size.Y * 0.05f), size.Z + 0.03f);
        LookPiece(root, "Hoop low", PrimitiveShape.Cylinder, bands, new Vector3(0f, size.Y * 0.25f, 0f), hoop);
        LookPiece(root, "Hoop high", PrimitiveShape.Cylinder, bands, new Vector3(0f, size.Y * 0.75f, 0f), hoop);
    }

    private static void LookPiece(SceneObject root, string name, PrimitiveShape shape, Material material, Vector3 position, Vector3 scale)
    {
        var piece = Child(root, name);
        piece.Layer = root.Layer;
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalScale = scale;
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Get(shape);
        renderer.Material = material;
    }

    private static Color Shade(Color color) => new(color.R * BandShade, color.G * BandShade, color.B * BandShade, color.A);
}
