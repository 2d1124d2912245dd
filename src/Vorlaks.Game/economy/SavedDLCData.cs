namespace Vorlaks.Game;

/// <summary>The content packs' counters as stored: {"Data":[{"Name":...,"RVWatched":...}, ...]}.</summary>
public sealed class SavedDLCData
{
    public List<DLCItemData> Data = [];

    public SavedDLCData()
    {
    }

    /// <summary>A file holding "Data": null, or null rows, reads as the rows that are there.</summary>
    internal void FillNulls()
    {
        Data ??= [];
        Data.RemoveAll(item => item is null);
    }
}
