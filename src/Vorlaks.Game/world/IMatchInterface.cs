namespace Vorlaks.Game;

/// <summary>
/// What the actors and the level need of the user interface during a match. The interface root implements it
/// and hands itself to <see cref="Round.UserInterface"/>; without one the match plays on and shows nothing.
/// </summary>
public interface IMatchInterface
{
    /// <summary>The in-game HUD, when the scene has one.</summary>
    IPlayerHud? Hud { get; }

    /// <summary>The leaderboard that shows the scores, when the scene has one.</summary>
    ILeaderboardScores? Leaderboard { get; }

    /// <summary>The offer of a rewarded pickup, when the scene has one.</summary>
    IRewardPrompt? RewardPrompt { get; }

    /// <summary>The on-screen joystick takes touches: off while the player is dead and after the round ends.</summary>
    bool ControlsInteractive { get; }

    /// <summary>The loading window is up: the match has not started yet.</summary>
    bool LoadingOpen { get; }

    /// <summary>A respawn, round-end or spectating window is up and owns the screen.</summary>
    bool RoundWindowOpen { get; }

    /// <summary>Shows or hides the movement joystick; hiding lets go of its touch as if the finger were lifted.</summary>
    void ShowMovementJoystick(bool show);

    /// <summary>Whether the on-screen joystick and look zone take new touches.</summary>
    void SetControlsInteractive(bool interactive);

    /// <summary>Shows the main menu; false when the scene has no menu window.</summary>
    bool ShowMenu();

    /// <summary>Leaves the match for the main menu as the round windows' menu button does; false when the scene has no such window.</summary>
    bool LeaveMatch();

    /// <summary>After the player's death: the spectating window on the deathmatch map, else the death view (once). True when the spectating window opened.</summary>
    bool ShowDeathView(bool spectate);

    /// <summary>The last mission wave is passed: the mission-complete window; false when the scene has none.</summary>
    bool ShowMissionComplete();
}
