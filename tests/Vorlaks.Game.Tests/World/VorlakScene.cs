using System.Numerics;
using System.Text.Json.Nodes;
using Vorlaks.Engine;
using Vorlaks.Engine.Animation;
using Vorlaks.Engine.Audio;
using Vorlaks.Engine.Navigation;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Rendering;
using Vorlaks.Engine.Testing;
using Vorlaks.Game.Tests.Foundation;

namespace Vorlaks.Game.Tests.World;

/// <summary>
/// The actors' headless match with vorlaks built like the real ones: agent, kinematic body, notice trigger,
/// voice, animator with "Move", "Attack", "Hit" and "Death", picture root, health bar and attack root.
/// The configuration gets walking speeds (3 and 5.2) and a 5-second respawn.
/// </summary>
internal sealed class VorlakScene : IDisposable
{
    public const float DefaultSpeed = 3;
    public const float FollowSpeed = 5.2f;
    public const float RespawnTime = 5;
    public const float NoticeRadius = 6;

    public VorlakScene(int seed = 1)
    {
        Actors = new ActorScene(seed);
        var json = JsonNode.Parse(TestConfiguration.Json)!.AsObject();
        json["_vorlakDefaultSpeed"] = DefaultSpeed;
        json["_vorlakFollowSpeed"] = FollowSpeed;
        json["_vorlakRespawnTime"] = RespawnTime;
        Runtime.Resources.Register(Configuration.ResourcePath, json.ToJsonString());
        Runtime.Resources.Register(Level.VorlakPrefabPath, Prefab(brute: false));
        Runtime.Resources.Register(Vorlak.DeathEffectPath, new SceneObject("VorlakDeathEffect"));
        Runtime.Resources.Register("Sprites/Kind", Sprite.Whole(Texture.FromPixels("Kind", 1, 1, [255, 255, 255, 255])));
        Runtime.Resources.Register("Sounds/Kind", KindVoice);
    }

    public AudioClip KindVoice { get; } = new("Sounds/Kind.ogg", 1);

    public ActorScene Actors { get; }
    public Runtime Runtime => Actors.Runtime;
    public SceneHarness Harness => Actors.Harness;

    public void Step(int frames = 1) => Actors.Step(frames);

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds * 60));

    public static VorlakInfoPreset Kind(string name = "Kind") => new() { Name = name, Preview = "Sprites/" + name, Sound = "Sounds/" + name };

    /// <summary>A live vorlak from a prefab of the wanted kind at <paramref name="position"/>, set up with <see cref="Kind"/>.</summary>
    public Vorlak Spawn(Vector3 position, bool brute = false, bool helicopter = false, Level? level = null)
    {
        var prefab = Prefab(brute, helicopter);
        var copy = level != null ? Runtime.Instantiate(prefab, level.Transform) : Runtime.Instantiate(prefab);
        var vorlak = copy.GetComponent<Vorlak>()!;
        vorlak.Set(Kind(), position, 0, false);
        level?.Vorlaks.Add(vorlak);
        return vorlak;
    }

    /// <summary>A human with a collider tagged "Human" on a kinematic body, so it meets triggers.</summary>
    public Human SpawnHuman(Vector3 position, float health = 100, string tag = Vorlak.HumanTag)
    {
        var root = Runtime.CreateObject("TargetHuman");
        root.Tag = tag;
        root.Transform.Position = position;
        root.AddComponent<Rigidbody>().IsKinematic = true;
        root.AddComponent<CapsuleCollider>();
        var human = root.AddComponent<Human>();
        human.Health = health;
        return human;
    }

    public static SceneObject Prefab(bool brute, bool helicopter = false)
    {
        var root = new SceneObject(brute ? "BruteVorlak" : "Vorlak");
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Radius = 0.4f;
        root.AddComponent<Rigidbody>().IsKinematic = true;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = NoticeRadius;
        var voice = root.AddComponent<AudioSource>();
        voice.Loop = true;
        voice.MaxDistance = 20;

        var animatorObject = root;
        if (brute)
        {
            animatorObject = new SceneObject("Model");
            animatorObject.Transform.SetParent(root.Transform);
        }

        animatorObject.AddComponent<Animator>().Controller = Controller();

        var body = Child(root, "Body", Vector3.Zero);
        body.Tag = Vorlak.VorlakTag;
        body.Layer = 19;
        body.AddComponent<CapsuleCollider>();

        var picture = Child(root, "Preview", new Vector3(0, 1, 0));
        var billboard = picture.AddComponent<BillboardRenderer>();
        var bar = Child(picture, "HealthBar", new Vector3(0, 1.2f, 0));
        var healthBar = bar.AddComponent<HealthBar>();
        healthBar.healthImage = Child(bar, "Health", Vector3.Zero).AddComponent<BillboardRenderer>();
        healthBar.deltaImage = Child(bar, "Delta", Vector3.Zero).AddComponent<BillboardRenderer>();
        bar.SetActive(false);

        var attackRoot = Child(root, "AttackRoot", new Vector3(0, 1, 0.5f));
        var fxObject = Child(attackRoot, "AttackFx", Vector3.Zero);
        var fx = fxObject.AddComponent<ParticleEffect>();
        fxObject.SetActive(false);

        var vorlak = root.AddComponent<Vorlak>();
        vorlak._isBrute = brute;
        vorlak._isHelicopter = helicopter;
        vorlak._previewRoot = picture.Transform;
        vorlak._preview = billboard;
        vorlak._healthBar = healthBar;
        vorlak._iosAttackRoot = attackRoot.Transform;
        vorlak._attackFx = fx;
        vorlak._startFightDistance = 1.5f;
        return root;
    }

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("Vorlak")
            .AddParameter(Vorlak.MoveParameter, AnimatorParameterType.Float)
            .AddParameter(Vorlak.AttackTrigger, AnimatorParameterType.Trigger)
            .AddParameter(Vorlak.HitTrigger, AnimatorParameterType.Trigger)
            .AddParameter(Vorlak.DeathTrigger, AnimatorParameterType.Trigger);
        controller.Layers.Add(new AnimatorLayer("Base").AddState(new AnimatorState("Idle")));
        return controller;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 position)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform);
        child.Transform.LocalPosition = position;
        return child;
    }

    public void Dispose() => Actors.Dispose();
}
