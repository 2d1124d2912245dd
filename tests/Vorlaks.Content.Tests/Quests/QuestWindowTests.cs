/*
 * Plays the quests window of a launched game with clicks and simulated frames, then checks its
 * labels, panels and saved state. Each test starts with LaunchTheChannelDay, which launches twice
 * on one data folder so that the second launch deals a known set of quests. The helpers of
 * _launches then open the window, click in its rows and run fake videos, whose outcome has to be
 * chosen before the click. Game and _launches.Window read the latest launch, so neither can be
 * used before one.
 */
using Vorlaks.Content.Tests.Matches;
using Vorlaks.Engine.Input;
using Vorlaks.Engine.Services.Ads;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Quests;

/// <summary>
/// The quests window of the main scene, played with the mouse: where it opens, its countdown, its rows, paying a
/// reward once or three times over, and the refresh. The day used holds the channel quest (slot 0), the five
/// matches (slot 1) and a pick-up (slot 2).
/// </summary>
public sealed class QuestWindowTests : IDisposable
{
    private const int ChannelSlot = 0;
    private const int MatchesSlot = 1;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own data
    /// folder and starts without saved quests.
    /// </summary>
    private readonly QuestLaunches _launches = new();

    public void Dispose() => _launches.Dispose();

    private PlayedGame Game => _launches.Game!;

    /// <summary>The day of the channel quest, launched at <paramref name="local"/>.</summary>
    private PlayedGame LaunchTheChannelDay(DateTime local)
    {
        // The first launch only creates a store to write to. At 01:00 it comes before the times
        // the tests pass in (18:00 at the earliest), and on the same day, so the midnight deadline
        // has not passed by the second launch and the index is not moved on.
        _launches.Launch(local.Date.AddHours(1));
        // The running window already has its set, so the new index counts only from the next
        // launch. That launch quits this game and opens the same folder.
        _launches.Prefs.SetInt(QuestsWindow.StartIndexKey, 12);
        Saves.Save();
        var game = _launches.Launch(local);
        // Guards the premise of the tests: if index 12 no longer starts with the channel quest,
        // they stop here and not at a puzzling later check.
        Assert.Equal("Daily_12_SubcribeSocial", _launches.TodayIds()[ChannelSlot]);
        return game;
    }

    /// <summary>
    /// This one click takes the channel quest from 0/1 to 1/1, without a match being played.
    /// </summary>
    private void FollowTheVideoChannel() => Game.Click(PlayedGame.Find(Game.Menu.SceneObject, "YouTubeButton"));

    [Fact]
    public void TheWindow_OpensFromTheMenusButton_AndOnTheFirstPlayerPanelOfALaunchOnly_AndBackOrEscapeCloseIt()
    {
        LaunchTheChannelDay(new DateTime(2026, 5, 2, 18, 0, 0));
        var window = _launches.Window;
        Assert.False(window.Opened);

        _launches.OpenFromTheMenu();
        Assert.Equal(3, window.Items.Count);
        Game.Click(PlayedGame.Find(window.SceneObject, "CloseButton"));
        Assert.False(window.Opened);

        // The player panel brings the quests by itself once per launch. The window opened by hand
        // just before does not use up that one time.
        Game.Click(PlayedGame.Find(Game.Menu.SceneObject, "NextButton"));
        Assert.True(window.Opened, "The first player panel of the launch did not bring the quests.");
        Game.Tap(KeyCode.Escape);
        Assert.False(window.Opened);
        Assert.False(Game.Windows.Settings!.Opened, "Escape closed the quests and opened the settings as well.");
        Assert.True(Game.Menu.IsPlayerPanelOpen());

        // Going back and forward opens the player panel a second time in the same launch, and now
        // the quests must stay shut.
        Game.Click(PlayedGame.Find(Game.Menu.SceneObject, "BackButton"));
        Game.Click(PlayedGame.Find(Game.Menu.SceneObject, "NextButton"));
        Assert.False(window.Opened);
    }

