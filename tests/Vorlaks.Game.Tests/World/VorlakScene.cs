using System.Numerics;
using System.Text.Json.Nodes;
using Vorlaks.Content.Prefabs;
using Vorlaks.Engine;
using Vorlaks.Engine.Audio;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Rendering;
using Vorlaks.Engine.Testing;
using Vorlaks.Game.Tests.Foundation;

namespace Vorlaks.Game.Tests.World;

/// <summary>
/// The actors' headless match with the real vorlak prefabs (<see cref="VorlakPrefabs.Build"/>): agent, kinematic
/// body, notice trigger, voice, animator, picture root, health bar and attack root.
/// The configuration gets walking speeds (3 and 5.2) and a 5-second respawn.
/// </summary>
internal sealed class VorlakScene : IDisposable
{
    public const float DefaultSpeed = 3;
    public const float FollowSpeed = 5.2f;
    public const float RespawnTime = 5;
    public const float NoticeRadius = VorlakPrefabs.NoticeRadius;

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

    /// <summary>The real vorlak prefab of the wanted kind, as the content registers it.</summary>
    public static SceneObject Prefab(bool brute, bool helicopter = false) =>
        VorlakPrefabs.Build(brute ? VorlakPrefabs.VorlakBody.Brute : helicopter ? VorlakPrefabs.VorlakBody.Helicopter : VorlakPrefabs.VorlakBody.Picture);

    public void Dispose() => Actors.Dispose();
}
