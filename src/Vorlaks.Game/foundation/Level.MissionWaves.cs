using Vorlaks.Engine;
using Vorlaks.Engine.Input;

namespace Vorlaks.Game;

/// <summary>The two kinds of mission wave: kill-all (a fixed set that must all die) and timed (hold out while topped up).</summary>
public partial class Level
{
    private void SetupKillAllWave(MissionSettings mission, MissionWave wave, PlayerInfo[] identities, IMissionHud? hud)
    {
        var count = wave.TakeEnemiesFromList ? wave.VorlaksVariants.Count : wave.Count;
        WaveTotal = count;
        if (SurvivedWaves != 0)
            hud?.ShowWaveText(SurvivedWaves, true);
        hud?.SetWaveEnemiesCount(WaveKills, WaveTotal);

        var random = Runtime!.Random;
        for (var i = 0; i < count && wave.VorlaksVariants.Count > 0; i++)
        {
            var variant = wave.TakeEnemiesFromList ? wave.VorlaksVariants[i] : wave.VorlaksVariants[random.Range(0, wave.VorlaksVariants.Count)];
            SpawnWaveVorlak(mission, wave, variant, identities, i);
        }

        if (SurvivedWaves == 0)
            ListenForTheFirstWave(hud, _startWaveOnClick ??= StartWaveOnClick);
        // The last wave's watch is still in the step that set this wave up, so this one runs on the other kept body.
        KeptRoutine.Start(this, _clearedWatches, this, MakeClearedWatch);
    }

    private void SetupTimedWave(MissionSettings mission, MissionWave wave, PlayerInfo[] identities, IMissionHud? hud)
    {
        WaveTotal = -1;
        hud?.SetWaveEnemiesCount(WaveKills, -1);
        // The last timed wave's top-up was stopped this frame and is still listed, so this one runs on the other kept body.
        var topUp = _topUp = KeptRoutine.Next(_topUps, this, MakeTopUp);
        topUp.Wave = (mission, wave, identities);
        topUp.StartOn(this);
        if (SurvivedWaves != 0)
            StartMissionWaveTimer();
        else
            ListenForTheFirstWave(hud, _startMissionWaveTimer ??= StartMissionWaveTimer);
    }

    /// <summary>The first kill-all wave begins when the countdown ends: its text shows and its vorlaks go.</summary>
    private void StartWaveOnClick()
    {
        StopListeningForTheFirstWave();
        WaveStarted = true;
        MissionHud?.ShowWaveText(SurvivedWaves, true);
        StartAllVorlaks();
    }

    /// <summary>A timed wave's clock starts, and its vorlaks go.</summary>
    private void StartMissionWaveTimer()
    {
        StopListeningForTheFirstWave();
        if (CurrentMission() is not { } mission)
            return;
        var wave = mission.Waves[SurvivedWaves];
        WaveStarted = true;
        var hud = MissionHud;
        if (hud != null)
        {
            hud.StartMissionWaveTimer(wave.Time, SurvivedWaves, _onWaveTimeEnd ??= OnWaveTimeEnd);
            // The wave's clock stays on screen.
            hud.ShowWaveText(SurvivedWaves, false);
        }
        else
        {
            var clock = KeptRoutine.Next(_clocksWithoutHud, this, MakeClockWithoutHud);
            clock.Seconds = wave.Time;
            clock.StartOn(this);
        }

        StartAllVorlaks();
    }

    /// <summary>The timed wave is held: its vorlaks vanish, and the next wave starts.</summary>
    private void OnWaveTimeEnd()
    {
        if (!this)
            return;
        foreach (var vorlak in Vorlaks)
        {
            if (vorlak != null && vorlak)
                Runtime!.Pool.Give(vorlak.SceneObject);
        }

        Vorlaks.Clear();
        StopRoutine(_topUp?.Run);
        _topUp = null;
        MissionHud?.WavePassed(SurvivedWaves, false);
        SurvivedWaves++;
        SetupMissionWave();
    }

