/*
 * Puts the respawn window through its two views in a loaded level: Show(true) ends the round,
 * Show(false) reports a death. Scores or health are set before the window is shown, because the
 * outcome is worked out at that point. The tests then follow one way out, such as taking the
 * reward, respawning, changing side or returning to the menu. Several of these are checked only
 * after a frame has been stepped.
 */
using Vorlaks.Game.Tests.Foundation;

namespace Vorlaks.Game.Tests.Interface;

/// <summary>The death and round-end views: texts, the payout table, the respawn button's delay and the respawn paths.</summary>
public sealed class RespawnWindowTests : IDisposable
{
    private readonly RoundScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private RespawnWindow Window => _scene.Respawn;

    public enum Payout
    {
        NoThanks,
        /// <summary>
        /// The three video members must stay consecutive and in this order, as the payout test
        /// computes the multiplier from the distance to this one.
        /// </summary>
        VideoX1,
        VideoX2,
        VideoX3,
        ClosedUnpaidVideo,
    }

    /// <summary>
    /// A win is worth 150 and a loss 30, times the video's multiplier: a lost round with VideoX3
    /// pays 30 × 3 = 90. Declining the video pays the plain amount, and a video closed before its
    /// reward pays nothing.
    /// </summary>
    [Theory]
    [InlineData(true, Payout.NoThanks, 150)]
    [InlineData(false, Payout.NoThanks, 30)]
    [InlineData(true, Payout.VideoX2, 300)]
    [InlineData(false, Payout.VideoX3, 90)]
    [InlineData(true, Payout.VideoX1, 150)]
    [InlineData(true, Payout.ClosedUnpaidVideo, 0)]
    [InlineData(false, Payout.ClosedUnpaidVideo, 0)]
    public void Round_end_pays_by_outcome_and_choice(bool humansAhead, Payout payout, int coins)
    {
        var level = _scene.LoadLevel(MapType.Labyrinth, Level.GameType.Normal, PlayerType.Human);
        level.Humans[0].PlayerInfo.Score = humansAhead ? 5 : 0;
        level.Vorlaks[0].PlayerInfo.Score = humansAhead ? 0 : 5;
        // Starting from zero makes the final balance equal to the payout.
        Saves.Coins = 0;

        Window.Show(true);
        Assert.Equal(humansAhead, Window.RoundWon);
        Assert.Equal(humansAhead ? "+150" : "+30", Window._rewardGoldValueLabel!.Content);
        Assert.Equal(humansAhead ? "your team win!" : "your team lose", Window._rewardTitleLabel!.Content);
        Assert.True(Window._rewardPanel!.ActiveSelf);

        switch (payout)
        {
            case Payout.NoThanks:
                Window.HideReward();
                break;
            case Payout.ClosedUnpaidVideo:
                Window.AdReward(2);
                // Hidden is raised with no reward before it, as when the player closes the video
                // early. The panel must then stay open, so that a choice can still be made.
                _scene.Ads.RaiseHidden("Win_RewardX2");
                break;
            default:
                // Subtracting enum members gives a number: VideoX3 is two places after VideoX1, so
                // 2 + 1 = 3. The same number ends the placement's name.
                var multiplier = payout - Payout.VideoX1 + 1;
                Window.AdReward(multiplier);
                Assert.Equal("Win_RewardX" + multiplier, _scene.Ads.Shown[^1]);
                _scene.Ads.RaiseReward("Win_RewardX" + multiplier);
                _scene.Ads.RaiseHidden("Win_RewardX" + multiplier);
                break;
        }

        _scene.Step();
        Assert.Equal(coins, Saves.Coins);
        Assert.Equal(payout == Payout.ClosedUnpaidVideo, Window._rewardPanel.ActiveSelf);

        // The coins reached the disk with the frame that paid them: a crash now loses nothing.
        using var nextLaunch = new GameScene(dataFolder: _scene.Runtime.Folders.PersistentDataPath);
        // The second scene was opened on the same data folder, so this checks the stored balance
        // and not one left in memory.
        Assert.Equal(coins, Saves.Coins);
    }

