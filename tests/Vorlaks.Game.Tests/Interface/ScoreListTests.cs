/*
 * Tests the two score lists against a loaded level: the leaderboard, which lists the player's side
 * and fills over time, and the scoreboard, which lists both teams and is filled by Show. A test
 * loads a level, sets scores straight on the combatants' PlayerInfo, calls the window and reads
 * its rows. Leaderboard fills advance only as frames are stepped, so the scene must run between
 * LoadPlayers and the checks. Several tests also compare the row list with the children of the
 * items root, because the two have to stay in step around the spacer.
 */
namespace Vorlaks.Game.Tests.Interface;

/// <summary>The leaderboard's fill and order, and the scoreboard's teams and totals.</summary>
public sealed class ScoreListTests : IDisposable
{
    /// <summary>
    /// xUnit creates the test class anew for each test, so scores and windows do not carry over
    /// through this field.
    /// </summary>
    private readonly RoundScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private LeaderboardWindow Leaderboard => _scene.Leaderboard;

    [Fact]
    public void Forced_fill_lists_the_player_first_then_its_side_in_one_frame_with_the_spacer_at_six()
    {
        var level = _scene.LoadLevel(MapType.Labyrinth, Level.GameType.Normal, PlayerType.Human);

        Leaderboard.Show();
        Leaderboard.LoadPlayers(true);
        // Even a forced fill is not finished when LoadPlayers returns; the rows are ready after
        // the next frame.
        Assert.False(Leaderboard.PlayersLoaded);
        _scene.Step();

        Assert.True(Leaderboard.PlayersLoaded);
        // The level's list of humans does not include the player, hence the one on top. The spacer
        // is kept apart in SpacerRow and is not counted as a row.
        Assert.Equal(1 + level.Humans.Count, Leaderboard.Rows.Count);
        Assert.Same(_scene.Player, Leaderboard.Rows[0].Player);
        Assert.All(Leaderboard.Rows, row => Assert.Equal(PlayerType.Human, row.Player.PlayerType));
        Assert.NotNull(Leaderboard.SpacerRow);
    }

    [Fact]
    public void Unforced_fill_takes_about_half_a_second_a_row()
    {
        _scene.LoadLevel(MapType.Labyrinth, Level.GameType.Normal, PlayerType.Vorlak);

        Leaderboard.Show();
        Leaderboard.LoadPlayers(false);
        // At half a second a row, two seconds give about four rows; the range leaves room for when
        // the first one appears. The 20 seconds that follow are ample for 26 rows, which need
        // about 13.
        _scene.Seconds(2);
        Assert.False(Leaderboard.PlayersLoaded);
        Assert.InRange(Leaderboard.Rows.Count, 3, 6);

        _scene.Seconds(20);
        Assert.True(Leaderboard.PlayersLoaded);
        Assert.Equal(26, Leaderboard.Rows.Count);
    }

    [Fact]
    public void A_second_fill_replaces_one_still_running_without_duplicate_rows()
    {
        _scene.LoadLevel(MapType.Labyrinth, Level.GameType.Normal, PlayerType.Human);
        Leaderboard.Show();
        Leaderboard.LoadPlayers(false);
        // After 1.2 seconds the slow fill has made a few rows and is still running when the forced
        // one starts.
        _scene.Seconds(1.2f);

        Leaderboard.LoadPlayers(true);
        _scene.Step(2);

        Assert.True(Leaderboard.PlayersLoaded);
        Assert.Equal(15, Leaderboard.Rows.Count);
        Assert.Equal(15, Leaderboard.Rows.Select(row => row.Player).Distinct().Count());
        // Fifteen rows and one spacer. A higher count would mean that objects of the interrupted
        // fill were left under the root, which the row list alone would not reveal.
        Assert.Equal(16, Leaderboard._itemsRoot!.Transform.ChildCount);
    }