    [Fact]
    public void TheRows_ShowTitleProgressAndReward_AndTheButtonsWakeAtTheTarget()
    {
        LaunchTheChannelDay(new DateTime(2026, 5, 2, 18, 0, 0));
        // Seven is stored against a target of five, before the window opens, to show that the row
        // caps what it displays: 5/5 and a fill of 1, not 7/5 and 1.4.
        _launches.Prefs.SetInt(QuestsWindow.ProgressKey(MatchesSlot), 7);
        _launches.OpenFromTheMenu();

        var matches = _launches.Row(MatchesSlot);
        Assert.Equal("Play 5 matches", matches._titleLabel!.Content);
        // Progress past the target shows as the target, and keeps the buttons live.
        Assert.Equal("5/5", matches._targetLabel!.Content);
        Assert.Equal(1f, matches._progressFill!.AnchorMax.X);
        Assert.True(matches._getButton!.Interactable && matches._getAdButton!.Interactable);
        Assert.True(matches._getAdButton.GetComponent<ButtonShine>()!.Enabled);

        var channel = _launches.Row(ChannelSlot);
        Assert.Equal("0/1", channel._targetLabel!.Content);
        Assert.Equal("100", channel._rewardLabel!.Content);
        Assert.Equal(0f, channel._progressFill!.AnchorMax.X);
        // False for the "or" means that both buttons are off; the matches row above needs both on.
        Assert.False(channel._getButton!.Interactable || channel._getAdButton!.Interactable);
        Assert.False(channel._getAdButton.GetComponent<ButtonShine>()!.Enabled);
        Assert.True(_launches.Window._haveQuestsAlert!.ActiveSelf);
        // The finished matches quest alone lights this alert, since the channel quest is still at
        // 0/1.
        Assert.True(_launches.Window._haveRewardAlert!.ActiveSelf);
    }

    [Theory]
    [InlineData("GetButton", 1)]
    [InlineData("GetAdButton", QuestItem.VideoMultiplier)]
    public void AQuestDoneInTheMenu_PaysOnceOrThriceAfterAVideo_AndTheDiskHasTheCoinsWithTheFlag(string button, int times)
    {
        LaunchTheChannelDay(new DateTime(2026, 5, 2, 18, 0, 0));
        // Read before the channel is followed, so the exact sum below also shows that the click on
        // the channel pays nothing by itself.
        var coins = Saves.Coins;
        FollowTheVideoChannel();
        Assert.Equal(1, _launches.Window.GetTaskProgress(ChannelSlot));
        Assert.True(_launches.Window._haveRewardAlert!.ActiveSelf);
        _launches.OpenFromTheMenu();

        // The plain button pays on the click. The other needs a loaded video and a few frames for
        // it to play out, and its button is looked up only after the wait.
        if (times == 1)
            _launches.ClickInRow(ChannelSlot, button);
        else
            _launches.WatchVideoFor(() => PlayedGame.Find(_launches.Row(ChannelSlot).SceneObject, button));

        Assert.Equal(coins + 100 * times, Saves.Coins);
        var row = _launches.Row(ChannelSlot);
        Assert.True(row._receivedPanel!.ActiveSelf);
        Assert.False(row._buttonsPanel!.ActiveSelf);
        Assert.False(_launches.Window._haveRewardAlert.ActiveSelf);
        Assert.Equal(coins + 100 * times, int.Parse(Game.Menu.GetComponentInChildren<MoneyHolder>(true)!._valueLabel!.Content));

        // What is on disk now is what a crash would leave: the coins with the taken reward.
        var copy = Path.Combine(Path.GetTempPath(), "vorlaks-quests-crash-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Copied while the first game still runs: its quit would save again and hide a reward
            // that had not been written when it was paid.
            PlayedGame.CopyFolder(Game.Harness.DataFolder, copy);
            // An hour later on the same day, so the deadline has not passed and the slot still
            // holds the same quest. Saves now reads this second game, which is disposed at the end
            // of the try block, before its folder is deleted.
            using var next = new PlayedGame(dataFolder: copy, fakeServices: true, calendar: new TestCalendar(new DateTime(2026, 5, 2, 19, 0, 0), TimeZoneInfo.Utc));
            Assert.Equal(coins + 100 * times, Saves.Coins);
            Assert.Equal(1, ((QuestsWindow)next.Windows.Quests!).GetTaskRewardRecived(ChannelSlot));
        }
        finally
        {
            // A folder that is still in use is left behind in the temp directory and does not fail
            // the test.
            try { Directory.Delete(copy, recursive: true); }
            catch (IOException) { }
        }
    }

    [Theory]
    [InlineData(FakeVideoOutcome.ClosedEarly)]
    [InlineData(FakeVideoOutcome.DisplayFails)]
    public void AVideoThatDoesNotPay_LeavesTheCoinsAndTheQuests(FakeVideoOutcome outcome)
    {
        LaunchTheChannelDay(new DateTime(2026, 5, 2, 18, 0, 0));
        FollowTheVideoChannel();
        var coins = Saves.Coins;
        _launches.OpenFromTheMenu();

        _launches.WatchVideoFor(() => PlayedGame.Find(_launches.Row(ChannelSlot).SceneObject, "GetAdButton"), outcome);
        // The same outcome is tried on both video buttons: the reward must stay unpaid (flag 0)
        // and the set must stay where it is (index 12, not 15).
        _launches.WatchVideoFor(() => PlayedGame.Find(_launches.Window.SceneObject, "RefreshButton"), outcome);

        Assert.Equal(coins, Saves.Coins);
        Assert.Equal(0, _launches.Window.GetTaskRewardRecived(ChannelSlot));
        Assert.Equal(12, _launches.Window.GetStartIndex());
        Assert.True(_launches.Row(ChannelSlot)._buttonsPanel!.ActiveSelf);
    }

