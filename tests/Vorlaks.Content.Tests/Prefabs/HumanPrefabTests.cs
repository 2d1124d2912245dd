/*
 * Instantiates the human prefab from resources registered in a fresh scene harness, checks how it
 * is put together, and then dresses a copy in each skin path the configuration lists. The
 * constructor clears the game's statics first, then builds the harness and registers the catalogue
 * and the prefabs, which the tests reach through Runtime. xUnit creates a new instance for each
 * test case, so no case sees another's scene.
 */
using Vorlaks.Content.Prefabs;
using Vorlaks.Engine;
using Vorlaks.Engine.Animation;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Rendering;
using Vorlaks.Engine.Testing;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Prefabs;

/// <summary>The human prefab as the content registers it, and every human skin of the shipped catalogue.</summary>
public sealed class HumanPrefabTests : IDisposable
{
    private readonly SceneHarness _harness;

    public HumanPrefabTests()
    {
        GameStatics.ResetForTests();
        _harness = new SceneHarness(seed: 1);
        Vorlaks.Content.Catalogue.CatalogueResources.Register(_harness.Runtime);
        HumanPrefabs.Register(_harness.Runtime.Resources);
    }

    public void Dispose()
    {
        // The scene goes before the statics are reset, so whatever its disposal leaves in them is
        // cleared as well.
        _harness.Dispose();
        GameStatics.ResetForTests();
    }

    private Runtime Runtime => _harness.Runtime;

    /// <summary>
    /// Static because xUnit collects the cases without an instance; it therefore loads the
    /// catalogue itself and cannot use the harness.
    /// </summary>
    public static TheoryData<string> Skins()
    {
        var data = new TheoryData<string>();
        foreach (var path in Catalogue.Catalogue.Load().Configuration._humanSkins)
            data.Add(path);
        return data;
    }

    [Fact]
    public void TheHumanPrefab_CarriesEveryPart()
    {
        var human = Runtime.Instantiate(Runtime.Resources.Load<SceneObject>(Level.HumanPrefabPath)!).GetComponent<Human>()!;
        var root = human.SceneObject;

        Assert.Equal(Vorlak.HumanTag, root.Tag);
        Assert.NotEqual(0, root.Layer);
        Assert.NotNull(root.GetComponent<CharacterController>());
        Assert.Null(human.NavMeshAgent);

        var animator = root.GetComponentInChildren<Animator>()!;
        var controller = animator.Controller!;
        foreach (var parameter in new[] { Human.MoveSpeedParameter, Human.WeaponTypeParameter, Human.AimTrigger, Human.FireTrigger, Human.JumpStartTrigger, Human.JumpEndTrigger, Human.HitTrigger })
            Assert.True(animator.HasParameter(parameter), $"The animator has no \"{parameter}\".");
        // GunLayer is used as an index, so the count must be greater than it: index 1 needs at
        // least two layers.
        Assert.True(controller.Layers.Count > Human.GunLayer);
        Assert.Equal(0, animator.GetLayerWeight(Human.GunLayer));

        // The comparison is ordered, which is what lets the indexes 0 to 3 below stand for
        // Weapon_1 to Weapon_4.
        Assert.Equal([LootType.Weapon_1, LootType.Weapon_2, LootType.Weapon_3, LootType.Weapon_4], human._guns.Select(g => g.WeaponType));
        Assert.All(human._guns, gun =>
        {
            Assert.False(gun.SceneObject.ActiveSelf);
            Assert.NotNull(gun._projectile);
            Assert.NotNull(gun._shootPoint);
        });
        Assert.NotNull(human._guns[0]._projectile!.GetComponent<Projectile>());
        Assert.NotNull(human._guns[1]._projectile!.GetComponent<ProjectileScript>());
        Assert.NotNull(human._guns[2]._projectile!.GetComponent<Projectile>());
        Assert.NotNull(human._guns[3]._projectile!.GetComponent<ProjectileScript>());

        // One entry per body part, each kinematic with its collider off, so physics does not move
        // the parts of a newly built human.
        Assert.Equal(HumanBody.Parts.Length, human._ragdoll.Count);
        Assert.All(human._ragdoll, part =>
        {
            Assert.True(part.Body.IsKinematic);
            Assert.False(part.Collider!.Enabled);
        });
        var joints = new List<BallSocketJoint>();
        root.GetComponentsInChildren(true, joints);
        // The joints form a star: part 0 is the hub the others connect to and needs no joint
        // itself, so 10 parts would give 9 joints.
        Assert.Equal(HumanBody.Parts.Length - 1, joints.Count);
        Assert.All(joints, joint => Assert.Same(human._ragdoll[0].Body, joint.ConnectedBody));

        Assert.False(human._jetpackObject!.ActiveSelf);
        Assert.Equal(2, human._jetpackEffects.Count);
        Assert.NotNull(human._nicknameLabel);
        Assert.False(root.GetComponentInChildren<Outline>(includeInactive: true)!.Enabled);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public void EveryHumanSkin_DressesEveryBodyPart(string path)
    {
        var skin = Runtime.Resources.Load<HumanMaterial>(path);

        Assert.NotNull(skin);
        // A non-null result is not enough, since a skin named "Missing" has to fail too.
        Assert.NotEqual("Missing", skin.Name);
        foreach (var part in HumanBody.Parts)
        {
            Assert.True(skin.Parts.TryGetValue(part.Name, out var look), $"{path} has no {part.Name}.");
            Assert.Equal(look.Mesh.Data.Count, look.Materials.Length);
        }

        var human = Runtime.Instantiate(Runtime.Resources.Load<SceneObject>(Level.HumanPrefabPath)!);
        // ApplyTo's result must equal the number of body parts, so a skin that is complete in
        // itself still fails if it does not reach the whole prefab.
        Assert.Equal(HumanBody.Parts.Length, skin.ApplyTo(human));
    }
}
