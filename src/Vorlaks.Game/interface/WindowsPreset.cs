namespace Vorlaks.Game;

/// <summary>
/// The record of all windows, set on the interface root by the scene. An entry is null until its window
/// is placed in the scene.
/// </summary>
[Serializable]
public sealed class WindowsPreset
{
    public WindowCore? Complete;
    public WindowCore? Fail;
    public WindowCore? Menu;
    public WindowCore? Loading;
    public WindowCore? Leaderboard;

    /// <summary>The in-game HUD.</summary>
    public WindowCore? Game;

    public WindowCore? Respawn;
    public WindowCore? Scoreboard;
    public WindowCore? Settings;
    public WindowCore? Store;
    public WindowCore? Roulette;
    public WindowCore? Quests;
    public WindowCore? Spectating;
    public WindowCore? RateUs;
    public WindowCore? Sandbox;
    public WindowCore? RewardModalWindow;
    public WindowCore? AdWarning;
}
