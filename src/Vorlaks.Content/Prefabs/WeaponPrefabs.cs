using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Vorlaks.Content.Maps;
using Vorlaks.Engine;
using Vorlaks.Engine.Animation;
using Vorlaks.Engine.Audio;
using Vorlaks.Engine.Rendering;
using Vorlaks.Game;

namespace Vorlaks.Content.Prefabs;

/// <summary>
/// The guns of the first-person inventory, one per slot after the empty hands, each built from its settings
/// record (content/Weapons/&lt;weapon&gt;.json): the one <see cref="Weapon"/> class, its attachment manager, its
/// animator, the low-poly model (whose colour slots the skins swap), the muzzle with its flash, the sight, the
/// magazine objects, the ejection port and the left hand's grip.
/// </summary>
public static class WeaponPrefabs
{
    public const string SettingsFolder = "Weapons";
    public const string MuzzleName = "Muzzle";
    public const string EjectionName = "Ejection";
    public const string SightName = "Sight";

    private static readonly JsonSerializerOptions Json = new()
    {
        Converters = { new JsonStringEnumConverter(), new VectorJsonConverter() },
    };

    private static readonly Lazy<IReadOnlyDictionary<LootType, WeaponSettings>> AllSettings = new(LoadAll);
    private static readonly Dictionary<LootType, AnimatorController> ArmsControllers = new();
    private static readonly Dictionary<LootType, AnimatorController> OwnControllers = new();
    private static readonly Material MagazineLook = new("Magazine", new Color(0.23f, 0.25f, 0.29f));
    private static readonly Material LensView = new("Scope Lens View", new Color(1f, 1f, 1f, 0f));
    private static readonly Material LensGlass = new("Scope Lens", new Color(0.44f, 0.83f, 1f)) { Unlit = true };

    /// <summary>The settings of every weapon that has a model, by weapon; a broken file is logged and left out.</summary>
    public static IReadOnlyDictionary<LootType, WeaponSettings> Settings => AllSettings.Value;

    /// <summary>Adds the weapons of inventory slots 1 to <see cref="LootInventory.SlotCount"/> − 1 under <paramref name="inventory"/>, in slot order.</summary>
    public static void AddTo(SceneObject inventory, ResourceRegistry? resources)
    {
        for (int slot = 1; slot < LootInventory.SlotCount; slot++)
        {
            var weapon = LootInventory.WeaponAt(slot);
            if (!Settings.TryGetValue(weapon, out var settings))
            {
                // An empty slot keeps the indices of the slots after it.
                var gap = new SceneObject(weapon + " (missing)") { Layer = FirstPersonRig.ArmsLayer };
                gap.Transform.SetParent(inventory.Transform, false);
                gap.AddComponent<UnarmedWeapon>().controller = ArmsController(null);
                continue;
            }
            Build(settings, resources).Transform.SetParent(inventory.Transform, false);
        }
    }

