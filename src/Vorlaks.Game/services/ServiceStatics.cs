namespace Vorlaks.Game;

/// <summary>The process-wide state of the services and the quest hub, which a test resets like a fresh launch.</summary>
internal static class ServiceStatics
{
    internal static void ResetForTests()
    {
        AnalyticsEvents.ResetForTests();
        GameEvents.ResetForTests();
        Taptic.ResetForTests();
        AdManager.ResetForTests();
    }
}
