namespace Vorlaks.Game;

/// <summary>The data-service key of the packs' counters: the file DLCData.json in the persistent data folder.</summary>
public static class DLCDataPath
{
    public const string Path = "/DLCData";
}
