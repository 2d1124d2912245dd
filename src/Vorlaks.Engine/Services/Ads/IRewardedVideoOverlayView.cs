namespace Vorlaks.Engine.Services.Ads;

/// <summary>
/// What the stand-in video looks like: a full-screen panel over the game with a countdown and a close
/// button. The <see cref="RewardedVideoOverlay"/> tells it what to show; it reports the close button.
/// </summary>
public interface IRewardedVideoOverlayView
{
    /// <summary>Puts the panel up for <paramref name="placement"/> with <paramref name="secondsLeft"/> on the countdown.</summary>
    void Show(string placement, int secondsLeft);

    /// <summary>Called only when the whole seconds left change.</summary>
    void ShowSecondsLeft(int secondsLeft);

    void Hide();

    /// <summary>Raised when the player presses the close button.</summary>
    event Action? CloseClicked;
}
