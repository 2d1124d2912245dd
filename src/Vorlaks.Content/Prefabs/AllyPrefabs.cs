using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Animation;
using Vorlaks.Engine.Audio;
using Vorlaks.Engine.Bundles;
using Vorlaks.Engine.Navigation;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Rendering;
using Vorlaks.Game;

namespace Vorlaks.Content.Prefabs;

/// <summary>
/// The sandbox allies that the "allies" bundle builds (builder "ally", prefabs "Allies_{0}"): a navigation agent,
/// a kinematic body with a capsule tagged "Allies" on the humans' layer (so vorlaks strike it), the ally's one-piece
/// model animated by "Move", "Attack", "Hit" and "Death", and an attack root in front of the chest whose melee
/// trigger on the attack state hits vorlaks. The models are single meshes, so an ally falls by its "Death"
/// animation rather than as a ragdoll.
/// </summary>
public static class AllyPrefabs
{
    public const string AllyBuilder = "ally";

    /// <summary>Normalised time of the swing at which its melee trigger strikes, and the reach of that strike in metres.</summary>
    public const float StrikeTime = 0.45f;

    public const float StrikeRange = 0.9f;

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.GetSystem<AssetBundleLibrary>().Builders.Register(AllyBuilder, (name, data) => Build(name, VorlakPrefabs.ModelPath(data)));
    }

    public static SceneObject Build(string name, string? modelPath = null)
    {
        var root = new SceneObject(name) { Tag = Vorlak.AlliesTag, Layer = HumanPrefabs.HumanLayer };
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Radius = 0.4f;
        agent.StoppingDistance = 1;
        agent.Acceleration = 12;
        agent.AngularSpeed = 360;
        agent.Speed = 3;
        root.AddComponent<Rigidbody>().IsKinematic = true;

        var body = root.AddComponent<CapsuleCollider>();
        body.Height = 1.8f;
        body.Radius = 0.4f;
        body.Center = new Vector3(0, 0.9f, 0);

        var voice = root.AddComponent<AudioSource>();
        voice.SpatialBlend = 1;
        voice.MinDistance = 2;
        voice.MaxDistance = 30;

        var model = modelPath is null ? PrefabLook.Child(root, "Model", Vector3.Zero) : VorlakPrefabs.Model(root, modelPath);
        model.Layer = HumanPrefabs.HumanLayer;
        PrefabLook.Add(model, "Shadow", PrimitiveShape.Cylinder, new Color(0.1f, 0.08f, 0.1f), new Vector3(0, 0.02f, 0), new Vector3(0.9f, 0.02f, 0.9f));
        model.AddComponent<Animator>().Controller = VorlakPrefabs.MeleeController("Ally", Attack());

        var attackRoot = PrefabLook.Child(root, "AttackRoot", new Vector3(0, 1, 0.6f));
        var ally = root.AddComponent<Allies>();
        ally.isNotHumanoid = true;
        ally._attackRoot = attackRoot.Transform;
        ally._agent = agent;
        return root;
    }

    /// <summary>The swing, whose melee trigger strikes the first vorlak within reach of the attack root at its furthest point.</summary>
    private static AnimatorState Attack() =>
        VorlakPrefabs.MeleeAttack(0.6f, 0.25f, 20f, StrikeTime, StrikeRange, 1 << VorlakPrefabs.VorlakLayer);
}
