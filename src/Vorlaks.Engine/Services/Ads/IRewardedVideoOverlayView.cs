namespace Vorlaks.Engine.Services.Ads;

/// <summary>
/// What the stand-in video looks like: a full-screen panel over the game with a countdown and a close
/// button. The <see cref="RewardedVideoOverlay"/> tells it what to show; it reports the close button.
/// The placement never reaches the view: it is the game's own name for the offer, kept to the log and
/// the analytics, not a text for the player.
/// </summary>
public interface IRewardedVideoOverlayView
{
    /// <summary>Puts the panel up with <paramref name="secondsLeft"/> on the countdown.</summary>
    void Show(int secondsLeft);

    /// <summary>Called only when the whole seconds left change.</summary>
    void ShowSecondsLeft(int secondsLeft);

    void Hide();

    /// <summary>Raised when the player presses the close button.</summary>
    event Action? CloseClicked;
}
