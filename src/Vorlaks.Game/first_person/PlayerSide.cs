namespace Vorlaks.Game;

/// <summary>What the first-person package reads back from the game's local <see cref="Player"/>; safe defaults without one.</summary>
internal static class PlayerSide
{
    /// <summary>The tag on the local player's colliders.</summary>
    public const string PlayerTag = "Player";

    /// <summary>The side the local player plays; Human without a player.</summary>
    public static PlayerType Type => Player.Instance is { } player ? player.PlayerType : PlayerType.Human;

    /// <summary>Seconds of flight left from a jump or wings bonus.</summary>
    public static float JumpTime => Player.Instance is { } player ? player.JumpTime : 0f;

    public static bool InfinitySpeed => Player.Instance is { } player && player.InfinitySpeed;

    /// <summary>The run bar's value, 0..1 (the HUD shows the player's run energy).</summary>
    public static float RunBarValue => Player.Instance is { } player ? player.RunEnergy : 1f;

    public static bool StartTimerActive => Round.Current.UserInterface?.Hud is { StartTimerActive: true };

    public static bool RoundEnded => Round.Current.Status == GameStatus.RoundEnd;
}
