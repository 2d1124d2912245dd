namespace Vorlaks.Game;

/// <summary>
/// The game's process-wide state (saved state, configuration, singleton caches, bundle cache, service hubs), which a
/// test resets so that each one starts like a fresh launch.
/// </summary>
internal static class GameStatics
{
    internal static void ResetForTests()
    {
        Saves.ResetForTests();
        GameStatusHelper.ResetForTests();
        Configuration.ResetForTests();
        SingletonCaches.ResetForTests();
        BundlePrefabCache.ResetForTests();
        ServiceStatics.ResetForTests();
        Player.forcedSkin = -1;
    }
}