    public static SceneObject Build(WeaponSettings settings, ResourceRegistry? resources)
    {
        ArgumentNullException.ThrowIfNull(settings);
        int layer = FirstPersonRig.ArmsLayer;
        var root = new SceneObject(settings.Weapon + " " + settings.WeaponName) { Layer = layer };
        root.Transform.LocalPosition = settings.HoldOffset;

        var weapon = root.AddComponent<Weapon>();
        weapon.settings = settings;
        weapon.controller = ArmsController(settings);
        weapon.prefabProjectile = resources is null ? null : ProjectilePrefabs.Optional<SceneObject>(resources, settings.Projectile);
        if (resources is not null)
        {
            weapon.audioClipHolster = ProjectilePrefabs.Optional<AudioClip>(resources, "Sounds/Weapons/Holster_0");
            weapon.audioClipUnholster = ProjectilePrefabs.Optional<AudioClip>(resources, "Sounds/Weapons/Draw_0");
            weapon.audioClipReload = ProjectilePrefabs.Optional<AudioClip>(resources, "Sounds/Weapons/Reload_0");
            weapon.audioClipReloadEmpty = ProjectilePrefabs.Optional<AudioClip>(resources, "Sounds/Weapons/Reload_1");
            weapon.audioClipFireEmpty = ProjectilePrefabs.Optional<AudioClip>(resources, "Sounds/Weapons/Empty_0");
            weapon.audioClipBoltAction = weapon.audioClipReload;
            weapon.spriteBody = ProjectilePrefabs.Optional<Sprite>(resources, "Sprites/Weapons/" + settings.Weapon);
        }
        root.AddComponent<Animator>().Controller = OwnController(settings);
        root.AddComponent<WeaponAnimationEventHandler>();
        var manager = root.AddComponent<WeaponAttachmentManager>();

        var model = ProjectilePrefabs.Model(root, settings.Model, layer);
        model.Materials = ModelMaterials(settings.Model, settings.Scope);
        root.AddComponent<PlayerWeapon>()._skinRenderers.Renderers.Add(model);

        var muzzleObject = Child(root, MuzzleName, settings.Muzzle);
        var muzzle = muzzleObject.AddComponent<Muzzle>();
        muzzle.socket = muzzleObject.Transform;
        muzzle.flashParticlesCount = settings.ShotCount > 1 ? 12 : 6;
        muzzle.flashLightDuration = 0.05f;
        if (resources is not null)
        {
            muzzle.audioClipFire = ProjectilePrefabs.Optional<AudioClip>(resources, settings.FireSound);
            muzzle.prefabFlashParticles = ProjectilePrefabs.Optional<SceneObject>(resources, ProjectilePrefabs.MuzzleFlashPath);
            muzzle.prefabFlashLight = ProjectilePrefabs.Optional<SceneObject>(resources, ProjectilePrefabs.MuzzleLightPath);
        }
        manager.muzzleArray.Add(muzzle);
        manager.muzzleIndex = 0;
        manager.muzzleIndexRandom = false;

        // The sight: a scope whose lens clears while aiming, or the iron sight (which has no lens slot).
        var sight = settings.Scope ? model.SceneObject : Child(root, SightName, Vector3.Zero);
        var scope = sight.AddComponent<Scope>();
        scope.fieldOfViewMultiplierAim = settings.FieldOfViewMultiplierAim;
        scope.multiplierSpread = settings.MultiplierSpread;
        scope.materialIndex = settings.Scope ? 3 : -1;
        scope.materialHidden = LensGlass;
        manager.scopeDefaultBehaviour = scope;
        manager.scopeIndexRandom = false;

        for (int i = 0; i < settings.MagazineCount; i++)
        {
            var magazineObject = Child(root, "Magazine " + (i + 1), settings.MagazineCentre);
            magazineObject.Transform.LocalScale = settings.MagazineSize;
            var renderer = magazineObject.AddComponent<MeshRenderer>();
            renderer.Mesh = Primitives.Get(PrimitiveShape.Cube);
            renderer.Material = MagazineLook;
            var magazine = magazineObject.AddComponent<Magazine>();
            magazine._ammunitionTotal = settings.MagazineCapacity;
            manager.magazineArray.Add(magazine);
        }
        manager.magazineIndex = 0;
        manager.magazineIndexRandom = false;
        if (settings.LaserSight is { } laserPlace) AddLaserSight(root, manager, laserPlace);
        manager.laserIndexRandom = false;
        manager.gripIndexRandom = false;

        weapon.socketEjection = Child(root, EjectionName, settings.Ejection).Transform;
        var gripLeft = Child(root, CharacterKinematics.GripLeftName, settings.GripLeft);
        gripLeft.Transform.LocalRotation = Rotations.Euler(-10f, 30f, 80f);
        var gripRight = Child(root, CharacterKinematics.GripRightName, new Vector3(0.01f, -0.04f, -0.01f));
        gripRight.Transform.LocalRotation = Rotations.Euler(-15f, -10f, -70f);
        return root;
    }

    /// <summary>
    /// A laser sight: a thin red line a fifth of a metre long under a beam that the laser stretches to what it
    /// reaches. It draws with the arms, so it leaves the weapon where the player sees the weapon.
    /// </summary>
    private static void AddLaserSight(SceneObject root, WeaponAttachmentManager manager, Vector3 place)
    {
        var holder = Child(root, LaserName, place);
        var beam = Child(holder, "Beam", Vector3.Zero);
        var line = Child(beam, "Beam Line", new Vector3(0f, 0f, 0.1f));
        line.Transform.LocalScale = new Vector3(0.004f, 0.004f, 0.2f);
        var renderer = line.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Get(PrimitiveShape.Cube);
        renderer.Material = LaserLook;
        var laser = holder.AddComponent<Laser>();
        laser.laserTransform = line.Transform;
        manager.laserArray.Add(laser);
        manager.laserIndex = manager.laserArray.Count - 1;
    }

