/*
 * Checks how AssetBundleLibrary turns JSON index files into prefabs. Fixture writes a bundle file
 * into the harness's streaming assets folder and registers a counting "car" builder; a test then
 * asks the library for prefabs by kind and name. The library opens the file, finds the entry and
 * hands its data to the registered builder. Successes are kept and failures are logged and tried
 * again, so several tests repeat a failed call after changing the cause.
 */
using System.Text.Json;
using Vorlaks.Engine.Bundles;
using Vorlaks.Engine.Testing;

namespace Vorlaks.Engine.Tests.Bundles;

public class AssetBundleTests
{
    /// <summary>
    /// Car_Tank names a builder that Fixture doesn't register and has no data. Tests depend on both
    /// gaps, to see a missing builder, a failing one and an absent data value.
    /// </summary>
    private const string CarsIndex = """
        { "kind": "Cars",
          "entries": {
            "Car_Jeep":  { "builder": "car", "data": { "wheels": 4 } },
            "Car_Trike": { "builder": "car", "data": { "wheels": 3 } },
            "Car_Tank":  { "builder": "tracked" } } }
        """;

    /// <summary>A harness with a library whose "car" builder counts its calls and names the prefab after its data.</summary>
    private sealed class Fixture : IDisposable
    {
        public readonly SceneHarness Harness = new();
        public readonly AssetBundleLibrary Library;
        public int Builds;

        public Fixture()
        {
            // WriteBundle doesn't create the folder, so it must exist before the first file is
            // written.
            Directory.CreateDirectory(Harness.Runtime.Folders.StreamingAssetsPath);
            Library = Harness.Runtime.GetSystem<AssetBundleLibrary>();
            Library.Builders.Register("car", (name, data) =>
            {
                Builds++;
                // The wheel count goes into the name so a test can see that the entry's own data
                // arrived: Car_Jeep becomes Car_Jeep/4.
                return new SceneObject($"{name}/{data.GetProperty("wheels").GetInt32()}");
            });
        }

        public void WriteBundle(string fileName, string text) =>
            File.WriteAllText(Path.Combine(Harness.Runtime.Folders.StreamingAssetsPath, fileName), text);

        public void Dispose() => Harness.Dispose();
    }

    [Fact]
    public void Bundle_IsOpenedOnceAndEachPrefabBuiltOnce()
    {
        using var fixture = new Fixture();
        fixture.WriteBundle("cars", CarsIndex);

        var jeep = fixture.Library.LoadPrefab("Cars", "Car_Jeep");
        fixture.WriteBundle("cars", """{ "kind": "cars", "entries": {} }"""); // a reopen would lose every entry
        var trike = fixture.Library.LoadPrefab("Cars", "Car_Trike");
        // The kind is matched without regard to case, so this finds the bundle opened as Cars and
        // returns the same prefab. Three loads therefore make two builds.
        var jeepAgain = fixture.Library.LoadPrefab("cars", "Car_Jeep");

        Assert.Equal("Car_Jeep/4", jeep!.Name);
        Assert.Equal("Car_Trike/3", trike!.Name);
        Assert.Same(jeep, jeepAgain);
        Assert.Equal(2, fixture.Builds);
        Assert.Equal(1, fixture.Library.OpenedCount);
        Assert.False(jeep.IsLive);
    }

    [Fact]
    public void MissingPrefab_LogsAndIsNotCachedAsAFailure()
    {
        using var fixture = new Fixture();
        fixture.WriteBundle("cars", CarsIndex);
        using var log = Log.Capture();

        Assert.Null(fixture.Library.LoadPrefab("Cars", "Car_Tank")); // its builder is not registered yet
        Assert.Null(fixture.Library.LoadPrefab("Cars", "Car_Boat"));
        Assert.True(log.Contains(LogLevel.Error, "\"tracked\""));
        Assert.True(log.Contains(LogLevel.Error, "no prefab \"Car_Boat\""));

        // Registering the builder is enough: the same library now builds the prefab that failed
        // above, with no file rewritten.
        fixture.Library.Builders.Register("tracked", (name, _) => new SceneObject(name));
        Assert.Equal("Car_Tank", fixture.Library.LoadPrefab("Cars", "Car_Tank")!.Name);
    }

