using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Rendering;
using Vorlaks.Game;

namespace Vorlaks.Content.Prefabs;

/// <summary>
/// The pickups the loot manager places, one per kind under "Prefabs/Loot/Loot_{kind}": a trigger the player walks
/// into, a glowing pad with a faint beam that shows from afar, and the kind's model spinning above it (a weapon
/// pickup shows the weapon itself, larger). Pickups paid for with a rewarded video carry the "AdRoot" marker as their
/// first child: a gold ring and the video sign over the model.
/// </summary>
public static class LootPrefabs
{
    /// <summary>Shared with the vorlaks' notice triggers: the layer every line-of-sight and camera query leaves out.</summary>
    public const int LootLayer = VorlakPrefabs.NoticeLayer;

    /// <summary>Radius of the pickup's trigger, metres.</summary>
    public const float TriggerRadius = 0.9f;

    /// <summary>Height of the spinning model's centre above the ground, metres.</summary>
    public const float ModelHeight = 1f;

    /// <summary>Weapon models are first-person size; this makes them read on the ground.</summary>
    public const float WeaponScale = 2.4f;

    public const string VideoSign = "Sprites/UI/Video";

    /// <summary>The kinds paid for with a rewarded video: the two rockets, the wings and unlimited running.</summary>
    public static readonly LootType[] RewardedKinds = [LootType.Weapon_2, LootType.Weapon_ControlledRocket, LootType.Wings, LootType.InfinitySpeed];

    private static readonly Color WeaponGlow = new(1f, 0.55f, 0.2f);
    private static readonly Color BonusGlow = new(0.3f, 0.85f, 1f);
    private static readonly Color RewardGlow = new(1f, 0.82f, 0.25f);

    public static string PathOf(LootType type) => string.Format(LootManager.LootPrefabPath, type);

    /// <summary>Every kind but None.</summary>
    public static IEnumerable<LootType> Kinds => Enum.GetValues<LootType>().Where(t => t != LootType.None);

    public static void Register(ResourceRegistry resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        foreach (var type in Kinds)
        {
            var path = PathOf(type);
            if (!resources.Contains(path))
                resources.RegisterFactory(path, () => Build(type, resources));
        }
    }

    public static SceneObject Build(LootType type, ResourceRegistry? resources = null)
    {
        var rewarded = RewardedKinds.Contains(type);
        var root = new SceneObject("Loot_" + type) { Layer = LootLayer };
        if (rewarded)
            AddAdRoot(root, resources);

        var loot = root.AddComponent<Loot>();
        loot._type = type;
        loot._adPickup = rewarded;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.Radius = TriggerRadius;
        trigger.Center = new Vector3(0, TriggerRadius, 0);
        trigger.IsTrigger = true;

        var glow = LootInventory.IsWeapon(type) ? WeaponGlow : BonusGlow;
        Glow(root, "Pad", PrimitiveShape.Cylinder, glow, new Vector3(0, 0.02f, 0), new Vector3(1.2f, 0.02f, 1.2f));
        Glow(root, "Beam", PrimitiveShape.Cylinder, glow with { A = 0.3f }, new Vector3(0, 1.6f, 0), new Vector3(0.12f, 1.6f, 0.12f));

        var spin = Child(root, "Spin", new Vector3(0, ModelHeight, 0));
        spin.AddComponent<LootSpin>();
        AddModel(spin, type);
        return root;
    }

    private static void AddAdRoot(SceneObject root, ResourceRegistry? resources)
    {
        var adRoot = Child(root, Loot.AdRootName, Vector3.Zero);
        Glow(adRoot, "Ring", PrimitiveShape.Cylinder, RewardGlow, new Vector3(0, 0.01f, 0), new Vector3(1.6f, 0.015f, 1.6f));
        var sign = Child(adRoot, "Video sign", new Vector3(0, 2.1f, 0));
        sign.Layer = LootLayer;
        var billboard = sign.AddComponent<BillboardRenderer>();
        billboard.Size = new Vector2(0.7f, 0.7f);
        billboard.Sprite = resources is null ? null : ProjectilePrefabs.Optional<Sprite>(resources, VideoSign);
    }

    /// <summary>The weapon's own model (Weapon_17 to 19 show the model they are skins of), or the bonus's, centred on the spin.</summary>
    private static void AddModel(SceneObject spin, LootType type)
    {
        var model = ModelOf(type, out var scale);
        if (model is null)
        {
            PrefabLook.Add(spin, "Model", PrimitiveShape.Cube, new Color(1f, 0f, 1f), Vector3.Zero, new Vector3(0.4f));
            return;
        }

        var renderer = ProjectilePrefabs.Model(spin, model, LootLayer);
        var centre = ModelCentre(model);
        renderer.Transform.LocalScale = new Vector3(scale);
        renderer.Transform.LocalPosition = -centre * scale;
    }

    private static string? ModelOf(LootType type, out float scale)
    {
        scale = 1f;
        if (!LootInventory.IsWeapon(type))
            return type is LootType.Jump or LootType.Wings or LootType.InfinitySpeed ? "Models/Loot/" + type : null;
        scale = WeaponScale;
        return WeaponPrefabs.Settings.TryGetValue(LootInventory.WeaponAt(LootInventory.IndexOf(type)), out var settings) ? settings.Model : null;
    }

    private static Vector3 ModelCentre(string model)
    {
        var parts = new List<ObjModelReader.Part>();
        var file = Path.Combine(AppContext.BaseDirectory, ContentInfo.Folder, model + ".obj");
        if (!ObjModelReader.TryRead(file, parts, out var error) || parts.Count == 0)
        {
            Log.Error($"[Content] Loot model {model} could not be read ({error}).");
            return Vector3.Zero;
        }

        var bounds = RenderBounds.Empty;
        foreach (var part in parts)
            bounds = bounds.Encapsulate(part.Data.Bounds);
        return bounds.Center;
    }

    /// <summary>An unlit primitive: it keeps its colour in the dark corners of a map.</summary>
    private static void Glow(SceneObject parent, string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 scale)
    {
        var look = PrefabLook.Add(parent, name, shape, color, position, scale);
        look.Layer = LootLayer;
        look.GetComponent<MeshRenderer>()!.Material!.Unlit = true;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 position)
    {
        var child = PrefabLook.Child(parent, name, position);
        child.Layer = LootLayer;
        return child;
    }
}