    [Fact]
    public void Score_updates_reorder_the_rows_around_the_spacer()
    {
        var level = _scene.LoadLevel(MapType.Labyrinth, Level.GameType.Normal, PlayerType.Human);
        Leaderboard.Show();
        Leaderboard.LoadPlayers(true);
        _scene.Step();
        // With the player in row 0, these two start in rows 10 and 3, one on each side of the
        // spacer, so the first update has to carry a row across it.
        var late = level.Humans[9];
        var early = level.Humans[2];

        // The order develops like this: after the first update late leads, after the second early
        // stands before late, and the third, though it only concerns the player, sorts everything
        // again and puts late back in front.
        late.PlayerInfo.Score = 3;
        Leaderboard.UpdateScore(late);
        early.PlayerInfo.Score = 3;
        Leaderboard.UpdateScore(early);
        _scene.Player.PlayerInfo.Score = 1;
        Leaderboard.UpdateScore(_scene.Player);

        // Every sort reverses the order it found among equal scores, so the two threes swap with each update.
        Assert.Same(late, Leaderboard.Rows[0].Player);
        Assert.Same(early, Leaderboard.Rows[1].Player);
        Assert.Same(_scene.Player, Leaderboard.Rows[2].Player);
        var root = Leaderboard._itemsRoot!.Transform;
        Assert.Same(Leaderboard.SpacerRow, root.GetChild(6).SceneObject);
        // Rows 0 to 5 sit at the child index of the same number. The spacer takes index 6, so row
        // 6 is child 7 and later rows are shifted by one as well.
        for (var i = 0; i < Leaderboard.Rows.Count; i++)
            Assert.Same(Leaderboard.Rows[i].Item.Transform, root.GetChild(i < 6 ? i : i + 1));

        // The rows' texts follow their scores, back to a value shown before too.
        Assert.Equal(["3", "3", "1"], Leaderboard.Rows.Take(3).Select(row => row.Item._scoreLabel!.Content));
        late.PlayerInfo.Score = 0;
        Leaderboard.UpdateScore(late);
        // The update has moved the row, so it is looked up by its player and not by its earlier
        // index.
        Assert.Equal("0", Leaderboard.Rows.Single(row => ReferenceEquals(row.Player, late)).Item._scoreLabel!.Content);
    }

    [Fact]
    public void The_other_side_and_the_sandbox_update_nothing()
    {
        var level = _scene.LoadLevel(MapType.Labyrinth, Level.GameType.Normal, PlayerType.Human);
        Leaderboard.Show();
        Leaderboard.LoadPlayers(true);
        _scene.Step();
        // Nine would top the list if the other side were accepted. The player staying in row 0
        // also shows that no sort ran, since a sort would have reversed the equal scores.
        level.Vorlaks[0].PlayerInfo.Score = 9;
        Leaderboard.UpdateScore(level.Vorlaks[0]);
        Assert.Same(_scene.Player, Leaderboard.Rows[0].Player);

        Leaderboard.Hide();
        // The selected map is what marks the sandbox here; the loaded level stays the same. The
        // unforced fill then reports itself loaded at once, without a frame, and Show leaves the
        // window closed.
        MenuWindow.SelectedMap = MapType.Sandbox;
        Leaderboard.LoadPlayers(false);
        Assert.True(Leaderboard.PlayersLoaded);
        Leaderboard.Show();
        Assert.False(Leaderboard.Opened);
    }

    [Fact]
    public void Scoreboard_totals_the_teams_outlines_the_player_and_a_tie_is_no_humans_win()
    {
        var level = _scene.LoadLevel(MapType.Labyrinth, Level.GameType.Normal, PlayerType.Vorlak);
        // The player's 2 and the bot's 3 make 5 for the vorlaks, and 4 and 1 make 5 for the
        // humans. The humans need strictly more to win.
        _scene.Player.PlayerInfo.Score = 2;
        level.Vorlaks[3].PlayerInfo.Score = 3;
        level.Humans[0].PlayerInfo.Score = 4;
        level.Humans[5].PlayerInfo.Score = 1;

        _scene.Scoreboard.Show();

        Assert.Equal((5, 5), (_scene.Scoreboard.HumansTotal, _scene.Scoreboard.VorlaksTotal));
        Assert.Equal(("5", "5"), (_scene.Scoreboard._humansScoreLabel!.Content, _scene.Scoreboard._vorlaksScoreLabel!.Content));
        Assert.False(_scene.Scoreboard.HumansWins);
        Assert.Equal(level.Vorlaks.Count + 1, _scene.Scoreboard.VorlakRows.Count);
        Assert.Same(level.Vorlaks[3], _scene.Scoreboard.VorlakRows[0].Player);
        var playerRow = _scene.Scoreboard.VorlakRows.Single(row => row.Player is Player);
        Assert.True(playerRow.Item.OutlineShown);
        Assert.Equal(0, _scene.Scoreboard._vorlaksItemsRoot!.Transform.GetChild(0).SiblingIndex);

        // This lifts the humans to 6 against 5. Show has to total the scores again, although the
        // window is already open.
        level.Humans[5].PlayerInfo.Score = 2;
        _scene.Scoreboard.Show();
        Assert.True(_scene.Scoreboard.HumansWins);
    }

