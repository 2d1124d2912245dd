using Vorlaks.Engine;

namespace Vorlaks.Desktop;

/// <summary>Registers the game's own scenes with the runtime.</summary>
internal static class SceneCatalog
{
    public static void RegisterGameScenes(Runtime runtime)
    {
        // The game's content registers its scenes here once it has them.
    }
}
