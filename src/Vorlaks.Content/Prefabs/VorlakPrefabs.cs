using System.Numerics;
using System.Text.Json;
using Vorlaks.Content.Art;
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
/// The vorlaks' prefabs: "Prefabs/Players/Vorlak" (a picture that faces the camera, a slot for a 3D model),
/// the helicopter kind "Prefabs/Players/VorlakHelicopter", the brute kinds that the "brutes" bundle builds
/// (builder "brute": an animated model; "helicopter" for a flying kind), and "Prefabs/Effects/VorlakDeathEffect".
/// Every vorlak has its agent, a kinematic body with a notice trigger, body colliders on layer 19 tagged
/// "Vorlak", its looping voice, a health bar above the picture and an attack root with its effect.
/// </summary>
public static class VorlakPrefabs
{
    public const string HelicopterPrefabPath = "Prefabs/Players/VorlakHelicopter";
    public const string BruteBuilder = "brute";
    public const string HelicopterBuilder = "helicopter";
    public const int VorlakLayer = 19;

    /// <summary>Layer of the notice trigger: kept off the default layer so that it blocks no line of fire.</summary>
    public const int NoticeLayer = 2;

    public const float NoticeRadius = 7;
    public const float VoiceRange = 18;

    /// <summary>Normalised time of the brute's lunge at which its melee trigger strikes, and the reach of that strike in metres.</summary>
    public const float BruteStrikeTime = 0.4f;
    public const float BruteStrikeRange = 0.9f;

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Resources.RegisterFactory(Level.VorlakPrefabPath, () => Build(VorlakBody.Picture));
        runtime.Resources.RegisterFactory(HelicopterPrefabPath, () => Build(VorlakBody.Helicopter));
        runtime.Resources.RegisterFactory(Vorlak.DeathEffectPath, BuildDeathEffect);
        HelicopterRocketPrefab.Register(runtime);
        var builders = runtime.GetSystem<AssetBundleLibrary>().Builders;
        builders.Register(BruteBuilder, (name, data) => Build(VorlakBody.Brute, name, ModelPath(data), Voice(runtime, data)));
        builders.Register(HelicopterBuilder, (name, _) => Build(VorlakBody.Helicopter, name));
    }

    public enum VorlakBody { Picture, Brute, Helicopter }

    public static SceneObject Build(VorlakBody body, string? name = null, string? modelPath = null, AudioClip? voice = null)
    {
        var brute = body == VorlakBody.Brute;
        var flying = body == VorlakBody.Helicopter;
        // The notice trigger sits on the root, next to the vorlak that hears of it.
        var root = new SceneObject(name ?? (flying ? "VorlakHelicopter" : "Vorlak")) { Layer = NoticeLayer };

        var agent = root.AddComponent<NavMeshAgent>();
        agent.Radius = brute ? 0.7f : 0.45f;
        agent.StoppingDistance = 0.5f;
        agent.Acceleration = 12;
        agent.AngularSpeed = 360;
        root.AddComponent<Rigidbody>().IsKinematic = true;

        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = NoticeRadius;

        var voiceSource = root.AddComponent<AudioSource>();
        voiceSource.Loop = true;
        voiceSource.SpatialBlend = 1;
        voiceSource.MinDistance = 2;
        voiceSource.MaxDistance = VoiceRange;
        voiceSource.Volume = 0.7f;
        // A brute's own voice; the other kinds take their kind's sound when they are set.
        voiceSource.Clip = voice;

        var height = brute ? 2.6f : 2f;
        var colliderObject = PrefabLook.Child(root, "Body", Vector3.Zero);
        colliderObject.Tag = Vorlak.VorlakTag;
        colliderObject.Layer = VorlakLayer;
        var collider = colliderObject.AddComponent<CapsuleCollider>();
        collider.Height = height;
        collider.Radius = agent.Radius;
        collider.Center = new Vector3(0, height / 2 + (flying ? 2 : 0), 0);

        var pictureHeight = flying ? 3f : brute ? 1.6f : 1f;
        var picture = PrefabLook.Child(root, "Preview", new Vector3(0, pictureHeight, 0));
        var billboard = picture.AddComponent<BillboardRenderer>();
        billboard.Size = new Vector2(2, 2);
        if (brute)
            billboard.Enabled = false;

        var bar = BuildHealthBar(picture, brute ? 1.8f : 1.2f);
        var attackRoot = PrefabLook.Child(root, "AttackRoot", new Vector3(0, pictureHeight, 0.6f));
        var fx = PrefabLook.Child(attackRoot, "AttackFx", Vector3.Zero);
        fx.AddComponent<ParticleLook>().Look = flying ? ParticleLook.Preset.Smoke : ParticleLook.Preset.Dust;
        fx.SetActive(false);

        var animatorObject = root;
        if (brute)
        {
            animatorObject = modelPath is null ? PrefabLook.Child(root, "Model", Vector3.Zero) : Model(root, modelPath);
            PrefabLook.Add(animatorObject, "Shadow", PrimitiveShape.Cylinder, new Color(0.1f, 0.08f, 0.1f), new Vector3(0, 0.02f, 0), new Vector3(1.6f, 0.02f, 1.6f));
        }

        animatorObject.AddComponent<Animator>().Controller = brute ? BruteController() : PictureController();

        var vorlak = root.AddComponent<Vorlak>();
        vorlak._isBrute = brute;
        vorlak._isHelicopter = flying;
        vorlak._previewRoot = picture.Transform;
        vorlak._preview = billboard;
        vorlak._healthBar = bar;
        vorlak._iosAttackRoot = attackRoot.Transform;
        vorlak._attackFx = fx.GetComponent<ParticleEffect>() ?? fx.AddComponent<ParticleEffect>();
        vorlak._startFightDistance = brute ? 1.8f : 1.3f;
        return root;
    }

    public static SceneObject BuildDeathEffect()
    {
        var root = new SceneObject("VorlakDeathEffect");
        // On the prefab, not added when a copy wakes, so a pooled copy keeps the prefab's shape.
        root.AddComponent<ParticleEffect>();
        var look = root.AddComponent<ParticleLook>();
        look.Look = ParticleLook.Preset.Explosion;
        look.PlayOnWake = true;
        return root;
    }

    /// <summary>The bar: a dark trail behind a green fill, above the picture; shown only on mission waves that ask.</summary>
    private static HealthBar BuildHealthBar(SceneObject picture, float above)
    {
        var barObject = PrefabLook.Child(picture, "HealthBar", new Vector3(0, above, 0));
        var bar = barObject.AddComponent<HealthBar>();
        bar.deltaImage = BarPart(barObject, "Delta", new Color(0.9f, 0.85f, 0.3f), 0.01f);
        bar.healthImage = BarPart(barObject, "Health", new Color(0.3f, 0.85f, 0.35f), 0.02f);
        barObject.SetActive(false);
        return bar;
    }

    private static BillboardRenderer BarPart(SceneObject bar, string name, Color color, float towardCamera)
    {
        var part = PrefabLook.Child(bar, name, new Vector3(0, 0, towardCamera));
        var image = part.AddComponent<BillboardRenderer>();
        image.Size = new Vector2(1.2f, 0.14f);
        image.Color = color;
        image.Sprite = WhiteSprite;
        return image;
    }

    private static readonly Sprite WhiteSprite = Sprite.Whole(Texture.FromPixels("White", 1, 1, [255, 255, 255, 255]));

    /// <summary>The bundle entry's model from the content folder, as the child "Model" of <paramref name="root"/>.</summary>
    internal static SceneObject Model(SceneObject root, string modelPath)
    {
        var model = ArtResources.ModelPrefab(ModelFile(modelPath));
        model.Transform.SetParent(root.Transform, false);
        model.Name = "Model";
        return model;
    }

    /// <summary>The file of a model under the content folder ("Models/Constructs/Tower").</summary>
    internal static string ModelFile(string modelPath) => Path.Combine(AppContext.BaseDirectory, ContentInfo.Folder, modelPath + ".obj");

    internal static string? ModelPath(JsonElement data) =>
        data.ValueKind == JsonValueKind.Object && data.TryGetProperty("model", out var model) && model.ValueKind == JsonValueKind.String
            ? model.GetString()
            : null;

    /// <summary>The bundle entry's own voice clip; an entry without one, or with a clip that is not there, is silent until a wave hands it a sound.</summary>
    internal static AudioClip? Voice(Runtime runtime, JsonElement data)
    {
        if (data.ValueKind != JsonValueKind.Object || !data.TryGetProperty("voice", out var voice) || voice.ValueKind != JsonValueKind.String)
            return null;
        var clip = runtime.Resources.TryLoad<AudioClip>(voice.GetString()!);
        if (clip is null)
            Log.Warning($"[Vorlak] The brute's voice \"{voice.GetString()}\" is not in the content; it stays silent.");
        return clip;
    }

    private static AnimatorController PictureController()
    {
        var controller = Parameters(new AnimatorController("Vorlak"));
        var layer = new AnimatorLayer("Base") { DefaultState = "Idle" };
        layer.AddState(new AnimatorState("Idle"))
            .AddState(new AnimatorState("Hit", new AnimationClip("Hit", 0.25f)
            {
                TransformCurves = { TransformCurve.Linear("Preview", TransformProperty.Scale, (0, Vector3.One), (0.08f, new Vector3(1.15f, 0.85f, 1)), (0.25f, Vector3.One)) },
            }));
        layer.Transitions.Add(new AnimatorTransition(null, "Hit") { Conditions = [new(Vorlak.HitTrigger, AnimatorConditionMode.If)], Duration = 0, CanTransitionToSelf = true });
        layer.Transitions.Add(new AnimatorTransition("Hit", "Idle") { HasExitTime = true, ExitTime = 1 });
        controller.Layers.Add(layer);
        return controller;
    }

    private static AnimatorController BruteController() => MeleeController("BruteVorlak", BruteAttack());

    /// <summary>
    /// An animated melee body: idle, a bobbing walk blended by "Move", <paramref name="attack"/> on "Attack", a flinch
    /// on "Hit" and a fall on "Death". The brutes and the sandbox allies share it.
    /// </summary>
    internal static AnimatorController MeleeController(string name, AnimatorState attack)
    {
        var controller = Parameters(new AnimatorController(name));
        var layer = new AnimatorLayer("Base") { DefaultState = "Idle" };
        layer.AddState(new AnimatorState("Idle"))
            .AddState(new AnimatorState("Walk", new AnimationClip("Walk", 0.5f, loop: true)
            {
                TransformCurves = { TransformCurve.Linear("", TransformProperty.Position, (0, Vector3.Zero), (0.25f, new Vector3(0, 0.12f, 0)), (0.5f, Vector3.Zero)) },
            }))
            .AddState(attack)
            .AddState(new AnimatorState("Hit", new AnimationClip("Hit", 0.3f)
            {
                TransformCurves = { TransformCurve.Linear("", TransformProperty.EulerAngles, (0, Vector3.Zero), (0.1f, new Vector3(-12, 0, 0)), (0.3f, Vector3.Zero)) },
            }))
            .AddState(new AnimatorState("Death", new AnimationClip("Death", 1f)
            {
                TransformCurves = { TransformCurve.Linear("", TransformProperty.EulerAngles, (0, Vector3.Zero), (0.8f, new Vector3(-85, 0, 0)), (1f, new Vector3(-90, 0, 0))) },
            }));
        layer.Transitions.Add(new AnimatorTransition(null, "Death") { Conditions = [new(Vorlak.DeathTrigger, AnimatorConditionMode.If)], Duration = 0.1f });
        layer.Transitions.Add(new AnimatorTransition(null, "Attack") { Conditions = [new(Vorlak.AttackTrigger, AnimatorConditionMode.If)], Duration = 0.05f });
        layer.Transitions.Add(new AnimatorTransition(null, "Hit") { Conditions = [new(Vorlak.HitTrigger, AnimatorConditionMode.If)], Duration = 0.05f });
        layer.Transitions.Add(new AnimatorTransition("Idle", "Walk") { Conditions = [new(Vorlak.MoveParameter, AnimatorConditionMode.Greater, 0.1f)] });
        layer.Transitions.Add(new AnimatorTransition("Walk", "Idle") { Conditions = [new(Vorlak.MoveParameter, AnimatorConditionMode.Less, 0.1f)] });
        layer.Transitions.Add(new AnimatorTransition("Attack", "Idle") { HasExitTime = true, ExitTime = 1 });
        layer.Transitions.Add(new AnimatorTransition("Hit", "Idle") { HasExitTime = true, ExitTime = 1 });
        controller.Layers.Add(layer);
        return controller;
    }

    /// <summary>The lunge, whose melee trigger strikes the first human within reach of the attack root at its deepest point.</summary>
    private static AnimatorState BruteAttack() =>
        MeleeAttack(0.5f, 0.2f, 25f, BruteStrikeTime, BruteStrikeRange, 1 << HumanPrefabs.HumanLayer);

    /// <summary>
    /// An "Attack" state that tips the model forward to <paramref name="pitch"/> degrees at <paramref name="peak"/> seconds and back,
    /// with the melee trigger that strikes within <paramref name="range"/> of the attack root at <paramref name="strikeTime"/>.
    /// </summary>
    internal static AnimatorState MeleeAttack(float length, float peak, float pitch, float strikeTime, float range, int damageLayers)
    {
        var state = new AnimatorState("Attack", new AnimationClip("Attack", length)
        {
            TransformCurves = { TransformCurve.Linear("", TransformProperty.EulerAngles, (0, Vector3.Zero), (peak, new Vector3(pitch, 0, 0)), (length, Vector3.Zero)) },
        });
        state.Behaviours.Add(() => new AttackTrigger { AttackTime = strikeTime, Range = range, DamageLayers = damageLayers });
        return state;
    }

    private static AnimatorController Parameters(AnimatorController controller) => controller
        .AddParameter(Vorlak.MoveParameter, AnimatorParameterType.Float)
        .AddParameter(Vorlak.AttackTrigger, AnimatorParameterType.Trigger)
        .AddParameter(Vorlak.HitTrigger, AnimatorParameterType.Trigger)
        .AddParameter(Vorlak.DeathTrigger, AnimatorParameterType.Trigger);
}