    [Fact]
    public void Round_end_title_counts_the_rounds_and_the_experience_follows_the_score()
    {
        var level = _scene.LoadLevel(MapType.Labyrinth, Level.GameType.Normal, PlayerType.Human);
        _scene.Player.PlayerInfo.Score = 7;

        Window.Show(true);
        Assert.Equal("Round 1 Ended!", Window._titleLabel!.Content);
        Assert.Equal("+10", Window._rewardExpValueLabel!.Content);
        Assert.True(Window._selectSidePanel!.ActiveSelf);
        // The level has already moved on to round 2 while the title names the round that ended,
        // one less than the current number.
        Assert.Equal(2, level.CurrentRound);
        Assert.True(_scene.Scoreboard.Opened);

        Window.Hide();
        // Each showing with true counts as another round end and advances the round, so real code
        // must show this view once per round.
        Window.Show(true);
        Assert.Equal("Round 2 Ended!", Window._titleLabel.Content);
        Assert.True(_scene.Scoreboard.Opened);
    }

    [Fact]
    public void Death_view_hides_the_reward_and_the_sides_and_the_respawn_button_waits_three_seconds()
    {
        _scene.LoadLevel(MapType.Labyrinth, Level.GameType.Normal, PlayerType.Human);

        Window.Show(false);

        Assert.Equal("You was killed", Window._titleLabel!.Content);
        Assert.Equal(("Respawn", "Respawn"), (Window._respawnText!.Content, Window._respawnWithGunText!.Content));
        Assert.False(Window._rewardPanel!.ActiveSelf);
        Assert.False(Window._selectSidePanel!.ActiveSelf);
        Assert.False(Window.RestartRound);
        // A human is offered the weapon button; the skin button belongs to the vorlak side.
        Assert.True(Window._respawnWithWeaponButton!.ActiveSelf);
        Assert.False(Window._respawnWithSkinButton!.ActiveSelf);
        var group = Window._respawnButtonCanvasGroup!;
        Assert.Equal((false, 0f), (group.Interactable, group.Alpha));
        // The checks fall at 2.5 and 3.5 seconds, half a second either side of the three-second
        // delay, so frame rounding cannot tip them.
        _scene.Seconds(2.5f);
        Assert.False(group.Interactable);
        _scene.Seconds(1);
        Assert.Equal((true, 1f), (group.Interactable, group.Alpha));
    }

    [Fact]
    public void Deathmatch_winner_counts_the_living_player_like_the_hud()
    {
        var level = _scene.LoadLevel(MapType.Deathmatch, Level.GameType.Deathmatch, PlayerType.Vorlak);
        // 25 humans against 14 vorlaks and the player: leave 3 humans and 2 vorlaks standing.
        for (var i = 3; i < level.Humans.Count; i++)
            level.Humans[i].Health = 0;
        for (var i = 2; i < level.Vorlaks.Count; i++)
            level.Vorlaks[i].Health = 0;

        Window.Show(true);

        // With the living vorlak player it is 3 against 3, and a tie goes to the humans.
        Assert.False(Window.RoundWon);
        // Now it is 2 humans against 3 vorlaks, player included. Counting only the list would give
        // 2 against 2, a tie for the humans, so this half is what proves the player is counted.
        // The window is hidden and shown again because the result is taken on showing.
        level.Humans[0].Health = 0;
        Window.Hide();
        Window.Show(true);
        Assert.True(Window.RoundWon);
    }

    [Fact]
    public void Plain_respawn_after_a_death_brings_the_player_back_without_a_restart()
    {
        var level = _scene.LoadLevel(MapType.Labyrinth, Level.GameType.Normal, PlayerType.Human);
        level.Vorlaks[0].PlayerInfo.Score = 4;
        _scene.Player.Health = 0;
        Window.Show(false);

        // Show(false) left RestartRound off, so this only revives the player: health returns to
        // 100, while the bot's score of 4 stays and no countdown starts.
        Window.Respawn();

        Assert.False(Window.Opened);
        Assert.Equal(100, _scene.Player.Health);
        Assert.Equal(4, level.Vorlaks[0].PlayerInfo.Score);
        Assert.False(_scene.Hud.StartTimerActive);
    }

