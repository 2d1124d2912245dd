using Vorlaks.Engine;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Windows;

/// <summary>
/// Places the round's windows on the interface: the HUD's clocks, the sandbox's spawn menu, the leaderboard, the scoreboard, the respawn and
/// round-end window, the spectating, complete and fail windows, the reward offer, the loading window and the advertisement warning (drawn in that order), and fills
/// their entries of the windows record.
/// </summary>
public static class RoundWindows
{
    /// <summary>Registers what the windows load by path: the score rows. Their pictures come through the interface art.</summary>
    public static void Register(ResourceRegistry resources) => ScoreListLayout.RegisterRowPrefabs(resources);

    public static void Build(Runtime runtime, Game.Interface root)
    {
        var canvasObject = runtime.CreateObject("Round Canvas", root.Transform);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = 10;
        var kit = new RoundKit(runtime);
        var windows = root._windows;

        windows.Game = GameHudLayout.Build(kit, canvasObject.Transform);
        windows.Sandbox = SandboxLayout.Build(runtime, canvas.UiRect);
        windows.Leaderboard = ScoreListLayout.BuildLeaderboard(kit, canvasObject.Transform);
        // The scoreboard shows with the round-end view and lies under its reward panel.
        windows.Scoreboard = ScoreListLayout.BuildScoreboard(kit, canvasObject.Transform);
        windows.Respawn = RespawnLayout.Build(kit, canvasObject.Transform);
        windows.Spectating = EndOfLifeWindowsLayout.BuildSpectating(kit, canvasObject.Transform);
        windows.Complete = EndOfLifeWindowsLayout.BuildComplete(kit, canvasObject.Transform);
        windows.Fail = EndOfLifeWindowsLayout.BuildFail(kit, canvasObject.Transform);
        windows.RewardModalWindow = RewardWindowsLayout.BuildRewardModal(kit, canvasObject.Transform);
        windows.Loading = LoadingLayout.Build(kit, canvasObject.Transform);
        windows.AdWarning = RewardWindowsLayout.BuildAdWarning(kit, canvasObject.Transform);
    }
}
