namespace Vorlaks.Engine.Services.Ads;

/// <summary>
/// Puts a stand-in "video" in front of the player. The desktop ad service asks it to present one and
/// learns, through <c>onFinished</c> on the main thread, whether it was watched to the end.
/// </summary>
public interface IRewardedVideoPresenter
{
    /// <summary>True while a video is up.</summary>
    bool IsPresenting { get; }

    /// <summary>Starts a video; <paramref name="onFinished"/> gets true when watched to the end, false when closed early.</summary>
    void Present(string placement, Action<bool> onFinished);
}
