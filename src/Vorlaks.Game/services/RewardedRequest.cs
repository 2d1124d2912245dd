namespace Vorlaks.Game;

/// <summary>
/// One call of <see cref="AdManager.ShowRewardedVideo"/>: its placement and callbacks, and whether its
/// reward was paid, so a video pays only the request that showed it, and at most once. Only one video is
/// ever up, so the manager keeps one request and begins it again for each video shown.
/// </summary>
internal sealed class RewardedRequest
{
    public string Placement { get; private set; } = "";
    public Action? OnReward { get; private set; }
    public Action? OnClosed { get; private set; }
    public bool RewardPaid { get; set; }

    public RewardedRequest Begin(string placement, Action? onReward, Action? onClosed)
    {
        Placement = placement;
        OnReward = onReward;
        OnClosed = onClosed;
        RewardPaid = false;
        return this;
    }

    /// <summary>Lets go of the callbacks once the video is gone: they hold the objects that asked, a map's pickup among them.</summary>
    public void End()
    {
        OnReward = null;
        OnClosed = null;
    }
}
