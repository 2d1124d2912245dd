namespace Vorlaks.Game;

/// <summary>Starts the current runtime's game state afresh, as a new launch on the same runtime would.</summary>
internal static class GameStatics
{
    internal static void ResetForTests() => LaunchState.Current.Forget();
}
