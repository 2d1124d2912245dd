/*
 * Builds the projectiles and their effects in code and puts a factory for each into the resource
 * registry under a fixed path. Register is the way in; the human and player prefabs call it before
 * registering their own. Small builders are stacked: an explosion is made of two particle effects
 * and a light, and a rocket trail is a particle effect turned backwards. Projectiles take their
 * effects from the same registry by path while they are being built, so an unregistered effect
 * leaves a null field or a shorter list and the build still finishes.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Audio;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Rendering;
using Vorlaks.Game;

namespace Vorlaks.Content.Prefabs;

/// <summary>
/// What the guns send flying and what it leaves behind: the bullet, the rocket, the steerable rocket with its
/// camera and the grenade under "Prefabs/Projectiles/", and the impact, muzzle-flash and explosion effects under
/// "Prefabs/Effects/".
/// </summary>
public static class ProjectilePrefabs
{
    public const string BulletPath = "Prefabs/Projectiles/Bullet";
    public const string RocketPath = "Prefabs/Projectiles/Rocket";
    public const string ControlledRocketPath = "Prefabs/Projectiles/ControlledRocket";
    public const string GrenadePath = "Prefabs/Projectiles/Grenade";
    public const string BloodPath = "Prefabs/Effects/BloodImpact";
    public const string SparksPath = "Prefabs/Effects/SparksImpact";
    public const string DustPath = "Prefabs/Effects/DustImpact";
    public const string ExplosionPath = "Prefabs/Effects/Explosion";
    public const string MuzzleFlashPath = "Prefabs/Effects/MuzzleFlash";
    public const string MuzzleLightPath = "Prefabs/Effects/MuzzleLight";
    public const string RocketCameraName = "Rocket Camera";

    public const string ExplosionSound = "Sounds/Explosions/Explosion_0";
    public const string RocketFlightSound = "Sounds/Weapons/RocketFlight_0";

    /// <summary>
    /// One material shared by the tracers of all bullets, so changing it at run time recolours
    /// every streak at once. Being unlit, it shows the same in dark places.
    /// </summary>
    private static readonly Material Tracer = new("Tracer", new Color(1f, 0.9f, 0.45f)) { Unlit = true };

    /// <summary>
    /// Can be called repeatedly, since paths already present are skipped. The effects go in ahead
    /// of the projectiles because the projectile builders look them up by path, and a lookup that
    /// comes too early would give null.
    /// </summary>
    public static void Register(ResourceRegistry resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        Once(resources, BloodPath, () => Effect("BloodImpact", ParticleLook.Preset.Blood));
        Once(resources, SparksPath, () => Effect("SparksImpact", ParticleLook.Preset.Sparks));
        Once(resources, DustPath, () => Effect("DustImpact", ParticleLook.Preset.Dust));
        // Does not play by itself on waking or on reuse, unlike the other effects here; the gun's
        // Muzzle holds this prefab together with its own particle count.
        Once(resources, MuzzleFlashPath, () => Effect("MuzzleFlash", ParticleLook.Preset.Sparks, playOnWake: false));
        Once(resources, MuzzleLightPath, MuzzleLight);
        Once(resources, ExplosionPath, () => Explosion(resources));
        // The helicopter's rocket looks up its blast under its own path, so the same explosion is
        // built again as a separate object and only its name differs.
        Once(resources, HelicopterRocket.ExplosionEffectPath, () =>
        {
            var blast = Explosion(resources);
            blast.Name = "ExplosionEffect";
            return blast;
        });
        Once(resources, BulletPath, () => Bullet(resources));
        Once(resources, RocketPath, () => Rocket(resources, steered: false));
        Once(resources, ControlledRocketPath, () => Rocket(resources, steered: true));
        Once(resources, GrenadePath, () => Grenade(resources));
    }

    /// <summary>
    /// The first registration of a path wins, so a caller that wants its own version has to
    /// register it before Register runs.
    /// </summary>
    private static void Once(ResourceRegistry resources, string path, Func<object> build)
    {
        if (!resources.Contains(path)) resources.RegisterFactory(path, build);
    }

    /// <summary>A resource when it is registered, else null without a log line (tests register only what they need).</summary>
    internal static T? Optional<T>(ResourceRegistry resources, string path) where T : class
        => resources.Contains(path) ? resources.Load<T>(path) : null;

    /// <summary>
    /// The particle component starts without settings; ParticleLook fills them in from the chosen
    /// preset when it wakes or is set up ahead of time. It does so once per object, so the preset
    /// has to be chosen before then.
    /// </summary>
    private static SceneObject Effect(string name, ParticleLook.Preset look, bool playOnWake = true)
    {
        var root = new SceneObject(name);
        root.AddComponent<ParticleEffect>();
        var particles = root.AddComponent<ParticleLook>();
        particles.Look = look;
        particles.PlayOnWake = playOnWake;
        return root;
    }

    private static SceneObject MuzzleLight()
    {
        var root = new SceneObject("MuzzleLight");
        var light = root.AddComponent<Light>();
        light.Color = new Color(1f, 0.75f, 0.4f);
        light.Intensity = 2f;
        light.Range = 6f;
        return root;
    }

    private static SceneObject Explosion(ResourceRegistry resources)
    {
        var root = Effect("Explosion", ParticleLook.Preset.Explosion);
        var smoke = Effect("Smoke", ParticleLook.Preset.Smoke);
        smoke.Transform.SetParent(root.Transform, false);
        var flash = MuzzleLight();
        // Widens the reach from 6 to 14 for this blast only. MuzzleLight makes a new object on
        // each call, so the registered muzzle light keeps its 6.
        flash.GetComponent<Light>()!.Range = 14f;
        flash.Transform.SetParent(root.Transform, false);
        var sound = root.AddComponent<AudioSource>();
        // Stays null when the sound is not registered; the particles and the light are built all
        // the same.
        sound.Clip = Optional<AudioClip>(resources, ExplosionSound);
        sound.PlayOnAwake = true;
        sound.SpatialBlend = 1f;
        sound.MinDistance = 4f;
        sound.MaxDistance = 80f;
        return root;
    }

    /// <summary>
    /// A bullet: a body without gravity on its own layer (which collides with nothing, so it is never knocked
    /// aside), its sweep doing the hitting, and a short tracer streak behind it.
    /// </summary>
    private static SceneObject Bullet(ResourceRegistry resources)
    {
        var root = new SceneObject("Bullet") { Layer = Projectile.ProjectileLayer };
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 0.01f;
        body.UseGravity = false;
        var collider = root.AddComponent<SphereCollider>();
        collider.Radius = 0.02f;
        collider.IsTrigger = true;
        var bullet = root.AddComponent<Projectile>();
        bullet.destroyAfter = 3f;
        bullet.destroyOnImpact = true;
        bullet.bloodImpactPrefabs = Effects(resources, BloodPath);
        bullet.metalImpactPrefabs = Effects(resources, SparksPath);
        bullet.dirtImpactPrefabs = Effects(resources, DustPath);
        // Concrete gets both sparks and dust, where metal gets only sparks and dirt only dust.
        bullet.concreteImpactPrefabs = Effects(resources, SparksPath, DustPath);
        var streak = new SceneObject("Tracer") { Layer = Projectile.ProjectileLayer };
        streak.Transform.SetParent(root.Transform, false);
        // With a cube one unit long, the streak reaches from 1.7 to 0.1 behind the bullet's centre
        // (-0.9 plus or minus 0.8), clear of the 0.02 collider. Change the offset and the length
        // together, or it will poke out in front.
        streak.Transform.LocalPosition = new Vector3(0f, 0f, -0.9f);
        streak.Transform.LocalScale = new Vector3(0.012f, 0.012f, 1.6f);
        var renderer = streak.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Get(PrimitiveShape.Cube);
        renderer.Material = Tracer;
        return root;
    }

    /// <summary>
    /// Keeps the order of the paths and drops those that are not registered, so the list may be
    /// empty but never holds a null.
    /// </summary>
    private static List<SceneObject> Effects(ResourceRegistry resources, params string[] paths)
    {
        var list = new List<SceneObject>();
        foreach (var path in paths)
            if (Optional<SceneObject>(resources, path) is { } effect) list.Add(effect);
        return list;
    }

    /// <summary>The launchers' rocket; the steered one flies at constant speed with its own camera behind it.</summary>
    private static SceneObject Rocket(ResourceRegistry resources, bool steered)
    {
        var root = new SceneObject(steered ? "ControlledRocket" : "Rocket");
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1f;
        body.UseGravity = false;
        // Sweeps the body between physics steps, so a fast rocket does not pass through a thin
        // wall.
        body.CollisionDetection = CollisionDetectionMode.Continuous;
        root.AddComponent<BoxCollider>().Size = new Vector3(0.14f, 0.14f, 0.6f);
        Model(root, "Models/Weapons/Rocket");
        var rocket = root.AddComponent<ProjectileScript>();
        rocket.force = 200f;
        rocket.radius = 6f;
        rocket.power = 250f;
        rocket.destroyDelay = 0.6f;
        // The steered rocket gets 30 instead of 8, as the player needs time to guide it.
        rocket.despawnTime = steered ? 30f : 8f;
        rocket.explosionPrefab = Optional<SceneObject>(resources, ExplosionPath);
        rocket.usesParticles = true;
        rocket.smokeParticles = Trail(root, "Smoke", ParticleLook.Preset.Smoke);
        rocket.flameParticles = Trail(root, "Flame", ParticleLook.Preset.Sparks);
        var hum = root.AddComponent<AudioSource>();
        hum.Clip = Optional<AudioClip>(resources, RocketFlightSound);
        hum.Loop = true;
        hum.PlayOnAwake = true;
        hum.SpatialBlend = 1f;
        hum.MaxDistance = 40f;
        if (steered)
        {
            rocket.justFlyForward = true;
            rocket.constantForceSpeed = 22f;
            var eye = new SceneObject(RocketCameraName);
            eye.Transform.SetParent(root.Transform, false);
            // As a child of the rocket, the camera turns with it, staying slightly above and 1.6
            // behind its centre.
            eye.Transform.LocalPosition = new Vector3(0f, 0.35f, -1.6f);
            var camera = eye.AddComponent<Camera>();
            camera.Depth = 5f;
            camera.FieldOfView = 70f;
            camera.NearClipPlane = 0.05f;
            // Draws every layer except the first-person arms and the player's own body. For the
            // body, layer 9, the bit is 1 << 9 = 512, and the ~ turns the set of hidden layers
            // into the set of drawn ones. Another layer to hide must be added inside the brackets.
            camera.CullingMask = ~((1 << FirstPersonRig.ArmsLayer) | (1 << PlayerPrefabs.OwnBodyLayer));
            eye.AddComponent<ControlledRocketCamera>();
        }
        return root;
    }

    /// <summary>
    /// Sits just behind the rocket's box, whose rear face is at -0.3 (half of 0.6), and is turned
    /// half round so that its forward axis points away from the flight. It plays on waking, so it
    /// runs from launch.
    /// </summary>
    private static ParticleEffect Trail(SceneObject root, string name, ParticleLook.Preset look)
    {
        var trail = Effect(name, look);
        trail.Transform.SetParent(root.Transform, false);
        trail.Transform.LocalPosition = new Vector3(0f, 0f, -0.35f);
        trail.Transform.LocalRotation = Rotations.Euler(0f, 180f, 0f);
        return trail.GetComponent<ParticleEffect>()!;
    }

    /// <summary>The thrown grenade: one push on its first step, then it bounces until it touches something or its fuse runs out.</summary>
    private static SceneObject Grenade(ResourceRegistry resources)
    {
        // Gravity is left on, unlike for the bullet and the rockets, so the throw falls in an arc.
        var root = new SceneObject("Grenade");
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 0.4f;
        root.AddComponent<BoxCollider>().Size = new Vector3(0.1f, 0.12f, 0.1f);
        Model(root, "Models/Weapons/Grenade");
        var grenade = root.AddComponent<ProjectileScript>();
        grenade.useConstantForce = true;
        grenade.constantForceSpeed = 320f;
        grenade.explodeAfter = 3f;
        grenade.radius = 6f;
        grenade.power = 200f;
        grenade.destroyDelay = 0.2f;
        // Longer than the fuse of 3, so that the grenade explodes before it can be despawned.
        grenade.despawnTime = 10f;
        grenade.explosionPrefab = Optional<SceneObject>(resources, ExplosionPath);
        return root;
    }

    /// <summary>A child drawing a model of the content folder, in its file's colours.</summary>
    internal static MeshRenderer Model(SceneObject parent, string model, int layer = 0)
    {
        // The layer is passed in because a child does not take its parent's here. A separate
        // holder lets callers move or scale the model through the returned renderer without
        // touching the parent, as the loot pickups do to centre theirs.
        var holder = new SceneObject("Model") { Layer = layer };
        holder.Transform.SetParent(parent.Transform, false);
        var renderer = holder.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.FromModelFile(Path.Combine(AppContext.BaseDirectory, ContentInfo.Folder, model + ".obj"));
        return renderer;
    }
}