    [Fact]
    public void TheRefreshVideo_HandsOutTheNextThree_WithNothingDone_AndADeadlineAtTheNextMidnight()
    {
        LaunchTheChannelDay(new DateTime(2026, 5, 2, 18, 0, 0));
        // Gives slot 0 a progress of 1, so that the zero checked at the end is a real reset and
        // not the value it started with.
        FollowTheVideoChannel();
        _launches.OpenFromTheMenu();
        // The launch may already have reported quests handed out; skipping this many leaves only
        // those of the refresh.
        var before = _launches.QuestsGot().Count;

        _launches.WatchVideoFor(() => PlayedGame.Find(_launches.Window.SceneObject, "RefreshButton"));

        // A refresh moves the index on by the three quests of a set: 12 + 3 = 15.
        Assert.Equal(15, _launches.Window.GetStartIndex());
        var endless = new[] { "Endless_00_PickUpWeapon", "Endless_01_WinRound", "Endless_02_StartMatch" };
        Assert.Equal(endless, _launches.TodayIds());
        Assert.Equal(endless, _launches.Window.Items.Select(r => r.Quest.Id));
        Assert.Equal(endless, _launches.QuestsGot().Skip(before));
        Assert.All(_launches.Window.Items, r => Assert.StartsWith("0/", r._targetLabel!.Content));
        Assert.Equal(_launches.Calendar!.UnixOf(new DateTime(2026, 5, 3)), _launches.Window.GetDeadline());
        Assert.Equal(0, _launches.Window.GetTaskProgress(ChannelSlot));
    }

    [Fact]
    public void TheCountdown_FollowsTheClock_EndsAtOneSecond_AndAPassedDeadlineShowsOnceNegative()
    {
        LaunchTheChannelDay(new DateTime(2026, 5, 2, 23, 59, 50));
        _launches.OpenFromTheMenu();
        var shown = new List<string> { _launches.Timer };

        // Fifteen seconds of frames from 23:59:50 run about five seconds past midnight, long
        // enough to catch a label that goes on to zero or below. Only changes are recorded, so a
        // repeated text counts once.
        for (var frame = 0; frame < 15 / PlayedGame.Delta; frame++)
        {
            Game.Step();
            if (_launches.Timer != shown[^1])
                shown.Add(_launches.Timer);
        }

        Assert.Equal(Enumerable.Range(1, 10).Reverse().Select(s => $"00:00:{s:00}"), shown);

        // Past the deadline the set stays until the next launch; the window says by how much.
        Game.Click(PlayedGame.Find(_launches.Window.SceneObject, "CloseButton"));
        // Moves the clock without any frames, while the window is closed. The deadline is then
        // about five minutes gone when the window opens again.
        _launches.Calendar!.Advance(TimeSpan.FromMinutes(5));
        _launches.OpenFromTheMenu();
        var negative = _launches.Timer;
        Game.Seconds(3);
        Assert.Equal(negative, _launches.Timer);
        Assert.Contains("-", negative);
        Assert.Equal("Daily_12_SubcribeSocial", _launches.TodayIds()[ChannelSlot]);
    }

    [Fact]
    public void TheCountdown_AfterARewardedVideo_ShowsTheTimeLeftByTheClock()
    {
        LaunchTheChannelDay(new DateTime(2026, 5, 2, 20, 0, 0));
        FollowTheVideoChannel();
        _launches.OpenFromTheMenu();
        Game.StepUntil(() => AdManager.Instance!.RewardedVideoLoaded(), 5, "a loaded video");
        // StaysUp keeps the video on screen until FinishVideo is called, so the test decides how
        // long it lasts. WatchVideoFor steps only three frames after its click, too few for this.
        Game.Fakes!.Ads.NextVideo = FakeVideoOutcome.StaysUp;

        Game.Click(PlayedGame.Find(_launches.Row(ChannelSlot).SceneObject, "GetAdButton"));
        // Forty seconds of video, with the game's time stopped.
        Game.Seconds(40);
        Game.Fakes.Ads.FinishVideo(watchedToEnd: true);
        Game.Seconds(1.5f);

        // The calendar runs on through the video, so of the 14400 seconds between 20:00 and
        // midnight more than 41 are gone here. A countdown that paused with the game would show
        // about 40 too many.
        var left = _launches.Calendar!.UnixOf(new DateTime(2026, 5, 3)) - _launches.Calendar.GetUtcNow().ToUnixTimeSeconds();
        var shown = TimeSpan.Parse(_launches.Timer, System.Globalization.CultureInfo.InvariantCulture).TotalSeconds;
        // The label changes in whole seconds, so it may be up to one second behind the clock.
        Assert.InRange(shown, left, left + 1);
        Assert.True(_launches.Row(ChannelSlot)._receivedPanel!.ActiveSelf);
    }
}
