namespace Vorlaks.Game;

/// <summary>What the level's mission waves tell the HUD: the waves bar, the wave text, the enemy counter and the wave timer.</summary>
public interface IMissionHud
{
    /// <summary>Raised once each time the start countdown ends.</summary>
    event Action? OnRoundStart;

    /// <summary>One marker a wave, with each wave's icon (a picture path) and marker size, in wave order.</summary>
    void InitializeWavesFilLBar(int count, IReadOnlyList<string> iconPaths, IReadOnlyList<float> sizes);

    void SetCurrentWave(int index);

    /// <summary>"Wave {index + 1}"; <paramref name="hideTimerPanel"/> takes the round timer off the screen.</summary>
    void ShowWaveText(int index, bool hideTimerPanel);

    /// <summary>The kills, over the total unless it is −1.</summary>
    void SetWaveEnemiesCount(int kills, int total);

    void SetWaveProgress(int index, float fraction);

    /// <summary>Marks a wave passed; with <paramref name="finished"/> the mission is over.</summary>
    void WavePassed(int index, bool finished);

    /// <summary>The timed wave's countdown; <paramref name="onEnd"/> runs when it reaches 0.</summary>
    void StartMissionWaveTimer(int seconds, int index, Action? onEnd);

    /// <summary>A level going away: its wave's clock stops, and no clock keeps <paramref name="onEnd"/> (nor the level with it).</summary>
    void ForgetMissionWaveTimer(Action onEnd);
}
