/*
 * Plays the mission maps from the menu to check their waves, how brutes are reused, the HUD and
 * the complete window. Each test drives one PlayedGame, starting the map with the MissionPlay
 * helpers or by clicking through the menu, then steps frames and asserts on the live Level.
 * SurvivedWaves ties it together: it counts finished waves and is also the index of the wave now
 * in play. Kill-all waves end when the test kills their brutes, timed waves when their clock runs
 * out.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>The mission maps from the menu: their waves in order, the HUD's counter and bar, and the complete window.</summary>
public sealed class MissionWavesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case inherits another's
    /// map or waves; the fixed seed gives each the same start.
    /// </summary>
    private readonly PlayedGame _game = new(seed: 31);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Read anew on each use, because a retry loads the map again and a kept reference would point
    /// at the old level. A map must be loaded first.
    /// </summary>
    private static Level Level => MissionPlay.Level;

    /// <summary>
    /// A kill-all wave shows kills over its total, such as "0/3"; a timed wave shows the bare kill
    /// count, such as "0".
    /// </summary>
    private string Counter => _game.Hud._waveEnemiesCountTetx!.Content;

    [Theory]
    [InlineData(MapType.Lloydminster_Mission, PlayerType.Human)]
    [InlineData(MapType.BigCity_Mission, PlayerType.SuperTitan)]
    public void EachMissionMap_IsPlayedToItsCompleteWindow(MapType map, PlayerType side)
    {
        _game.StartMission(map);
        Assert.Equal(side, Player.Instance!.PlayerType);
        var waves = Level.CurrentMission()!.Value.Waves.Count;

        _game.PlayToTheEnd(maxSeconds: 400);

        Assert.Equal(waves, Level.SurvivedWaves);
        Assert.Equal(GameStatus.RoundEnd, Interface.Instance!.GameStatus);
        var complete = Assert.IsType<CompleteWindow>(_game.Windows.Complete);
        // Opened turns true before the window's scene object is active, so PlayToTheEnd returns
        // while the window is still hidden.
        Assert.False(complete.SceneObject.ActiveSelf, "The complete window came up before its second.");
        // The extra 0.1 s is three frames at 30 a second, which carries the check past the delay's
        // edge.
        _game.Seconds(CompleteWindow.ShowDelaySeconds + 0.1f);
        Assert.True(complete.SceneObject.ActiveInHierarchy);
        Assert.Equal(CompleteWindow.MissionTitle, complete.title!.Content);
        Assert.False(PlayedGame.Find(complete.SceneObject, "NextButton").ActiveSelf);
        Assert.False(_game.Hud._wavesFillBar!.SceneObject.ActiveSelf);
        // No more vorlaks come once the mission is over.
        _game.Seconds(2);
        // The bare vorlak test skips entries whose object is already destroyed.
        Assert.DoesNotContain(Level.Vorlaks, vorlak => vorlak && !vorlak.IsDead);

        _game.Click(complete.menuButton!.SceneObject);
        Assert.True(_game.Menu.Opened);
        Assert.False(complete.Opened);
        Assert.Empty(_game.LevelsUnderTheMap());
    }

    [Theory]
    [InlineData(MapType.Lloydminster_Mission)]
    [InlineData(MapType.BigCity_Mission)]
    public void TheWaves_LayBrutesMadeWhileTheMapLoaded_AndAKilledOneComesBackInALaterWaveAsAFreshOne(MapType map)
    {
        _game.StartMission(map);
        var waves = Level.CurrentMission()!.Value.Waves;
        // Each brute object seen, with the waves it was laid in.
        var lives = new Dictionary<Vorlak, List<int>>(ReferenceEqualityComparer.Instance);
        // Holds the brutes now on the level's list that were already checked, so each is examined
        // only in the first frame it is seen there.
        var listed = new HashSet<Vorlak>(ReferenceEqualityComparer.Instance);
        var complete = _game.Windows.Complete!;
        // The condition runs before each frame step, which makes it a per-frame probe: it checks
        // new brutes, then kills, then reports whether the mission is over.
        _game.StepUntil(() =>
        {
            foreach (var vorlak in Level.Vorlaks)
            {
                if (!vorlak || !listed.Add(vorlak))
                    continue;
                // Laid in the frame just played: whatever it was before, it starts as a new brute of its wave.
                var wave = waves[Level.SurvivedWaves];
                var variant = wave.VorlaksVariants.First(v => v.VorlaksVariant.StoreId == vorlak.Preset.StoreId);
                var health = Level.MissionHealth(wave, variant);
                var life = $"{vorlak.SceneObject.Name} in wave {Level.SurvivedWaves + 1}";
                Assert.True(vorlak.Health == health && vorlak.MaxHealth == health && !vorlak.IsDead && vorlak.IsMissionUnit, $"{life}: health {vorlak.Health}/{vorlak.MaxHealth}, not a fresh {health}");
                Assert.Equal(Vector3.One * Level.MissionSize(variant), vorlak.Transform.LocalScale);
                // A reused body must be back in its controller's default state, not still in
                // whatever it played when it was last out.
                Assert.True(vorlak._animator!.GetCurrentStateInfo(0).IsName(vorlak._animator.Controller!.Layers[0].DefaultState!), $"{life}: its body plays {vorlak._animator.GetCurrentStateInfo(0).Name}");
                Assert.Equal(1f, vorlak._healthBar!.HealthFill);
                if (!lives.TryGetValue(vorlak, out var laidIn))
                    lives[vorlak] = laidIn = [];
                laidIn.Add(Level.SurvivedWaves);
            }

            // A brute that left the list is forgotten here, so when it is laid again it passes
            // through the fresh-brute checks once more.
            listed.RemoveWhere(vorlak => !Level.Vorlaks.Contains(vorlak));
            var level = Level;
            // The count check comes first because after the last wave SurvivedWaves equals
            // waves.Count and would index past the end. Killing must follow the checks above, or
            // new brutes would be found dead.
            if (level.SurvivedWaves < waves.Count && !waves[level.SurvivedWaves].Timer && level.WaveStarted)
                MissionPlay.KillTheLiving();
            return complete.Opened;
        }, 400, "the mission to be complete");

        // No brute was copied once the match ran: every kind had as many made ahead as its waves have out at once.
        foreach (var kind in lives.Keys.GroupBy(vorlak => vorlak.Preset.StoreId))
            Assert.InRange(kind.Count(), 1, Level.BrutesOutAtOnce(waves, kind.Key));
        // Distinct matters because a timed wave can lay the same object twice: waves [1, 1] do not
        // count as a return, [0, 2] do.
        Assert.Contains(lives.Values, laidIn => laidIn.Distinct().Count() > 1);
    }

    [Theory]
    [InlineData(MapType.Lloydminster_Mission)]
    [InlineData(MapType.BigCity_Mission)]
    public void ARetriedMission_StartsItsFirstWaveOnBrutesMadeWhileTheMapLoadedAgain_WithoutGarbage(MapType map)
    {
        _game.DieAndRetry(map);
        // DieAndRetry switches invulnerability off for the death and does not restore it.
        Player.Instance!.IsInvulnerable = true;

        var profiler = new FrameProfiler { PerScript = true };
        // Attached only until the wave starts, so the loading and the first try stay out of the
        // figures.
        _game.Runtime.Profiler = profiler;
        _game.StepUntil(() => Level.WaveStarted, 7, "the retry's countdown to end");
        _game.Runtime.Profiler = null;

        // The countdown's end starts the wave: every brute's walk, attack and pace, on what its copy made ahead.
        var start = profiler.Allocations().Where(a => a.Name == "routine GameWindow.StartCountdownRoutine").Sum(a => a.BytesPerFrame * profiler.Frames);
        Assert.True(start == 0, $"the retried wave's start allocated {start:F0} B");
        // Assert.All passes on an empty list, so this makes sure there are brutes to check.
        Assert.NotEmpty(Level.Vorlaks);
        Assert.All(Level.Vorlaks, vorlak => Assert.True(vorlak.SandboxCanMove && vorlak.NavMeshAgent is { IsStopped: false }, $"{vorlak.SceneObject.Name} did not start"));
    }

    [Fact]
    public void TheFirstKillAllWave_TakesItsListInOrder_WaitsForTheCountdown_AndTheNextWaveStartsMoving()
    {
        _game.Click(_game.MapTile(MapType.Lloydminster_Mission).SceneObject);
        _game.Click(PlayedGame.Find(_game.Menu.SceneObject, "NextButton"));
        // StartMission would wait for the round; stopping here catches the first wave as soon as
        // it is laid, before the countdown.
        _game.StepUntil(() => Map.Instance!.CurrentLevel is { } level && level && level.Vorlaks.Count > 0, 5, "the first wave");
        var first = Level.CurrentMission()!.Value.Waves[0];

        Assert.Equal(first.VorlaksVariants.Select(v => v.VorlaksVariant.Name), Level.Vorlaks.Select(v => v.Preset.Name));
        Assert.Equal(first.VorlaksVariants.Select(v => v.Health), Level.Vorlaks.Select(v => v.Health));
        Assert.Equal("0/3", Counter);
        _game.WaitForTheRound();
        Player.Instance!.IsInvulnerable = true;
        Assert.False(Level.WaveStarted);
        _game.StepUntil(() => Level.WaveStarted, 7, "the countdown to end");
        Assert.Equal("Wave 1", _game.Hud._waveText!.Content);

        MissionPlay.KillTheLiving();
        // The counter is right within the killing call itself; moving on to the next wave takes
        // the frames stepped below.
        Assert.Equal("3/3", Counter);
        _game.Step(2);

        Assert.Equal(1, Level.SurvivedWaves);
        Assert.Equal(1f, _game.Hud._wavesFillBar!.Waves[0].GetComponentInChildren<WayToWaveImage>(true)!.Fill);
        // The timed wave after it counts kills without a total, and its vorlaks walk at once.
        Assert.Equal("0", Counter);
        Assert.True(Level.WaveStarted);
        Assert.Equal(5, Level.Vorlaks.Count);
    }

    [Fact]
    public void ATimedWave_ReplacesEachKillInTheSameFrame_AndWhenItsTimeIsUpItsVorlaksVanish()
    {
        _game.StartMission(MapType.Lloydminster_Mission);
        _game.StepUntil(() => Level.WaveStarted, 7, "the countdown to end");
        MissionPlay.KillTheLiving();
        _game.StepUntil(() => Level.SurvivedWaves == 1, 2, "the timed wave");
        var timed = Level.CurrentMission()!.Value.Waves[1];
        Assert.True(timed.Timer);
        // A copy, since the level's own list changes as brutes are killed and replaced.
        var firstOfTheWave = Level.Vorlaks.ToList();

        firstOfTheWave[0].GetDamage(firstOfTheWave[0].Health + 1, Player.Instance);
        // Before the next frame the wave is one short: with five out, four live plus the one
        // killed make five. The step below brings the replacement.
        Assert.Equal(timed.Count, Level.Vorlaks.Count(v => v && !v.IsDead) + 1);
        _game.Step();
        Assert.Equal(timed.Count, Level.Vorlaks.Count);
        Assert.Equal("1", Counter);

        _game.Seconds(timed.Time + 1);

        Assert.Equal(2, Level.SurvivedWaves);
        // Gone with the clock: a brute of it back on the map is one the next wave laid again, at its full health.
        Assert.All(firstOfTheWave.Skip(1), vorlak => Assert.True(!vorlak || (Level.Vorlaks.Contains(vorlak) && vorlak.Health == vorlak.MaxHealth),
            "A vorlak of the timed wave outlived its clock."));
        // The third wave is a kill-all one again, so the total returns and the kills restart at
        // zero.
        Assert.Equal($"0/{Level.CurrentMission()!.Value.Waves[2].Count}", Counter);
    }
}
