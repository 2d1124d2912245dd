/*
 * Ends missions and Labyrinth matches by death, by leaving, through the result windows and with
 * the kill key, then checks what carries over. Each test drives its own seeded PlayedGame, mostly
 * by clicks and keys, and steps it until a condition holds or a time limit runs out. A mission's
 * first wave waits as a listener on the HUD's round-start event, so RoundStartListeners tells
 * whether a level still has one pending.
 */
using System.Reflection;
using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>
/// How a mission ends and starts again, in the main scene: a death's restart reloads the mission at wave 1 with one
/// first-wave listener; the complete window's counters; the loss screen; and the developer's kill key.
/// </summary>
public sealed class MissionEndTests : IDisposable
{
    private readonly PlayedGame _game = new(seed: 43);

    public void Dispose() => _game.Dispose();

    private static Level Level => MissionPlay.Level;

    /// <summary>
    /// A field-like event keeps its delegate in a private field of the same name, which reflection
    /// reads here. The field is null without subscribers, and that counts as 0. Giving the event
    /// its own accessors would remove the field and break this lookup.
    /// </summary>
    private int RoundStartListeners =>
        (typeof(GameWindow).GetField(nameof(GameWindow.OnRoundStart), BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(_game.Hud) as Delegate)?
        .GetInvocationList().Length ?? 0;

    [Fact]
    public void ADeathOnAMission_ShowsTheSurvivedWaves_AndRestartPlaysTheMissionAgainFromWaveOne()
    {
        _game.StartMission(MapType.Lloydminster_Mission);
        _game.StepUntil(() => Level.WaveStarted, 7, "the countdown to end");
        MissionPlay.KillTheLiving();
        _game.StepUntil(() => Level.SurvivedWaves == 1, 2, "the second wave");
        var player = Player.Instance!;
        // Two shields stand between the player and the blow: the invulnerable flag and the spawn
        // protection. Both must be down, or the damage below would not kill.
        player.IsInvulnerable = false;
        _game.StepUntil(() => player.DamageEnabled, Configuration.Data.PlayerNonDamageTime + 1, "the spawn protection to end");
        var oldLevel = Level;

        player.GetDamage(player.Health + 1, null);
        _game.StepUntil(() => _game.Respawn.Opened, 4, "the death view");

        Assert.Equal("Survived waves: 1/5", _game.Respawn.survivedWavesText!.Content);
        Assert.Equal("Restart", _game.Respawn._respawnText!.Content);
        // The button ignores clicks until this delay has passed since the view opened.
        _game.Seconds(RespawnWindow.RespawnButtonDelay);
        _game.Click(_game.Respawn._respawnButton!);
        _game.WaitForTheRound();

        Assert.NotSame(oldLevel, Level);
        Assert.Equal(0, Level.SurvivedWaves);
        Assert.False(Level.WaveStarted);
        // The old level's first-wave listener went with it; only the new one waits for the countdown.
        Assert.Equal(1, RoundStartListeners);
        // Starting the wave uses the listener up, so the count falls from 1 to 0.
        _game.StepUntil(() => Level.WaveStarted, 7, "the countdown to end");
        Assert.Equal(0, RoundStartListeners);
        Assert.Equal("0/3", _game.Hud._waveEnemiesCountTetx!.Content);
    }

    [Fact]
    public void ARestartedMission_WhoseMissionIsGoneFromTheConfiguration_GoesBackToTheMenuWithALine()
    {
        _game.StartMission(MapType.Lloydminster_Mission);
        var player = Player.Instance!;
        player.IsInvulnerable = false;
        // This wait begins with the countdown still running, so its limit is longer than the one
        // used after a wave has started.
        _game.StepUntil(() => player.DamageEnabled, Configuration.Data.PlayerNonDamageTime + 7, "the spawn protection to end");
        player.GetDamage(player.Health + 1, null);
        _game.StepUntil(() => _game.Respawn.Opened, 4, "the death view");
        _game.Seconds(RespawnWindow.RespawnButtonDelay);
        // Removed only now, with the death view up: the mission had to start normally, and just
        // the restart may find its entry gone.
        Configuration.Data._missionsSettings.RemoveAll(mission => mission.MapType == MapType.Lloydminster_Mission);
        using var log = Log.Capture();

        _game.Click(_game.Respawn._respawnButton!);
        _game.Seconds(3);

        Assert.True(log.Contains(LogLevel.Error, "[Level] The configuration has no mission for Lloydminster_Mission"));
        Assert.True(_game.Menu.Opened);
        Assert.False(_game.Windows.Loading!.Opened);
        Assert.False(_game.Hud._hudRoot!.ActiveSelf);
        Assert.Empty(_game.LevelsUnderTheMap());
    }

    [Fact]
    public void AMissionLeftDuringItsCountdown_TakesItsFirstWaveListenerAlong()
    {
        // Clicked through by hand to stop as soon as loading closes, while the countdown runs and
        // the listener is still pending.
        _game.Click(_game.MapTile(MapType.BigCity_Mission).SceneObject);
        _game.Click(PlayedGame.Find(_game.Menu.SceneObject, "NextButton"));
        _game.StepUntil(() => !_game.Windows.Loading!.Opened, 30, "the loading window to close");
        Assert.True(_game.Hud.StartTimerActive);
        Assert.Equal(1, RoundStartListeners);

        Assert.True(Interface.Instance!.LeaveMatch());
        _game.Step(2);
        Assert.Equal(0, RoundStartListeners);

        _game.StartMission(MapType.BigCity_Mission);
        // A listener left over from the abandoned level would make this 2.
        Assert.Equal(1, RoundStartListeners);
        _game.StepUntil(() => Level.WaveStarted, 7, "the countdown to end");
        Assert.Equal(0, RoundStartListeners);
    }

    /// <summary>
    /// Without registered locations the saved location stays 0. With two it goes 1, then wraps to
    /// 0, then 1 again, while the saved level rises by 3 in both cases.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 0, 0 })]
    [InlineData(2, new[] { 1, 0, 1 })]
    public void Next_CountsTheLevelUp_AndTheLocationWrapsAfterTheLastOne(int locations, int[] expected)
    {
        for (var i = 0; i < locations; i++)
            _game.Runtime.Resources.Register($"{CompleteWindow.LevelsFolder}/Level_{i}", new SceneObject("Level_" + i));
        var complete = Assert.IsType<CompleteWindow>(_game.Windows.Complete);
        // The level is compared with this starting value, so the check does not depend on what the
        // save begins with.
        var level = Saves.Level;

        var seen = new List<int>();
        // Only the length of the expected array matters here: one Show and Next for each entry.
        foreach (var _ in expected)
        {
            complete.Show();
            complete.Next();
            seen.Add(Saves.Location);
        }

        Assert.Equal(expected, seen);
        Assert.Equal(level + expected.Length, Saves.Level);
        Assert.False(complete.Opened);
    }

    [Fact]
    public void TheLossScreen_EndsTheRoundWhileItShows_AndItsRestartClosesIt()
    {
        _game.StartMatchFromTheMenu(MapType.Labyrinth);
        _game.WaitForTheRound();
        var fail = Assert.IsType<FailWindow>(_game.Windows.Fail);

        fail.Show();
        _game.Step();
        Assert.True(fail.Opened);
        Assert.Equal(GameStatus.RoundEnd, Interface.Instance!.GameStatus);
        Assert.True(Interface.Instance.RoundWindowOpen);

        // The click goes through the real button, so its wiring to the window is covered as well.
        _game.Click(PlayedGame.Find(fail.SceneObject, "RestartButton"));
        Assert.False(fail.Opened);
        Assert.False(fail.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheKillKey_WorksOnlyWithTheDeveloperFlag_AndLeavesTheDeadToTheirOwnRespawn()
    {
        _game.StartMatchFromTheMenu(MapType.Labyrinth);
        _game.WaitForTheRound();
        Player.Instance!.IsInvulnerable = true;
        // The flag is not set yet, so the key must kill nobody. The player's invulnerability keeps
        // it alive through the long wait that follows.
        _game.Tap(Level.DeveloperKillKey);
        Assert.DoesNotContain(Level.Vorlaks, vorlak => vorlak.IsDead);

        var early = Level.Vorlaks[0];
        early.GetDamage(early.Health + 1, Player.Instance);
        // The first vorlak is now one second short of its respawn. After the key and 1.2 s more it
        // is about 0.2 s past it, while those killed by the key are only 1.2 s into theirs.
        _game.Seconds(Configuration.Data.VorlakRespawnTime - 1);
        DeveloperShortcuts.Enabled = true;
        _game.Tap(Level.DeveloperKillKey);

        // Skips the first vorlak, which was dead before the key was pressed and so proves nothing
        // about it.
        Assert.All(Level.Vorlaks.Skip(1), vorlak => Assert.True(vorlak.IsDead));
        // The one already dead keeps its own clock: back a second later, not a whole respawn time after the key.
        _game.Seconds(1.2f);
        Assert.False(early.IsDead);
        Assert.True(Level.Vorlaks[1].IsDead);
    }
}