    // The waves' routines, kept for the level's life and run again wave after wave, with their listeners.
    private readonly List<ClearedWatch> _clearedWatches = [];
    private readonly List<TopUpRoutine> _topUps = [];
    private readonly List<WaveClockWithoutHud> _clocksWithoutHud = [];
    private TopUpRoutine? _topUp;
    private Action? _startWaveOnClick;
    private Action? _startMissionWaveTimer;
    private Action? _onWaveTimeEnd;

    /// <summary>
    /// Routines of the waves at once, at most: a wave's watch or top-up and its clock, and beside them the last wave's, whose
    /// step is what sets the next wave up.
    /// </summary>
    private const int WaveRoutinesAtOnce = 6;

    private static readonly Func<Level, ClearedWatch> MakeClearedWatch = static level => new ClearedWatch(level);
    private static readonly Func<Level, TopUpRoutine> MakeTopUp = static level => new TopUpRoutine(level);
    private static readonly Func<Level, WaveClockWithoutHud> MakeClockWithoutHud = static level => new WaveClockWithoutHud(level);

    /// <summary>
    /// The waves' routines and listeners made while the map loads: two of each routine, since a wave's watch sets the next
    /// wave up from its own last step and a timed wave's top-up is stopped in the frame the next one starts.
    /// </summary>
    private void MakeWaveRoutinesAhead()
    {
        _startWaveOnClick ??= StartWaveOnClick;
        _startMissionWaveTimer ??= StartMissionWaveTimer;
        _onWaveTimeEnd ??= OnWaveTimeEnd;
        KeptRoutine.MakeAhead(this, _clearedWatches, 2, WaveRoutinesAtOnce, this, MakeClearedWatch);
        KeptRoutine.MakeAhead(this, _topUps, 2, WaveRoutinesAtOnce, this, MakeTopUp);
    }

    /// <summary>Once a frame at its end, while the timed wave lasts: a killed vorlak leaves the list, so every kill is replaced in the same frame.</summary>
    private sealed class TopUpRoutine(Level level) : KeptRoutine
    {
        public (MissionSettings Mission, MissionWave Wave, PlayerInfo[] Identities) Wave;

        protected override bool Step(int step)
        {
            var (mission, wave, identities) = Wave;
            var random = level.Runtime!.Random;
            while (level.Vorlaks.Count < wave.Count && wave.VorlaksVariants.Count > 0)
            {
                // Holding the developer's key stops the top-up, so the wave can be cleared by hand.
                if (DeveloperShortcuts.Enabled && level.Runtime.TryGetSystem<InputSystem>(out var input) && input.GetKey(DeveloperKillKey))
                    return false;
                var before = level.Vorlaks.Count;
                var variant = wave.VorlaksVariants[random.Range(0, wave.VorlaksVariants.Count)];
                level.SpawnWaveVorlak(mission, wave, variant, identities, before);
                if (level.Vorlaks.Count == before)
                    break; // the brute could not be made; the next frame tries again
            }

            return Yield(WaitForEndOfFrame.Instance);
        }
    }

    /// <summary>Once a frame at its end until every vorlak of the kill-all wave is dead; then the next wave.</summary>
    private sealed class ClearedWatch(Level level) : KeptRoutine
    {
        protected override bool Step(int step)
        {
            foreach (var vorlak in level.Vorlaks)
            {
                if (vorlak != null && vorlak && !vorlak.IsDead)
                    return Yield(WaitForEndOfFrame.Instance);
            }

            MissionHud?.WavePassed(level.SurvivedWaves, false);
            level.SurvivedWaves++;
            level.SetupMissionWave();
            return false;
        }
    }

    /// <summary>A timed wave's clock when there is no HUD to keep it.</summary>
    private sealed class WaveClockWithoutHud(Level level) : KeptRoutine
    {
        public int Seconds;

        protected override bool Step(int step)
        {
            if (step == 0)
                return Wait(Seconds);
            level.OnWaveTimeEnd();
            return false;
        }
    }
}
