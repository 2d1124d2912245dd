namespace Vorlaks.Engine.Services.Ads;

/// <summary>Kinds of advertising failures the game can tell apart.</summary>
public enum AdErrorCode
{
    /// <summary>The network had no ad to give.</summary>
    NoFill,
    /// <summary>The SDK was used before it reported its initialisation.</summary>
    NotInitialised,
    /// <summary>A show was asked for a unit that has no loaded ad.</summary>
    NotReady,
    /// <summary>Another full-screen ad is already up.</summary>
    AlreadyShowing,
    /// <summary>The ad loaded but failed while being shown.</summary>
    DisplayFailed,
}
