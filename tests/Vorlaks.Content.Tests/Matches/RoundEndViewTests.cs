/*
 * Plays a shortened round to its end and checks what the respawn window then shows. Both theories
 * go through PlayToTheRoundEnd, which starts a match from the menu, shields the player and steps
 * until the window is open in its restart-round state. One theory reads the side tiles, the other
 * compares screen rectangles of scoreboard names with the graphics of the respawn window. The
 * round time lives in the static Configuration.Data, so it has to be set before a match starts.
 */
using Vorlaks.Engine;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>The round-end view of the real respawn window after a played round: the side choice and the scoreboard beside the reward.</summary>
public sealed class RoundEndViewTests : IDisposable
{
    private const int RoundSeconds = 6;

    private readonly PlayedGame _game = new(seed: 8);

    /// <summary>
    /// Field initializers run before this body, so the game already exists when the round time is
    /// overwritten.
    /// </summary>
    public RoundEndViewTests() => Configuration.Data._roundTime = RoundSeconds;

    public void Dispose() => _game.Dispose();

    private void PlayToTheRoundEnd(MapType map, PlayerType tile)
    {
        _game.StartMatchFromTheMenu(map, tile);
        _game.WaitForTheRound();
        // Without the shield a bot could kill the player first and open the same window as a death
        // view.
        Player.Instance!.IsInvulnerable = true;
        // Opened alone also holds for a death view; RestartRound tells the round end apart. The
        // limit is 6 + 8 = 14.
        _game.StepUntil(() => _game.Respawn.Opened && _game.Respawn.RestartRound, RoundSeconds + 8, "the round-end view");
    }

    [Theory]
    [InlineData(MapType.Labyrinth, PlayerType.Human, "Human")]
    [InlineData(MapType.Labyrinth, PlayerType.Vorlak, "Vorlak")]
    [InlineData(MapType.Circus, PlayerType.Jester, "Jester")]
    public void TheSideOfTheRound_ShowsAsChosen(MapType map, PlayerType tile, string shownTile)
    {
        PlayToTheRoundEnd(map, tile);

        var shown = _game.Respawn._playersItems.Where(t => t.SceneObject.ActiveInHierarchy).ToList();
        Assert.Equal(2, shown.Count);
        Assert.All(shown, t => Assert.Equal(t.SceneObject.Name == shownTile, t.IsOn));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void TheRewardPanel_LeavesEveryScoreboardRowInSight(int width, int height)
    {
        _game.Ui.SetScreenSize(width, height);
        _game.Step();
        PlayToTheRoundEnd(MapType.Labyrinth, PlayerType.Human);
        _game.Step();
        var scoreboard = _game.Windows.Scoreboard!;
        Assert.True(scoreboard.Opened && _game.Respawn._rewardPanel!.ActiveInHierarchy);
        var screen = new RectF(0, 0, width, height);

        var rows = new List<LeaderboardItem>();
        scoreboard.SceneObject.GetComponentsInChildren(false, rows);
        Assert.NotEmpty(rows);
        var covers = new List<Graphic>();
        _game.Respawn.SceneObject.GetComponentsInChildren(false, covers);
        // Graphics with an alpha below 0.6 count as see-through; one at exactly 0.6 still covers.
        covers.RemoveAll(g => !g.Enabled || g.Color.A < 0.6f);
        foreach (var row in rows)
        {
            var name = row._nameLabel!.UiRect.ScreenRect;
            var viewport = row.Transform.Parent!.Parent!.GetComponent<UiRect>()!.ScreenRect;
            // Names scrolled wholly out of the viewport are skipped, while a partly visible one is
            // checked over its full rectangle.
            if (!name.Overlaps(viewport))
                continue;
            Assert.True(Inside(name, screen), $"{row._nameLabel.Content} runs off the {width}x{height} screen at {name}.");
            var cover = covers.FirstOrDefault(g => g.UiRect.ScreenRect.Overlaps(name));
            Assert.True(cover is null, $"{cover?.SceneObject.Name} covers {row._nameLabel.Content} at {width}x{height}.");
        }
    }

    /// <summary>
    /// Edges may touch: on a 1280 wide screen a right edge at 1280 passes.
    /// </summary>
    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;
}
