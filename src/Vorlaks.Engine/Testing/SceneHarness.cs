namespace Vorlaks.Engine.Testing;

/// <summary>
/// A headless runtime for tests and benchmarks: a manual clock, a seeded random source and a private data
/// folder that is removed on dispose. Build the scene from code, then <see cref="Step"/> frames.
/// </summary>
public sealed class SceneHarness : IDisposable
{
    public const float DefaultDelta = 1f / 60f;

    private readonly bool _ownsFolder;

    public SceneHarness(int seed = 1, string? dataFolder = null)
    {
        _ownsFolder = dataFolder is null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "vorlaks-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Runtime = new Runtime(new RuntimeOptions
        {
            Clock = Clock,
            Seed = seed,
            Folders = new DataFolders(DataFolder, Path.Combine(DataFolder, "streaming_assets")),
        });
    }

    public ManualClock Clock { get; } = new();
    public Runtime Runtime { get; }
    public string DataFolder { get; }
    public FrameTime Time => Runtime.Time;

    /// <summary>Runs frames, each advancing the clock by <paramref name="delta"/> seconds of real time.</summary>
    public void Step(int frames = 1, float delta = DefaultDelta)
    {
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(delta);
            Runtime.Step();
        }
    }

    /// <summary>Steps frames until the condition holds; false if it still fails after <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames, float delta = DefaultDelta)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(1, delta);
        }
        return condition();
    }

    /// <summary>Moves real time on without a frame; the next frame sees it as a long real delta.</summary>
    public void AdvanceRealTime(double seconds) => Clock.Advance(seconds);

    public SceneObject Create(string name, Transform? parent = null) => Runtime.CreateObject(name, parent);

    public void Dispose()
    {
        Runtime.Dispose();
        if (!_ownsFolder) return;
        try { Directory.Delete(DataFolder, recursive: true); }
        catch (IOException) { }
    }
}
