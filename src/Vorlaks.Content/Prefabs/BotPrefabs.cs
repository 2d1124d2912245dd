using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Navigation;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Rendering;
using Vorlaks.Game;

namespace Vorlaks.Content.Prefabs;

/// <summary>
/// The bots' prefabs "Prefabs/Players/Vorlak" and "Prefabs/Players/Human": for now a body, a collider on the
/// side's tag, and the vorlak's navigation agent. Registered only where nothing else has registered them.
/// </summary>
public static class BotPrefabs
{
    /// <summary>Physics layer of the vorlaks' colliders.</summary>
    public const int VorlakLayer = 19;

    public static void Register(ResourceRegistry resources)
    {
        if (!resources.Contains(Level.VorlakPrefabPath))
            resources.RegisterFactory(Level.VorlakPrefabPath, BuildVorlak);
        if (!resources.Contains(Level.HumanPrefabPath))
            resources.RegisterFactory(Level.HumanPrefabPath, BuildHuman);
    }

    public static SceneObject BuildVorlak()
    {
        var root = new SceneObject("Vorlak") { Tag = "Vorlak", Layer = VorlakLayer };
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Radius = 0.45f;
        var collider = root.AddComponent<CapsuleCollider>();
        collider.Height = 2f;
        collider.Radius = 0.45f;
        collider.Center = new Vector3(0, 1, 0);
        root.AddComponent<Vorlak>();
        PrefabLook.Add(root, "Body", PrimitiveShape.Capsule, new Color(0.75f, 0.15f, 0.2f), new Vector3(0, 1, 0), new Vector3(0.9f, 1f, 0.9f));
        PrefabLook.Add(root, "Eyes", PrimitiveShape.Cube, new Color(1f, 0.9f, 0.2f), new Vector3(0, 1.55f, 0.4f), new Vector3(0.5f, 0.12f, 0.1f));
        return root;
    }

    public static SceneObject BuildHuman()
    {
        var root = new SceneObject("Human") { Tag = "Human" };
        var controller = root.AddComponent<CharacterController>();
        controller.Height = 1.8f;
        controller.Radius = 0.35f;
        controller.Center = new Vector3(0, 0.9f, 0);
        root.AddComponent<Human>();
        PrefabLook.Add(root, "Body", PrimitiveShape.Capsule, new Color(0.25f, 0.45f, 0.9f), new Vector3(0, 0.9f, 0), new Vector3(0.7f, 0.9f, 0.7f));
        PrefabLook.Add(root, "Gun", PrimitiveShape.Cube, new Color(0.15f, 0.15f, 0.15f), new Vector3(0.3f, 1.1f, 0.4f), new Vector3(0.1f, 0.1f, 0.6f));
        return root;
    }
}
