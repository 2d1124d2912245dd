namespace Vorlaks.Game;

/// <summary>Where a pack row stands: waiting for its button, filling its bar, or ready.</summary>
public enum DLCItemState
{
    NeedToDownload = 0,
    Downloading = 1,
    Ready = 2,
}
