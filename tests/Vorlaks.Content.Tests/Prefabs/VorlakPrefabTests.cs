/*
 * Checks the vorlak prefabs in three forms: the two loaded from resources, the brutes loaded from
 * an asset bundle, and the plain prefab turned into each configured kind through Set. AssertParts
 * holds the checks that the resource prefabs and the brutes share, with a flag for the expected
 * IsBrute. Tests that call Set also capture the log, so a problem that is only reported as a
 * warning still fails them. The constructor registers the catalogue and the art ahead of the
 * prefabs, after clearing the game's statics.
 */
using Vorlaks.Content.Art;
using Vorlaks.Content.Prefabs;
using Vorlaks.Engine;
using Vorlaks.Engine.Animation;
using Vorlaks.Engine.Audio;
using Vorlaks.Engine.Bundles;
using Vorlaks.Engine.Navigation;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Rendering;
using Vorlaks.Engine.Testing;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Prefabs;

public sealed class VorlakPrefabTests : IDisposable
{
    private readonly SceneHarness _harness;

    public VorlakPrefabTests()
    {
        GameStatics.ResetForTests();
        _harness = new SceneHarness(seed: 1);
        Vorlaks.Content.Catalogue.CatalogueResources.Register(_harness.Runtime);
        ArtResources.Register(_harness.Runtime.Resources);
        VorlakPrefabs.Register(_harness.Runtime);
    }

    public void Dispose()
    {
        _harness.Dispose();
        GameStatics.ResetForTests();
    }

    private Runtime Runtime => _harness.Runtime;

    /// <summary>
    /// Yields prefab names, not kinds: a StoreId of 7 becomes "BruteVorlak_7". The brute test
    /// builds the same string again to find the kind, so both places must change together.
    /// </summary>
    public static TheoryData<string> Brutes()
    {
        var data = new TheoryData<string>();
        foreach (var kind in Catalogue.Catalogue.Load().Configuration.BruteVorlaks)
            data.Add("BruteVorlak_" + kind.StoreId);
        return data;
    }

    [Theory]
    [InlineData(Level.VorlakPrefabPath, false)]
    [InlineData(VorlakPrefabs.HelicopterPrefabPath, true)]
    public void TheVorlakPrefabs_CarryEveryPart(string path, bool helicopter)
    {
        var vorlak = Runtime.Instantiate(Runtime.Resources.Load<SceneObject>(path)!).GetComponent<Vorlak>()!;

        AssertParts(vorlak, brute: false);
        Assert.Equal(helicopter, vorlak.IsHelicopter);
        // These prefabs carry the animator on their root, unlike the brutes, whose animator must
        // sit on a child.
        Assert.NotNull(vorlak.SceneObject.GetComponent<Animator>()?.Controller);
    }

