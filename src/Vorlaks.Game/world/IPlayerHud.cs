namespace Vorlaks.Game;

/// <summary>
/// What the player tells the in-game HUD and reads from it. The HUD window implements it; without a
/// HUD in the scene the player plays on and shows nothing.
/// </summary>
public interface IPlayerHud
{
    /// <summary>The HUD window is up.</summary>
    bool Opened { get; }

    /// <summary>Lights the add-ammunition button when a weapon runs dry with no magazine left, and puts it out.</summary>
    void ShowAddAmmoButtonHighLight(bool on);

    /// <summary>Whether the 5-second countdown before a round runs.</summary>
    bool StartTimerActive { get; }

    /// <summary>Shows or hides the HUD's content (hidden while the player is dead).</summary>
    void ShowPlayerHUD(bool show);

    /// <summary>A titan's death pauses the mission wave timer; its respawn lets it go on.</summary>
    void PauseMissionTimer(bool paused);

    /// <summary>Flight time left as a fraction 0..1 of a full pickup.</summary>
    void RedrawJumpTime(float fraction);

    void ShowAddAmmoButton(bool show);

    /// <summary>Run energy of the vorlak side, 0..1.</summary>
    void UpdateRunEnergy(float energy);

    /// <summary>The run bar's colour follows the unlimited-running bonus.</summary>
    void UpdateRunBarColor();

    /// <summary>Whether the construct tool would grab something where the camera looks.</summary>
    void ChangeMoveToolColor(bool hit, bool holding);

    /// <summary>The weapon controls follow the side and the weapon in hand; after every weapon change.</summary>
    void UpdateWeapon();

    /// <summary>The player's bonuses were taken back: wall vision ends.</summary>
    void CancelWallVision();
}
