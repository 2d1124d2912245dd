using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Navigation;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Rendering;
using Vorlaks.Game;

namespace Vorlaks.Content.Prefabs;

/// <summary>
/// The bots' prefabs where nothing else has registered them: a plain "Prefabs/Players/Vorlak" (a body, a collider on
/// its tag and its navigation agent) and the real human of <see cref="HumanPrefabs"/>.
/// </summary>
public static class BotPrefabs
{
    /// <summary>Physics layer of the vorlaks' colliders.</summary>
    public const int VorlakLayer = 19;

    public static void Register(ResourceRegistry resources)
    {
        if (!resources.Contains(Level.VorlakPrefabPath))
            resources.RegisterFactory(Level.VorlakPrefabPath, BuildVorlak);
        HumanPrefabs.Register(resources);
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
}
