/*
 * Shows the loading window over a loaded level, lets scene time pass and reads its progress, its
 * tips and the state it hands over. The window closes once the bar is at its end and the
 * leaderboard has set PlayersLoaded; closing starts the game and the HUD's countdown. Two tests
 * cut off the leaderboard's routines to hold the window open, one to prove that wait and one to
 * watch the tips.
 */
namespace Vorlaks.Game.Tests.Interface;

/// <summary>The loading window: the creeping bar, the wait for the leaderboard, the hand-over and the tips.</summary>
public sealed class LoadingWindowTests : IDisposable
{
    private readonly RoundScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private LoadingWindow Loading => _scene.Loading;

    [Fact]
    public void Match_opens_once_the_leaderboard_is_filled_and_the_bar_reached_the_end()
    {
        _scene.Loading.SceneObject.SetActive(true);
        _scene.LoadLevel(MapType.Labyrinth, Level.GameType.Normal, PlayerType.Human);
        Loading.Show();
        Assert.Equal("The Maze", Loading._titleLabel!.Content);
        Assert.True(_scene.Leaderboard.Opened);

        var shown = new List<float>();
        // Sixty samples of half a second cap the wait at 30 s, so a window that never closes fails
        // the assert below and does not hang the run.
        while (Loading.Opened && shown.Count < 60)
        {
            _scene.Seconds(0.5f);
            shown.Add(Loading.ShownProgress);
        }

        Assert.False(Loading.Opened);
        Assert.True(_scene.Leaderboard.PlayersLoaded);
        // Equality with its own sorted copy proves that the bar never moved back; repeated values
        // are allowed.
        Assert.Equal(shown.OrderBy(value => value), shown);
        Assert.Equal(1f, shown[^1]);
        Assert.Equal(GameStatus.Game, _scene.Interface.GameStatus);
        Assert.True(_scene.Hud.StartTimerActive);
        Assert.True(_scene.Hud.FirstMapClear);
    }

    [Fact]
    public void Without_a_filled_leaderboard_the_window_stays_open()
    {
        _scene.LoadLevel(MapType.Labyrinth, Level.GameType.Normal, PlayerType.Human);
        Loading.Show();
        _scene.Step();
        // After one frame the filling may be under way or done, so its routines are stopped and
        // the flag is cleared as well.
        _scene.Leaderboard.StopAllRoutines();
        _scene.Leaderboard.PlayersLoaded = false;

        _scene.Seconds(60);

        Assert.True(Loading.Opened);
        Assert.InRange(Loading.ShownProgress, 0.9f, 1.3f);
        Assert.False(_scene.Hud.StartTimerActive);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(2)]
    public void Two_tips_in_a_row_are_never_the_same(int tips)
    {
        _scene.LoadLevel(MapType.Labyrinth, Level.GameType.Normal, PlayerType.Human);
        for (var i = 0; i < tips; i++)
            Loading._randomWords.Add("tip " + i);
        // Switched off here and stopped below, the leaderboard is not filled, so the window stays
        // open for the full minute of samples (12 × 5 s).
        _scene.Leaderboard.SceneObject.SetActive(false);
        Loading.Show();
        _scene.Step();
        _scene.Leaderboard.StopAllRoutines();

        var seen = new List<string>();
        for (var i = 0; i < 12; i++)
        {
            seen.Add(Loading._infoLabel!.Content);
            // Two tips that never repeat must alternate, so an even number of changes between
            // samples would give equal texts and fail. The five seconds have to stay in step with
            // the window's own tip interval.
            _scene.Seconds(5);
        }

        for (var i = 1; i < seen.Count; i++)
            Assert.NotEqual(seen[i - 1], seen[i]);
    }

    [Theory]
    [InlineData(1, "only tip")]
    [InlineData(0, "")]
    public void One_tip_stays_and_none_leaves_the_label_empty(int tips, string shown)
    {
        _scene.LoadLevel(MapType.Labyrinth, Level.GameType.Normal, PlayerType.Human);
        if (tips == 1)
            Loading._randomWords.Add("only tip");
        // Old text makes the case without tips count: the label must be cleared, not merely left
        // alone.
        Loading._infoLabel!.Content = "old";

        Loading.Show();
        _scene.Seconds(12);

        Assert.Equal(shown, Loading._infoLabel.Content);
    }
}
