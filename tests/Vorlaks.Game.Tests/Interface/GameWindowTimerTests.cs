/*
 * Drives a GameWindow inside a RoundScene by stepping frames, then reads its labels, panels and
 * events. Round tests load a level first, call StartGame and let the five-second countdown run
 * out, after which the round is under way and can end in the respawn window. Mission tests call
 * the wave methods directly and load no level. Many checks fall half a second off a tick, so that
 * a frame more or less does not change the expected label.
 */
namespace Vorlaks.Game.Tests.Interface;

/// <summary>The HUD's clocks: the start countdown, the round timer and its ends, the mission wave timer and bar.</summary>
public sealed class GameWindowTimerTests : IDisposable
{
    private readonly RoundScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private GameWindow Hud => _scene.Hud;

    [Fact]
    public void Countdown_shows_five_to_one_then_raises_the_round_start_once_and_starts_the_timer()
    {
        _scene.LoadLevel(MapType.Labyrinth, Level.GameType.Normal, PlayerType.Human);
        var starts = 0;
        var matchStarts = 0;
        Hud.OnRoundStart += () => starts++;
        Round.Current.Started += () => matchStarts++;
        var labels = new List<string>();

        Hud.StartGame();
        // Moves the samples to mid-second: 60 frames are one second, so the labels are read at
        // 0.5, 1.5 and so on to 4.5 s, and the loop leaves at 5.5 s, after the countdown's end.
        _scene.Step(30);
        for (var second = 0; second < 5; second++)
        {
            Assert.True(Hud.StartTimerActive);
            labels.Add(Hud._startTimerLabel!.Content);
            _scene.Step(60);
        }

        Assert.Equal(["5", "4", "3", "2", "1"], labels);
        Assert.False(Hud.StartTimerActive);
        Assert.Equal(1, starts);
        Assert.True(Hud._roundTimerPanel!.ActiveSelf);
        // The round is only about half a second old, so nothing has come off the full three
        // minutes.
        Assert.Equal("03:00", Hud._roundTimer!.Content);

        _scene.Seconds(10);
        Assert.Equal(1, starts);
        Assert.Equal(1, matchStarts);
        // About 10.5 s into the round, ten whole seconds are gone: 180 - 10 = 170, shown as 02:50
        // and held as the same figure by Round.Current.
        Assert.Equal("02:50", Hud._roundTimer.Content);
        Assert.Equal(170, Round.Current.SecondsLeft);
    }

    [Fact]
    public void StartGame_while_the_round_timer_runs_starts_no_second_countdown()
    {
        _scene.LoadLevel(MapType.Labyrinth, Level.GameType.Normal, PlayerType.Human);
        Hud.StartGame();
        _scene.Seconds(6);

        Hud.StartGame();
        // Gives a wrongly started second countdown one frame to show itself.
        _scene.Step();

        Assert.False(Hud.StartTimerActive);
    }

    [Fact]
    public void Sandbox_has_no_countdown_no_round_start_and_no_timer()
    {
        _scene.LoadLevel(MapType.Sandbox, Level.GameType.Sandbox, PlayerType.Human);
        var starts = 0;
        Hud.OnRoundStart += () => starts++;

        Hud.StartGame();
        // Seven seconds outlast the five of a countdown, so zero starts means that none came, not
        // that one is still pending.
        _scene.Seconds(7);

        Assert.Equal(0, starts);
        Assert.False(Hud.StartTimerActive);
        Assert.False(Hud._roundTimerPanel!.ActiveSelf);
    }

    [Fact]
    public void Round_time_zero_ends_the_round_right_after_the_countdown_with_the_round_end_view()
    {
        _scene.LoadLevel(MapType.Labyrinth, Level.GameType.Normal, PlayerType.Human);
        // With zero there is no second to count down, so the round must end once, at about 5 s and
        // thus before the check at 5.5 s.
        Configuration.Data._roundTime = 0;
        _scene.Interface.GameStatus = GameStatus.Game;
        // Opened on purpose: the round's end has to close it, and without this the last assert
        // would prove nothing.
        _scene.Leaderboard.Show();
        var ends = 0;
        Round.Current.Ended += () => ends++;

        Hud.StartGame();
        _scene.Seconds(5.5f);

        Assert.Equal(1, ends);
        Assert.Equal(GameStatus.RoundEnd, Round.Current.Status);
        Assert.Equal(GameStatus.RoundEnd, _scene.Interface.GameStatus);
        Assert.False(Hud._roundTimerPanel!.ActiveSelf);
        // The ended clock is blank; it does not stop at 00:00.
        Assert.Equal("", Hud._roundTimer!.Content);
        Assert.True(_scene.Respawn.Opened);
        Assert.True(_scene.Respawn.RestartRound);
        Assert.False(_scene.Leaderboard.Opened);
    }

