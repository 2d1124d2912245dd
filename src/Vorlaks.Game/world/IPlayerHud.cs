namespace Vorlaks.Game;

/// <summary>
/// What the player tells the in-game HUD and reads from it. The HUD window implements it; without a
/// HUD in the scene the player plays on and shows nothing.
/// </summary>
public interface IPlayerHud
{
    /// <summary>Whether the 5-second countdown before a round runs.</summary>
    bool StartTimerActive { get; }

    /// <summary>Flight time left as a fraction 0..1 of a full pickup.</summary>
    void RedrawJumpTime(float fraction);

    void ShowAddAmmoButton(bool show);

    /// <summary>Run energy of the vorlak side, 0..1.</summary>
    void UpdateRunEnergy(float energy);

    /// <summary>The run bar's colour follows the unlimited-running bonus.</summary>
    void UpdateRunBarColor();

    /// <summary>Whether the construct tool would grab something where the camera looks.</summary>
    void ChangeMoveToolColor(bool hit, bool holding);
}
