using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Animation;
using Vorlaks.Engine.Audio;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Rendering;
using Vorlaks.Game;

namespace Vorlaks.Content.Prefabs;

/// <summary>
/// The computer-driven human "Prefabs/Players/Human": a character controller tagged "Human", the animated body of
/// <see cref="HumanBody"/> whose parts are also the ragdoll (kinematic bodies with their colliders off, held to the
/// hips by ball joints), the guns of Weapon_1 to Weapon_4 in the right hand, a jetpack with two flames on the back,
/// the name label above the head and the outline that wall vision switches on. The body wears the first human skin
/// until the human dresses itself in a random one.
/// </summary>
public static class HumanPrefabs
{
    /// <summary>Layer of the humans' colliders: off the default layer, and left out of their guns' line-of-fire check.</summary>
    public const int HumanLayer = 12;

    public const string BodyName = "Body";
    public const string JetpackName = "Jetpack";
    public const string NicknameName = "Nickname";
    public const string DefaultSkin = HumanMaterialResources.Folder + "/Human_00";

    /// <summary>The guns in hand order, with their projectile, launch speed and pause after a shot.</summary>
    private static readonly (LootType Weapon, string Projectile, float Impulse, float DelayFrom, float DelayTo)[] Guns =
    [
        (LootType.Weapon_1, ProjectilePrefabs.BulletPath, 120, 0.8f, 1.6f),
        (LootType.Weapon_2, ProjectilePrefabs.RocketPath, 25, 2f, 3.5f),
        (LootType.Weapon_3, ProjectilePrefabs.BulletPath, 140, 0.5f, 1.2f),
        (LootType.Weapon_4, ProjectilePrefabs.GrenadePath, 14, 2.5f, 4f),
    ];

    private const float GunScale = 1.5f;