    [Theory]
    [MemberData(nameof(Brutes))]
    public void EveryBruteOfTheCatalogue_BuildsFromTheBundle_WithItsAnimatedModel(string name)
    {
        var library = Runtime.GetSystem<AssetBundleLibrary>();
        var bundle = AssetBundle.Open(Path.Combine(DataFolders.DefaultStreamingAssetsPath, "brutes"), library.Builders);
        // A bundle that does not open also leaves the prefab null, so the message below covers
        // both a missing bundle and a missing entry.
        var prefab = bundle?.LoadPrefab(name);
        Assert.True(prefab is not null, $"{name} is missing from the brutes bundle.");

        var vorlak = Runtime.Instantiate(prefab!).GetComponent<Vorlak>()!;
        AssertParts(vorlak, brute: true);
        var animator = vorlak.SceneObject.GetComponentInChildren<Animator>(includeInactive: true)!;
        Assert.NotSame(vorlak.SceneObject, animator.SceneObject);
        foreach (var parameter in new[] { Vorlak.MoveParameter, Vorlak.AttackTrigger, Vorlak.HitTrigger, Vorlak.DeathTrigger })
            Assert.True(animator.HasParameter(parameter), $"{name}'s animator has no \"{parameter}\".");
        // A null anywhere along this chain fails the assertion, so it checks the renderer, its
        // mesh and the model path at once.
        Assert.NotNull(animator.SceneObject.GetComponent<MeshRenderer>()?.Mesh?.ModelPath);

        // Spawned as the level spawns brutes, it keeps its own voice, and the voice plays.
        var kind = Configuration.Data.BruteVorlaks.First(b => "BruteVorlak_" + b.StoreId == name);
        // Capturing starts before Set, so warnings raised by Set and by the following step are
        // both seen.
        using var log = Log.Capture();
        vorlak.Set(kind, default, 0, usePresetSound: false);
        _harness.Step();
        Assert.True(vorlak._voice!.Clip is not null, $"{name} has no voice of its own.");
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void TheDeathEffect_PlaysWhenPlaced()
    {
        var effect = Runtime.Instantiate(Runtime.Resources.Load<SceneObject>(Vorlak.DeathEffectPath)!);
        // No step is run first: the effect has to be playing as soon as it is instantiated.
        Assert.True(effect.GetComponent<ParticleEffect>()!.IsPlaying);
    }

    [Fact]
    public void EveryKind_FindsItsPictureVoiceAnimationAndModel()
    {
        // Opened before the prefab is loaded, so the check at the end covers the load and every
        // kind's Set.
        using var log = Log.Capture();
        var prefab = Runtime.Resources.Load<SceneObject>(Level.VorlakPrefabPath)!;
        foreach (var kind in Configuration.Data.Vorlaks)
        {
            var vorlak = Runtime.Instantiate(prefab).GetComponent<Vorlak>()!;
            vorlak.Set(kind, default, 0, false);
            Assert.True(vorlak._preview!.Sprite is not null, $"{kind.Name} shows no picture.");
            Assert.True(vorlak._voice!.Clip is not null, $"{kind.Name} has no voice.");
            // The pattern also fails on a missing player or a null flip book, and a single frame
            // is not enough to count as moving.
            if (kind.IsGIF)
                Assert.True(vorlak._preview.GetComponent<FlipBookPlayer>()?.FlipBook is { FrameCount: > 1 }, $"{kind.Name} does not move.");
            if (kind.Is3D)
                Assert.True(vorlak._model3D is not null, $"{kind.Name} has no model.");
        }

        // Messages starting with "[Audio]" are let through at any level; the clip itself is
        // asserted for each kind in the loop.
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning && !e.Message.StartsWith("[Audio]", StringComparison.Ordinal));
    }

    [Fact]
    public void TheScenesSounds_HaveClipsForEveryKind()
    {
        var sounds = SoundsObject.Presets(Runtime.Resources, Path.Combine(AppContext.BaseDirectory, "content"));
        // Both sides are sorted, so preset order is free but each kind must occur exactly once:
        // presets A, A, B for kinds A and B would fail.
        Assert.Equal(Enum.GetValues<SoundKind>().Order(), sounds.Select(s => s.Type).Order());
        Assert.All(sounds, s => Assert.NotEmpty(s.Clips));
    }

    private static void AssertParts(Vorlak vorlak, bool brute)
    {
        var root = vorlak.SceneObject;
        Assert.Equal(brute, vorlak.IsBrute);
        Assert.NotNull(root.GetComponent<NavMeshAgent>());
        Assert.True(root.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Contains(Colliders(root), c => c.IsTrigger);
        // A single collider must meet all three conditions; a solid one with the tag and another
        // on the layer would not do.
        Assert.Contains(Colliders(root), c => !c.IsTrigger && c.CompareTag(Vorlak.VorlakTag) && c.SceneObject.Layer == VorlakPrefabs.VorlakLayer);
        // The pattern fails on a missing source as well as on one that does not loop or has a
        // maximum distance of 5 or less.
        Assert.True(root.GetComponent<AudioSource>() is { Loop: true, MaxDistance: > 5 });
        Assert.NotNull(vorlak._previewRoot);
        Assert.NotNull(vorlak._preview);
        Assert.False(vorlak._healthBar!.SceneObject.ActiveSelf);
        Assert.NotNull(vorlak.IOSAttackRoot);
        Assert.NotNull(vorlak._attackFx);
    }

    /// <summary>
    /// Includes colliders on inactive children.
    /// </summary>
    private static List<Collider> Colliders(SceneObject root)
    {
        var colliders = new List<Collider>();
        root.GetComponentsInChildren(true, colliders);
        return colliders;
    }
}
