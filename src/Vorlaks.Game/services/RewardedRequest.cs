namespace Vorlaks.Game;

/// <summary>
/// One call of <see cref="AdManager.ShowRewardedVideo"/>: its placement and callbacks, and whether its
/// reward was paid, so a video pays only the request that showed it, and at most once.
/// </summary>
internal sealed class RewardedRequest(string placement, Action? onReward, Action? onClosed)
{
    public string Placement { get; } = placement;
    public Action? OnReward { get; } = onReward;
    public Action? OnClosed { get; } = onClosed;
    public bool RewardPaid { get; set; }
}