    [Fact]
    public void MissingBundle_LogsAndIsLookedForAgainLater()
    {
        using var fixture = new Fixture();
        using var log = Log.Capture();

        Assert.Null(fixture.Library.LoadPrefab("Cars", "Car_Jeep"));
        Assert.True(log.Contains(LogLevel.Error, "was not found"));

        fixture.WriteBundle("cars", CarsIndex);
        Assert.NotNull(fixture.Library.LoadPrefab("Cars", "Car_Jeep"));
    }

    /// <summary>
    /// The rows are JSON that breaks off, an index without a kind, and one whose kind differs from
    /// the name it was asked for under. None of them may count as opened.
    /// </summary>
    [Theory]
    [InlineData("{ \"kind\": \"cars\", ", "could not be read")]
    [InlineData("""{ "entries": {} }""", "needs an object")]
    [InlineData("""{ "kind": "allies", "entries": {} }""", "says it holds kind \"allies\"")]
    public void UnreadableBundle_GivesNothingWithALogLine(string text, string logged)
    {
        using var fixture = new Fixture();
        fixture.WriteBundle("cars", text);
        using var log = Log.Capture();

        Assert.Null(fixture.Library.GetBundle("Cars"));
        Assert.True(log.Contains(LogLevel.Error, logged), $"no error mentions {logged}");
        Assert.Equal(0, fixture.Library.OpenedCount);
    }

    [Fact]
    public void EntryWithoutBuilder_IsSkippedAndTheRestKept()
    {
        using var fixture = new Fixture();
        fixture.WriteBundle("cars", """{ "kind": "cars", "entries": { "Bad": { "data": 1 }, "Car_Jeep": { "builder": "car", "data": { "wheels": 4 } } } }""");
        using var log = Log.Capture();

        var bundle = fixture.Library.GetBundle("Cars")!;

        // One bad entry costs just itself: it is logged, and the bundle still opens with the
        // others.
        Assert.Equal(new[] { "Car_Jeep" }, bundle.PrefabNames);
        Assert.True(log.Contains(LogLevel.Error, "\"Bad\""));
    }

    [Fact]
    public void BuilderThatThrowsOrGivesALiveObject_GivesNothingAndIsRetried()
    {
        using var fixture = new Fixture();
        fixture.WriteBundle("cars", CarsIndex);
        int calls = 0;
        // Each call takes another path: the first throws, the second returns an object already in
        // the scene, which can't serve as a prefab, and the third is valid. The third load
        // succeeds only if neither failure was cached.
        fixture.Library.Builders.Register("tracked", (name, _) => ++calls switch
        {
            1 => throw new InvalidOperationException("mesh missing"),
            2 => fixture.Harness.Runtime.CreateObject(name),
            _ => new SceneObject(name),
        });
        using var log = Log.Capture();

        Assert.Null(fixture.Library.LoadPrefab("Cars", "Car_Tank"));
        Assert.Null(fixture.Library.LoadPrefab("Cars", "Car_Tank"));
        Assert.NotNull(fixture.Library.LoadPrefab("Cars", "Car_Tank"));
        Assert.True(log.Contains(LogLevel.Error, "mesh missing"));
        Assert.True(log.Contains(LogLevel.Error, "a live scene object"));
    }

    [Fact]
    public void EntryWithoutData_GivesTheBuilderAnUndefinedValue()
    {
        using var fixture = new Fixture();
        fixture.WriteBundle("cars", CarsIndex);
        // Undefined is the default of JsonValueKind, so starting from Null makes the test fail if
        // the builder is never called.
        JsonValueKind seen = JsonValueKind.Null;
        fixture.Library.Builders.Register("tracked", (name, data) => { seen = data.ValueKind; return new SceneObject(name); });

        fixture.Library.LoadPrefab("Cars", "Car_Tank");

        Assert.Equal(JsonValueKind.Undefined, seen);
    }

    [Fact]
    public void Prefab_InstantiatesAsALiveCopy()
    {
        using var fixture = new Fixture();
        fixture.WriteBundle("cars", CarsIndex);
        var prefab = fixture.Library.LoadPrefab("Cars", "Car_Jeep")!;

        // The prefab must stay out of the scene after being copied, so that it can serve for
        // further copies.
        var copy = fixture.Harness.Runtime.Instantiate(prefab);

        Assert.True(copy.IsLive);
        Assert.NotSame(prefab, copy);
        Assert.False(prefab.IsLive);
    }
}
