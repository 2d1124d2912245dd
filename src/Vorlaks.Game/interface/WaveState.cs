namespace Vorlaks.Game;

/// <summary>How a marker of the mission waves bar looks.</summary>
public enum WaveState
{
    Passed = 0,
    Current = 1,
    Future = 2,
    Finish = 3,
}
