namespace Vorlaks.Game;

/// <summary>The JSON record of the save file: owned weapons and skins.</summary>
public sealed class SaveData
{
    public const string CurrentVersion = "v04292023_a";

    /// <summary>Format tag; written, never compared.</summary>
    public string Version = CurrentVersion;

    public StoreData Store = new();

    /// <summary>Replaces members that the file gave as null by their defaults, throughout the record.</summary>
    internal void FillNulls()
    {
        Version ??= CurrentVersion;
        Store ??= new StoreData();
        Store.FillNulls();
    }
}
