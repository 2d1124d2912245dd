using Vorlaks.Engine;
using Vorlaks.Engine.Services;
using Vorlaks.Game.Tests.Foundation;

namespace Vorlaks.Game.Tests.Services;

/// <summary>
/// A game scene with the recording platform fakes installed and the services' statics reset before and
/// after. <see cref="Relaunch"/> starts the next launch of the game on the same data folder.
/// </summary>
internal sealed class ServicesScene : IDisposable
{
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "vorlaks-services-" + Guid.NewGuid().ToString("N"));

    public ServicesScene()
    {
        Directory.CreateDirectory(_dataFolder);
        Game = Launch();
        Fakes = Runtime.GetSystem<PlatformServices>().UseFakes();
    }

    public GameScene Game { get; private set; }
    public FakePlatformServices Fakes { get; private set; }
    public Runtime Runtime => Game.Runtime;
    public KeyValueStore Prefs => Runtime.Prefs;
    public FrameTime Time => Runtime.Time;

    public void Step(int frames = 1, float delta = 0.25f) => Game.Harness.Step(frames, delta);

    /// <summary>Saves the store, ends this launch and starts the next one on the same folder.</summary>
    public void Relaunch()
    {
        Prefs.Save();
        Game.Dispose();
        Game = Launch();
        Fakes = Runtime.GetSystem<PlatformServices>().UseFakes();
    }

    public T Add<T>(string name) where T : Component, new() => Game.Harness.Create(name).AddComponent<T>();

    public void Dispose()
    {
        Game.Dispose();
        try { Directory.Delete(_dataFolder, recursive: true); }
        catch (IOException) { }
    }

    private GameScene Launch()
    {
        return new GameScene(dataFolder: _dataFolder);
    }
}
