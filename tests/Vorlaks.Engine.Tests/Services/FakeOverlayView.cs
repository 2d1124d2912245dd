using Vorlaks.Engine.Services.Ads;

namespace Vorlaks.Engine.Tests.Services;

/// <summary>An overlay view that records what it was told and lets the test press its close button.</summary>
public sealed class FakeOverlayView : IRewardedVideoOverlayView
{
    public List<string> Calls { get; } = new();
    public bool IsShown { get; private set; }

    public event Action? CloseClicked;

    public void Show(int secondsLeft)
    {
        IsShown = true;
        Calls.Add($"Show({secondsLeft})");
    }

    public void ShowSecondsLeft(int secondsLeft) => Calls.Add($"Seconds({secondsLeft})");

    public void Hide()
    {
        IsShown = false;
        Calls.Add("Hide");
    }

    public void PressClose() => CloseClicked?.Invoke();
}
