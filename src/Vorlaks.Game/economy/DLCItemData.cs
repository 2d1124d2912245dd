namespace Vorlaks.Game;

/// <summary>One pack's counter in the counters file: the pack's name and the videos watched toward it.</summary>
public sealed class DLCItemData
{
    public string Name = "";
    public int RVWatched;
}
