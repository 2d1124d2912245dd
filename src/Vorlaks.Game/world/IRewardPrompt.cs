namespace Vorlaks.Game;

/// <summary>
/// The offer a pickup paid for with a rewarded video shows while the player stands on it: a bar that fills while
/// the player stays, and yes and no buttons. The reward window implements it; without one a rewarded pickup
/// cannot be offered and stays on the map.
/// </summary>
public interface IRewardPrompt
{
    /// <summary>The offer's window is up.</summary>
    bool IsUp { get; }

    /// <summary>The bar fills from empty; a full bar accepts.</summary>
    void StartProgress();

    /// <summary>The player is back on the pickup: the bar goes on filling from where it is.</summary>
    void RefreshProgress();

    /// <summary>The player left the pickup: the bar drains.</summary>
    void StopProgress();

    /// <summary>Opens the offer: <paramref name="accept"/> runs on acceptance, <paramref name="hidden"/> whenever the window hides (first).</summary>
    void Promt(Action? accept, Action? hidden);
}
