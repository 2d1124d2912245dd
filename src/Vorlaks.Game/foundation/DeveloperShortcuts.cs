namespace Vorlaks.Game;

/// <summary>
/// Whether the developer's keys work in this launch: only when the program was started with its developer flag,
/// so a player who happens to press one never wipes out a round.
/// </summary>
public static class DeveloperShortcuts
{
    public static bool Enabled
    {
        get => LaunchState.Part<Slot>().Enabled;
        set => LaunchState.Part<Slot>().Enabled = value;
    }

    private sealed class Slot
    {
        public bool Enabled;
    }
}
