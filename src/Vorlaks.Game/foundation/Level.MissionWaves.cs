using System.Collections;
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
            ListenForTheFirstWave(hud, StartWaveOnClick);
        StartRoutine(WaitClearedRoutine());
    }

    private void SetupTimedWave(MissionSettings mission, MissionWave wave, PlayerInfo[] identities, IMissionHud? hud)
    {
        WaveTotal = -1;
        hud?.SetWaveEnemiesCount(WaveKills, -1);
        _topUpRoutine = StartRoutine(TopUpRoutine(mission, wave, identities));
        if (SurvivedWaves != 0)
            StartMissionWaveTimer();
        else
            ListenForTheFirstWave(hud, StartMissionWaveTimer);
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
            hud.StartMissionWaveTimer(wave.Time, SurvivedWaves, OnWaveTimeEnd);
            // The wave's clock stays on screen.
            hud.ShowWaveText(SurvivedWaves, false);
        }
        else
        {
            StartRoutine(WaveClockWithoutHud(wave.Time));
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
        StopRoutine(_topUpRoutine);
        _topUpRoutine = null;
        MissionHud?.WavePassed(SurvivedWaves, false);
        SurvivedWaves++;
        SetupMissionWave();
    }

    // Runs on the level once a frame: a killed vorlak leaves the list, so every kill is replaced in the same frame.
    private IEnumerator TopUpRoutine(MissionSettings mission, MissionWave wave, PlayerInfo[] identities)
    {
        var random = Runtime!.Random;
        while (true)
        {
            while (Vorlaks.Count < wave.Count && wave.VorlaksVariants.Count > 0)
            {
                // Holding the developer's key stops the top-up, so the wave can be cleared by hand.
                if (DeveloperShortcuts.Enabled && Runtime.TryGetSystem<InputSystem>(out var input) && input.GetKey(DeveloperKillKey))
                    yield break;
                var before = Vorlaks.Count;
                var variant = wave.VorlaksVariants[random.Range(0, wave.VorlaksVariants.Count)];
                SpawnWaveVorlak(mission, wave, variant, identities, before);
                if (Vorlaks.Count == before)
                    break; // the brute could not be made; the next frame tries again
            }

            yield return WaitForEndOfFrame.Instance;
        }
    }

    // Runs on the level once a frame until every vorlak of the wave is dead.
    private IEnumerator WaitClearedRoutine()
    {
        while (Vorlaks.Any(vorlak => vorlak != null && vorlak && !vorlak.IsDead))
            yield return WaitForEndOfFrame.Instance;

        MissionHud?.WavePassed(SurvivedWaves, false);
        SurvivedWaves++;
        SetupMissionWave();
    }

    private IEnumerator WaveClockWithoutHud(int seconds)
    {
        yield return new WaitForSeconds(seconds);
        OnWaveTimeEnd();
    }
}
