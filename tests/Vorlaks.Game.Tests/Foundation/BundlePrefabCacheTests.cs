/*
 * Checks how the static BundlePrefabCache opens bundles and remembers prefabs, using in-memory
 * fakes that record what is asked of them. A GameScene resets the game's statics before a test and
 * again when it is disposed. The fake opener must be installed after that first reset, and the
 * field initialisers running ahead of the constructor body ensure it. Tests then compare the
 * returned prefabs with the recorded opens and loads.
 */
using Vorlaks.Engine;
using Vorlaks.Game;

namespace Vorlaks.Game.Tests.Foundation;

public sealed class BundlePrefabCacheTests : IDisposable
{
    private readonly GameScene _scene = new();
    private readonly FakeOpener _opener = new();

    public BundlePrefabCacheTests() => BundlePrefabCache.Opener = _opener;

    public void Dispose() => _scene.Dispose();

    private sealed class FakeOpener : IPrefabBundleOpener
    {
        /// <summary>
        /// Keyed by bare file name, such as "cars", because Open drops the folder before it looks
        /// here.
        /// </summary>
        public readonly Dictionary<string, FakeBundle> Files = [];
        public readonly List<string> Opened = [];

        public IPrefabBundle? Open(string path)
        {
            // Recorded before the lookup, so a failed open counts too; the missing-bundle test
            // relies on that for its count of two.
            Opened.Add(path);
            return Files.GetValueOrDefault(Path.GetFileName(path));
        }
    }

    private sealed class FakeBundle(params string[] names) : IPrefabBundle
    {
        public readonly List<string> Loads = [];
        /// <summary>
        /// Built once per bundle, so loading a name twice gives the same object. Identity alone
        /// therefore cannot prove caching; Loads has to be checked as well.
        /// </summary>
        private readonly Dictionary<string, SceneObject> _prefabs = names.ToDictionary(n => n, n => new SceneObject(n));

        public SceneObject? LoadPrefab(string name)
        {
            Loads.Add(name);
            return _prefabs.GetValueOrDefault(name);
        }
    }

    [Fact]
    public void GetPrefab_OpensEachBundleOnceAndLoadsEachPrefabOnce()
    {
        var cars = new FakeBundle("Car_Buggy", "Car_Truck");
        _opener.Files["cars"] = cars;

        var buggy = BundlePrefabCache.GetPrefab(BundleKind.Cars, "Car_Buggy");
        var truck = BundlePrefabCache.GetPrefab(BundleKind.Cars, "Car_Truck");
        var buggyAgain = BundlePrefabCache.GetPrefab(BundleKind.Cars, "Car_Buggy");

        Assert.Equal("Car_Buggy", buggy!.Name);
        Assert.Equal("Car_Truck", truck!.Name);
        Assert.Same(buggy, buggyAgain);
        Assert.Equal([Path.Combine(_scene.Runtime.Folders.StreamingAssetsPath, "cars")], _opener.Opened);
        // Three requests but two loads: the repeated Car_Buggy was answered from the cache.
        Assert.Equal(["Car_Buggy", "Car_Truck"], cars.Loads);
    }

    [Fact]
    public void GetPrefab_SameNameUnderAnotherKind_ReturnsThePrefabLoadedFirst()
    {
        _opener.Files["allies"] = new FakeBundle("Bridge");
        _opener.Files["constructs"] = new FakeBundle("Bridge");

        var first = BundlePrefabCache.GetPrefab(BundleKind.Allies, "Bridge");
        var second = BundlePrefabCache.GetPrefab(BundleKind.Constructs, "Bridge");

        Assert.Same(first, second);
        // The second request found "Bridge" by name alone, so the constructs bundle was not
        // opened.
        Assert.Single(_opener.Opened);
    }

    [Fact]
    public void GetPrefab_MissingBundle_LogsReturnsNothingAndTriesAgainNextTime()
    {
        using var log = Log.Capture();

        Assert.Null(BundlePrefabCache.GetPrefab(BundleKind.Brutes, "BruteVorlak_3"));
        Assert.True(log.Contains(LogLevel.Error, "The Brutes bundle at"));

        // The bundle appears only after the failed request, so success below shows that a failure
        // is not remembered.
        _opener.Files["brutes"] = new FakeBundle("BruteVorlak_3");
        Assert.NotNull(BundlePrefabCache.GetPrefab(BundleKind.Brutes, "BruteVorlak_3"));
        Assert.Equal(2, _opener.Opened.Count);
    }

    [Fact]
    public void GetPrefab_MissingPrefab_LogsAndIsNotCached()
    {
        var allies = new FakeBundle("Allies_1");
        _opener.Files["allies"] = allies;
        using var log = Log.Capture();

        Assert.Null(BundlePrefabCache.GetPrefab(BundleKind.Allies, "Allies_9"));
        Assert.Null(BundlePrefabCache.GetPrefab(BundleKind.Allies, "Allies_9"));

        Assert.True(log.Contains(LogLevel.Error, "holds no prefab \"Allies_9\""));
        // The open bundle is kept while the miss is not: two loads, one open.
        Assert.Equal(["Allies_9", "Allies_9"], allies.Loads);
        Assert.Single(_opener.Opened);
    }

    [Fact]
    public void GetPrefab_WithoutABundleReader_EveryBundleIsMissing()
    {
        // Drops the opener that the constructor installed.
        BundlePrefabCache.ResetForTests();

        Assert.Null(BundlePrefabCache.GetPrefab(BundleKind.Cars, "Car_Buggy"));
    }
}