    public static void Register(ResourceRegistry resources, string? contentFolder = null)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ProjectilePrefabs.Register(resources);
        HumanMaterialResources.Register(resources, contentFolder);
        if (!resources.Contains(Level.HumanPrefabPath))
            resources.RegisterFactory(Level.HumanPrefabPath, () => Build(resources));
    }

    public static SceneObject Build(ResourceRegistry? resources = null)
    {
        var root = new SceneObject("Human") { Tag = Vorlak.HumanTag, Layer = HumanLayer };
        var controller = root.AddComponent<CharacterController>();
        controller.Height = 1.8f;
        controller.Radius = 0.35f;
        controller.Center = new Vector3(0, 0.9f, 0);
        controller.StepOffset = 0.4f;

        var voice = root.AddComponent<AudioSource>();
        voice.SpatialBlend = 1;
        voice.MinDistance = 2;
        voice.MaxDistance = 30;

        var body = PrefabLook.Child(root, BodyName, Vector3.Zero);
        body.AddComponent<Animator>().Controller = HumanAnimator.Controller;
        var bones = AddBones(body, Skin(resources));
        body.AddComponent<Outline>().Enabled = false;
        AddGuns(bones[HumanBody.RightArm], resources);

        var human = root.AddComponent<Human>();
        human._jetpackObject = AddJetpack(bones[HumanBody.Hips]);
        human._nicknameLabel = AddNickname(root);
        return root;
    }

    private static HumanMaterial Skin(ResourceRegistry? resources)
    {
        if (resources is not null && resources.Contains(DefaultSkin) && resources.Load<HumanMaterial>(DefaultSkin) is { } skin)
            return skin;
        return HumanMaterialResources.Plain("Human", new Color(0.25f, 0.45f, 0.9f));
    }

    /// <summary>The body parts, flat under the animator, each a bone, a ragdoll body and a dressed renderer.</summary>
    private static Dictionary<string, SceneObject> AddBones(SceneObject body, HumanMaterial skin)
    {
        var bones = new Dictionary<string, SceneObject>();
        Rigidbody? hips = null;
        foreach (var part in HumanBody.Parts)
        {
            var bone = PrefabLook.Child(body, part.Name, part.Pivot);
            bone.Tag = Vorlak.HumanTag;
            bone.Layer = HumanLayer;
            var rigidbody = bone.AddComponent<Rigidbody>();
            rigidbody.Mass = part.Mass;
            rigidbody.IsKinematic = true;
            var box = bone.AddComponent<BoxCollider>();
            box.Center = part.BoxCentre;
            box.Size = part.BoxSize;
            box.Enabled = false;
            var renderer = bone.AddComponent<MeshRenderer>();
            if (skin.Parts.TryGetValue(part.Name, out var look))
            {
                renderer.Mesh = look.Mesh;
                renderer.Materials = look.Materials;
            }

            if (hips is null)
            {
                hips = rigidbody;
            }
            else
            {
                var joint = bone.AddComponent<BallSocketJoint>();
                joint.ConnectedBody = hips;
                joint.SwingLimit = part.Name == HumanBody.Head ? 40 : part.Name is HumanBody.LeftLeg or HumanBody.RightLeg ? 70 : 110;
                joint.MinTwist = -30;
                joint.MaxTwist = 30;
            }

            bones[part.Name] = bone;
        }

        return bones;
    }

    /// <summary>The four guns in the right hand, put away; each points along the arm, so a raised arm aims it.</summary>
    private static void AddGuns(SceneObject arm, ResourceRegistry? resources)
    {
        var hand = PrefabLook.Child(arm, "Hand", new Vector3(0.04f, -0.6f, 0.02f));
        hand.Transform.LocalRotation = Rotations.Euler(90, 0, 0);
        foreach (var (weapon, projectile, impulse, from, to) in Guns)
        {
            var gun = PrefabLook.Child(hand, weapon.ToString(), Vector3.Zero);
            gun.Layer = HumanLayer;
            gun.Transform.LocalScale = Vector3.One * GunScale;
            var model = ProjectilePrefabs.Model(gun, "Models/Weapons/" + weapon, HumanLayer);
            model.SceneObject.Transform.LocalPosition = new Vector3(0, -0.04f, 0.02f);

            var muzzleOffset = WeaponPrefabs.Settings.TryGetValue(weapon, out var settings) ? settings.Muzzle : new Vector3(0, 0.05f, 0.18f);
            var muzzleObject = PrefabLook.Child(gun, WeaponPrefabs.MuzzleName, muzzleOffset + new Vector3(0, -0.04f, 0.04f));
            var muzzle = muzzleObject.AddComponent<Muzzle>();
            muzzle.socket = muzzleObject.Transform;
            muzzle.flashParticlesCount = 6;
            if (resources is not null)
                muzzle.prefabFlashParticles = ProjectilePrefabs.Optional<SceneObject>(resources, ProjectilePrefabs.MuzzleFlashPath);

            var simple = gun.AddComponent<SimpleWeapon>();
            simple._weaponType = weapon;
            simple._shootPoint = muzzleObject.Transform;
            simple._projectile = resources is null ? null : ProjectilePrefabs.Optional<SceneObject>(resources, projectile);
            simple._projectileImpulse = impulse;
            simple._shootDelay = new ShootDelayPreset { From = from, To = to };
            // The line of fire passes through humans, the vorlaks' notice triggers and flying projectiles.
            simple._checkCanShootMask = ~((1 << HumanLayer) | (1 << VorlakPrefabs.NoticeLayer) | (1 << Projectile.ProjectileLayer));
            gun.SetActive(false);
        }
    }

    /// <summary>The jetpack on the back (it falls with the body), hidden until the human picks up jump time; its two flames burn during a hop.</summary>
    private static SceneObject AddJetpack(SceneObject hips)
    {
        var jetpack = PrefabLook.Child(hips, JetpackName, new Vector3(0, 0.27f, -0.24f));
        PrefabLook.Add(jetpack, "Tank", PrimitiveShape.Cylinder, new Color(0.55f, 0.58f, 0.62f), new Vector3(-0.1f, 0, 0), new Vector3(0.14f, 0.25f, 0.14f));
        PrefabLook.Add(jetpack, "Tank", PrimitiveShape.Cylinder, new Color(0.55f, 0.58f, 0.62f), new Vector3(0.1f, 0, 0), new Vector3(0.14f, 0.25f, 0.14f));
        foreach (var x in new[] { -0.1f, 0.1f })
        {
            var flame = PrefabLook.Child(jetpack, "Flame", new Vector3(x, -0.3f, 0));
            flame.Transform.LocalRotation = Rotations.Euler(90, 0, 0);
            flame.AddComponent<ParticleEffect>();
            flame.AddComponent<ParticleLook>().Look = ParticleLook.Preset.Sparks;
        }

        jetpack.SetActive(false);
        return jetpack;
    }

    private static TextLabel AddNickname(SceneObject root)
    {
        var label = PrefabLook.Child(root, NicknameName, new Vector3(0, 2.15f, 0)).AddComponent<TextLabel>();
        label.Height = 0.28f;
        return label;
    }
}
