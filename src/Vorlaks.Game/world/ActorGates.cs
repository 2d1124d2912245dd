namespace Vorlaks.Game;

/// <summary>Match-wide conditions that the actors' damage gates read.</summary>
internal static class ActorGates
{
    /// <summary>The round is over: every actor ignores damage.</summary>
    public static bool RoundEnded => Round.Current.Status == GameStatus.RoundEnd;
}
