using Vorlaks.Engine;
using Vorlaks.Engine.Testing;
using Vorlaks.Game;

namespace Vorlaks.Game.Tests.Foundation;

/// <summary>
/// A headless runtime with the game's statics reset before and after, and the test configuration
/// registered as the "Configuration" resource unless told otherwise.
/// </summary>
internal sealed class GameScene : IDisposable
{
    public GameScene(int seed = 1, string? dataFolder = null, bool withConfiguration = true)
    {
        GameStatics.ResetForTests();
        Harness = new SceneHarness(seed, dataFolder);
        if (withConfiguration)
            Runtime.Resources.Register(Configuration.ResourcePath, TestConfiguration.Json);
    }

    public SceneHarness Harness { get; }
    public Runtime Runtime => Harness.Runtime;
    public string SavePath => Path.Combine(Runtime.Folders.PersistentDataPath, "data");

    public void Step(int frames = 1) => Harness.Step(frames);

    public void Dispose()
    {
        Harness.Dispose();
        GameStatics.ResetForTests();
    }
}
