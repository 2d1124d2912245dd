namespace Vorlaks.Game;

/// <summary>Match-wide conditions that the actors' damage gates read.</summary>
internal static class ActorGates
{
    /// <summary>The round is over: every actor ignores damage.</summary>
    public static bool RoundEnded => Round.Current.Status == GameStatus.RoundEnd;

    /// <summary>The sandbox maps, where actors stand still and are immune until the player first attacks.</summary>
    public static bool IsSandboxMap(this MapType map) => map is MapType.Sandbox or MapType.SandboxLonegrass;
}