    [Fact]
    public void Round_restart_resets_the_scores_and_counts_down_again()
    {
        var level = _scene.LoadLevel(MapType.Labyrinth, Level.GameType.Normal, PlayerType.Human);
        level.Vorlaks[0].PlayerInfo.Score = 4;
        _scene.Player.PlayerInfo.Score = 2;
        // Set by hand because the test opens the window without playing a round to its end;
        // otherwise the later check for Game would prove nothing.
        _scene.Interface.GameStatus = GameStatus.RoundEnd;
        Window.Show(true);

        Window.Respawn();
        // The restart needs a frame to run before its results can be read.
        _scene.Step();

        Assert.Equal(GameStatus.Game, _scene.Interface.GameStatus);
        Assert.Equal((0, 0), (level.Vorlaks[0].PlayerInfo.Score, _scene.Player.PlayerInfo.Score));
        Assert.True(_scene.Hud.StartTimerActive);
        Assert.False(Window.Opened);
        Assert.False(_scene.Scoreboard.Opened);
    }

    [Fact]
    public void Choosing_the_other_side_at_round_end_spawns_a_new_player_at_its_spawn_and_turns_wall_vision_off()
    {
        var level = _scene.LoadLevel(MapType.Labyrinth, Level.GameType.Normal, PlayerType.Human);
        var old = _scene.Player;
        _scene.Hud.WallVisionOn = true;
        Window.Show(true);

        // Switching the toggle on is what changes the selected side; item 1 is the vorlak. The
        // buttons follow at once, but the player is replaced only by the respawn.
        Window._playersItems[1].IsOn = true;
        Assert.Equal(PlayerType.Vorlak, Window.SelectedType);
        Assert.True(Window._respawnWithSkinButton!.ActiveSelf);
        Window.Respawn();
        _scene.Step();

        // The instance is read again because changing side creates a new player object, and a
        // reference kept from before, like the one above, no longer points to the current player.
        var player = Player.Instance!;
        Assert.NotSame(old, player);
        Assert.Equal(PlayerType.Vorlak, player.PlayerType);
        Assert.Equal(level.VorlakSpawnPoint!.Position, player.Transform.Position);
        Assert.False(_scene.Hud.WallVisionOn);
    }

    [Fact]
    public void Mission_death_reads_restart_and_continue_and_restart_reloads_through_the_loading_window()
    {
        _scene.LoadLevel(MapType.Lloydminster_Mission, Level.GameType.Normal, PlayerType.Human);
        var firstLevel = _scene.Map.CurrentLevel;
        Window.Show(false);
        // On a mission the same two labels that read Respawn elsewhere change their wording.
        Assert.Equal(("Restart", "Continue"), (Window._respawnText!.Content, Window._respawnWithGunText!.Content));

        Window.Respawn();
        _scene.Step();

        Assert.True(_scene.Loading.Opened);
        // On a mission even a respawn after a death replaces the level object, unlike the plain
        // respawn, which keeps the level and its scores.
        Assert.NotSame(firstLevel, _scene.Map.CurrentLevel);
    }

    [Fact]
    public void Menu_destroys_the_map_shows_the_menu_and_leaves_the_status_as_it_was()
    {
        _scene.LoadLevel(MapType.Labyrinth, Level.GameType.Normal, PlayerType.Human);
        // The forced skin is static and would carry over into the next match, so leaving for the
        // menu has to put it back to -1.
        Player.forcedSkin = 3;
        Window.Show(false);
        var called = 0;

        Window.Menu(() => called++);
        _scene.Step();

        // The callback must run exactly once, and it is checked after a frame along with the
        // destroyed player.
        Assert.Equal(1, called);
        Assert.False(Window.Opened);
        Assert.True(_scene.Menu.Opened);
        Assert.Null(Player.Instance);
        Assert.Equal(-1, Player.forcedSkin);
        Assert.Equal(GameStatus.Game, _scene.Interface.GameStatus);
    }

    [Theory]
    [InlineData(MapType.Labyrinth)]
    [InlineData(MapType.Circus)]
    public void Skin_draw_stays_within_the_skins_and_on_circus_without_3d_skins_falls_back_to_the_default(MapType map)
    {
        _scene.LoadLevel(map, Level.GameType.Normal, PlayerType.Vorlak);
        Window.Show(false);

        // The draw is random, so a single one could pass by luck. Both bounds are inclusive:
        // indexes 0 to 9 are valid, and on Circus each draw must give 9.
        for (var i = 0; i < 20; i++)
        {
            var index = Window.DrawSkin();
            if (map == MapType.Circus)
                Assert.Equal(9, index);
            else
                Assert.InRange(index, 0, 9);
        }
    }
}