    public const string LaserName = "Laser";
    private static readonly Material LaserLook = new("Laser sight", new Color(1f, 0.1f, 0.1f)) { Unlit = true };

    /// <summary>The arms' controller of a weapon, built once per weapon; null gives the empty hands'.</summary>
    public static AnimatorController ArmsController(WeaponSettings? settings)
    {
        var key = settings?.Weapon ?? LootType.None;
        lock (ArmsControllers)
        {
            if (!ArmsControllers.TryGetValue(key, out var controller))
                ArmsControllers[key] = controller = FirstPersonArmsController.Build(settings);
            return controller;
        }
    }

    /// <summary>The weapon's own animator: "Fire" kicks the model back, "Bolt Action" works the bolt, "Slide Back" holds the slide open.</summary>
    private static AnimatorController OwnController(WeaponSettings settings)
    {
        lock (OwnControllers)
        {
            if (OwnControllers.TryGetValue(settings.Weapon, out var cached)) return cached;
            var controller = new AnimatorController("Weapon " + settings.Weapon).AddParameter(Weapon.SlideBackParameter, AnimatorParameterType.Bool);
            var layer = new AnimatorLayer("Base") { DefaultState = "Idle" };
            var fire = new AnimationClip("Weapon Fire", 0.1f);
            fire.TransformCurves.Add(TransformCurve.Linear("Model", TransformProperty.Position, (0f, Vector3.Zero), (0.03f, new Vector3(0f, 0f, -0.02f)), (0.1f, Vector3.Zero)));
            fire.WithEvent(0.02f, "EjectCasing");
            layer.AddState(new AnimatorState("Idle")).AddState(new AnimatorState(Weapon.FireState, fire)).AddState(new AnimatorState(BoltBehaviour.BoltActionState, new AnimationClip("Weapon Bolt", 0.6f)));
            layer.Transitions.Add(new AnimatorTransition(Weapon.FireState, "Idle") { HasExitTime = true, ExitTime = 1f, Duration = 0f });
            layer.Transitions.Add(new AnimatorTransition(BoltBehaviour.BoltActionState, "Idle") { HasExitTime = true, ExitTime = 1f, Duration = 0f });
            controller.Layers.Add(layer);
            controller.Validate();
            OwnControllers[settings.Weapon] = controller;
            return controller;
        }
    }

    /// <summary>One material per colour of the model file, in its slot order (body, accent, dark, lens), so skins and the scope can swap them.</summary>
    internal static Material[] ModelMaterials(string model, bool scoped)
    {
        var parts = new List<ObjModelReader.Part>();
        var file = Path.Combine(AppContext.BaseDirectory, ContentInfo.Folder, model + ".obj");
        if (!ObjModelReader.TryRead(file, parts, out var error) || parts.Count == 0)
        {
            Log.Error($"[Content] Weapon model {model} could not be read ({error}); it is drawn in magenta.");
            return [new Material("Missing", new Color(1f, 0f, 1f))];
        }
        var materials = new Material[parts.Count];
        for (int i = 0; i < parts.Count; i++) materials[i] = new Material(model + " " + i, parts[i].Color);
        // The lens starts clear: the scope shows its glass until the first aim and clears while aiming.
        if (scoped && materials.Length > 3) materials[3] = LensView;
        return materials;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 position)
    {
        var child = PrefabLook.Child(parent, name, position);
        child.Layer = parent.Layer;
        return child;
    }

    private static IReadOnlyDictionary<LootType, WeaponSettings> LoadAll()
    {
        var result = new Dictionary<LootType, WeaponSettings>();
        var folder = Path.Combine(AppContext.BaseDirectory, ContentInfo.Folder, SettingsFolder);
        if (!Directory.Exists(folder))
        {
            Log.Error($"[Content] The weapon settings folder {folder} is missing; the inventory holds the empty hands only.");
            return result;
        }
        foreach (var file in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            WeaponSettings? settings;
            try
            {
                settings = JsonSerializer.Deserialize<WeaponSettings>(File.ReadAllText(file), Json);
            }
            catch (Exception e) when (e is JsonException or IOException)
            {
                Log.Error($"[Content] Weapon settings {file} cannot be read ({e.Message}); that weapon is left out.");
                continue;
            }
            var problem = settings is null ? "empty" : settings.Problem();
            if (settings is null || problem is not null)
            {
                Log.Error($"[Content] Weapon settings {file}: {problem}; that weapon is left out.");
                continue;
            }
            result[settings.Weapon] = settings;
        }
        return result;
    }
}
