using Vorlaks.Engine;

namespace Vorlaks.Desktop;

/// <summary>Registers the game's own scenes with the runtime.</summary>
internal static class SceneCatalog
{
    public static void RegisterGameScenes(Runtime runtime)
    {
        Vorlaks.Content.Scenes.MainScene.Register(runtime);
    }
}
