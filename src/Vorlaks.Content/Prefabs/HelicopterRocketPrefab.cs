using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Rendering;
using Vorlaks.Game;

namespace Vorlaks.Content.Prefabs;

/// <summary>
/// The helicopter vorlak's rocket "Prefabs/RocketProjectile": a body without gravity that the launch pushes, a small
/// trigger that sets it off, the launchers' rocket model and a smoke trail behind it. It flies on a layer of its own,
/// so that two rockets never set each other off.
/// </summary>
public static class HelicopterRocketPrefab
{
    public const string Path = Vorlak.RocketPrefabPath;
    public const int RocketLayer = 14;
    public const float Radius = 0.15f;

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (!runtime.Resources.Contains(Path))
            runtime.Resources.RegisterFactory(Path, () => Build(runtime.Resources));
        runtime.GetSystem<PhysicsWorld>().IgnoreLayerCollision(RocketLayer, RocketLayer);
    }

    public static SceneObject Build(ResourceRegistry? resources = null)
    {
        var root = new SceneObject("RocketProjectile") { Layer = RocketLayer };
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1f;
        body.UseGravity = false;
        body.CollisionDetection = CollisionDetectionMode.Continuous;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.Radius = Radius;
        trigger.IsTrigger = true;
        ProjectilePrefabs.Model(root, "Models/Weapons/Rocket", RocketLayer);

        var trail = PrefabLook.Child(root, "Trail", new Vector3(0f, 0f, -0.35f));
        trail.Transform.LocalRotation = Rotations.Euler(0f, 180f, 0f);
        // On the prefab, not added when a copy wakes, so a pooled rocket keeps the prefab's shape.
        trail.AddComponent<ParticleEffect>();
        var smoke = trail.AddComponent<ParticleLook>();
        smoke.Look = ParticleLook.Preset.Smoke;
        smoke.PlayOnWake = true;
        root.AddComponent<HelicopterRocket>()._trail = trail;
        return root;
    }
}
