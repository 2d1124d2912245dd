namespace Vorlaks.Desktop.Demos;

/// <summary>The rewarded-video demo with the close button pressed by itself after 2 s: the video ends unpaid.</summary>
internal sealed class RewardedVideoCloseDemoScene : RewardedVideoDemoScene
{
    public override string Name => "rewarded-video-close";

    protected override float CloseAfterSeconds => 2;
}