    [Fact]
    public void A_second_scoreboard_fill_shows_the_current_combatants_in_score_order_once_each()
    {
        var level = _scene.LoadLevel(MapType.Labyrinth, Level.GameType.Normal, PlayerType.Human);
        _scene.Scoreboard.Show();
        _scene.Scoreboard.Hide();
        _scene.Step();
        // The newcomer joins after the first fill, so rows kept from that fill would miss it.
        var newcomer = level.SpawnHuman(new System.Numerics.Vector3(20, 0, 20))!;
        newcomer.PlayerType = PlayerType.Human;
        newcomer.PlayerInfo.Score = 7;
        level.Humans[4].PlayerInfo.Score = 3;
        level.Vorlaks[2].PlayerInfo.Score = 5;

        // Two calls with no frame between them: a fill that only added rows would list each
        // combatant twice.
        _scene.Scoreboard.Show();
        _scene.Scoreboard.Show();
        _scene.Step();

        var humanRows = _scene.Scoreboard.HumanRows;
        // The two extra rows are the player and the newcomer, neither of which is counted in
        // level.Humans.
        Assert.Equal(level.Humans.Count + 2, humanRows.Count);
        Assert.Equal([newcomer, level.Humans[4]], humanRows.Take(2).Select(row => row.Player));
        Assert.Same(level.Vorlaks[2], _scene.Scoreboard.VorlakRows[0].Player);
        AssertShownInOrder(_scene.Scoreboard._humansItemsRoot!, humanRows);
        AssertShownInOrder(_scene.Scoreboard._vorlaksItemsRoot!, _scene.Scoreboard.VorlakRows);
        Assert.Equal([_scene.Player], humanRows.Concat(_scene.Scoreboard.VorlakRows).Where(row => row.Item.OutlineShown).Select(row => row.Player));
    }

    /// <summary>
    /// Compares the items found under the root with the row list, in sequence, so a leftover,
    /// missing or misplaced item fails. It then checks that each item shows its own player's
    /// current name and score.
    /// </summary>
    private static void AssertShownInOrder(Vorlaks.Engine.UI.UiRect root, IReadOnlyList<LeaderboardRow> rows)
    {
        var shown = new List<LeaderboardItem>();
        root.SceneObject.GetComponentsInChildren(false, shown);
        Assert.Equal(rows.Select(row => row.Item), shown);
        Assert.All(rows, row => Assert.Equal((row.Player.PlayerInfo.Name, row.Player.PlayerInfo.Score), (row.Item.ShownName, row.Item.ViewScore)));
    }

    [Fact]
    public void ResetScore_resets_the_current_combatants_of_the_level()
    {
        var level = _scene.LoadLevel(MapType.Labyrinth, Level.GameType.Normal, PlayerType.Human);
        _scene.Scoreboard.Show();
        _scene.Scoreboard.Hide();
        // Spawned after the scoreboard was last filled, so the reset has to go through the level's
        // present combatants and not through the rows.
        var newcomer = level.SpawnHuman(new System.Numerics.Vector3(20, 0, 20))!;
        newcomer.PlayerType = PlayerType.Human;
        newcomer.PlayerInfo.Score = 6;
        level.Vorlaks[0].PlayerInfo.Score = 3;

        _scene.Scoreboard.ResetScore();

        Assert.Equal((0, 0), (newcomer.PlayerInfo.Score, level.Vorlaks[0].PlayerInfo.Score));
    }
}