    [Fact]
    public void Round_timer_ends_at_zero_and_stands_still_at_time_scale_zero()
    {
        _scene.LoadLevel(MapType.Labyrinth, Level.GameType.Normal, PlayerType.Human);
        Configuration.Data._roundTime = 3;
        Hud.StartGame();
        // Five seconds of countdown and 1.5 s of round take one whole second off the three.
        _scene.Seconds(6.5f);
        Assert.Equal("00:02", Hud._roundTimer!.Content);

        _scene.Runtime.Time.TimeScale = 0;
        // Frames go on while game time stands still; at normal speed these 30 s would be ten times
        // the whole round.
        _scene.Seconds(30);
        Assert.Equal(GameStatus.Game, _scene.Interface.GameStatus);
        Assert.Equal("00:02", Hud._roundTimer.Content);

        _scene.Runtime.Time.TimeScale = 1;
        // About 1.5 s of the three were left at the freeze, so 2.5 s pass zero.
        _scene.Seconds(2.5f);
        Assert.Equal(GameStatus.RoundEnd, _scene.Interface.GameStatus);
        Assert.True(_scene.Respawn.Opened);
    }

    [Fact]
    public void Deathmatch_ends_the_round_when_one_side_has_nobody_left_and_not_while_both_stand()
    {
        var level = _scene.LoadLevel(MapType.Deathmatch, Level.GameType.Deathmatch, PlayerType.Human);
        Hud.StartGame();
        // Three seconds past the countdown, with both sides standing, an end check that fires too
        // early would already have closed the round.
        _scene.Seconds(8);
        Assert.Equal(GameStatus.Game, _scene.Interface.GameStatus);
        Assert.True(Hud._deathmathPanel!.ActiveSelf);

        foreach (var vorlak in level.Vorlaks)
            vorlak.Health = 0;
        // Health was set directly on the objects, so the score is redrawn by hand before its
        // labels are read. The round's end gets no such call: the HUD has to notice the empty side
        // by itself within the next 1.5 s.
        Hud.DrawDeathmathScore();
        Assert.Equal(("25", "0"), (Hud._deathmathHumansLabel!.Content, Hud._deathmathVorlaksLabel!.Content));
        _scene.Seconds(1.5f);

        Assert.Equal(GameStatus.RoundEnd, _scene.Interface.GameStatus);
        Assert.True(_scene.Respawn.Opened);
    }

    [Fact]
    public void HideAllTimers_stops_the_countdown_and_clears_the_clocks()
    {
        _scene.LoadLevel(MapType.Labyrinth, Level.GameType.Normal, PlayerType.Human);
        var starts = 0;
        Hud.OnRoundStart += () => starts++;
        Hud.StartGame();
        _scene.Seconds(2);

        Hud.HideAllTimers();
        // Only three seconds of the countdown were left, so ten would surely raise the start if it
        // had merely been hidden.
        _scene.Seconds(10);

        Assert.Equal(0, starts);
        Assert.False(Hud.StartTimerActive);
        Assert.False(Hud._roundTimerPanel!.ActiveSelf);
    }

    [Fact]
    public void Paused_wave_timer_keeps_its_second_and_goes_on_from_it()
    {
        var ended = 0;
        // The wave number counts from zero, so 2 reads "Wave 3". After 3.5 s three whole seconds
        // are off the ten, which leaves 00:07.
        Hud.StartMissionWaveTimer(10, 2, () => ended++);
        Assert.Equal("Wave 3", Hud._waveText!.Content);
        _scene.Seconds(3.5f);
        Assert.Equal("00:07", Hud._roundTimer!.Content);

        Hud.PauseMissionTimer(true);
        _scene.Seconds(20);
        Assert.Equal("00:07", Hud._roundTimer.Content);

        Hud.PauseMissionTimer(false);
        // The first frame after the pause takes off the next second at once, 7 to 6, without
        // waiting out the rest of the interrupted one.
        _scene.Step();
        Assert.Equal("00:06", Hud._roundTimer.Content);
        // From 6, another 5.5 s take off five and leave 1, so the callback must not have run; the
        // second after that crosses zero and runs it once.
        _scene.Seconds(5.5f);
        Assert.Equal(0, ended);
        _scene.Seconds(1);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Enemies_label_reads_count_or_count_of_total()
    {
        // A total of -1 leaves out the "of total" part.
        Hud.SetWaveEnemiesCount(4, -1);
        Assert.Equal("4", Hud._waveEnemiesCountTetx!.Content);
        Hud.SetWaveEnemiesCount(4, 12);
        Assert.Equal("4/12", Hud._waveEnemiesCountTetx.Content);
    }
}
