using System.Collections;
using Vorlaks.Engine;

namespace Vorlaks.Game;

public sealed partial class GameWindow
{
    public void ShowWaveText(int waveIndex, bool hideTimerPanel)
    {
        if (_waveText != null)
        {
            _waveText.SceneObject.SetActive(true);
            _waveText.Content = WaveTexts.Wave(waveIndex);
        }

        ActivateTimerPanel(!hideTimerPanel);
    }

    /// <summary>Starts the countdown of a mission wave, replacing a running one; <paramref name="onTimeEnd"/> runs when it reaches 0.</summary>
    public void StartMissionWaveTimer(int seconds, int waveIndex, Action? onTimeEnd)
    {
        StopMissionWaveTimer();
        ShowWaveText(waveIndex, false);
        _missionWaveTimerRoutine = StartRoutine(MissionWaveTimerRoutine(seconds, waveIndex, onTimeEnd));
    }

    public void StopMissionWaveTimer()
    {
        if (_missionWaveTimerRoutine != null)
            StopRoutine(_missionWaveTimerRoutine);
        _missionWaveTimerRoutine = null;
    }

    /// <summary>A paused wave timer keeps its second and goes on from it when unpaused (a titan's death pauses it).</summary>
    public void PauseMissionTimer(bool paused) => _missionTimerPaused = paused;

    public void InitializeWavesFilLBar(int count, IReadOnlyList<Engine.UI.UiSprite?> icons, IReadOnlyList<float> sizes)
    {
        _wavesFillBar?.Init(count, icons, sizes);
        SetActive(_waveEnemiesCountTetx?.SceneObject, true);
    }

    void IMissionHud.InitializeWavesFilLBar(int count, IReadOnlyList<string> iconPaths, IReadOnlyList<float> sizes) =>
        InitializeWavesFilLBar(count, iconPaths.Select(path => InterfaceArt.Sprite(Runtime, path)).ToList(), sizes);

    public void SetCurrentWave(int index) => _wavesFillBar?.SetCurrentWave(index);

    public void SetWaveProgress(int index, float progress) => _wavesFillBar?.SetProgress2(index, progress);

    /// <summary>Marks a wave passed; the last one instead takes the bar and the enemies label off the screen.</summary>
    public void WavePassed(int index, bool finish)
    {
        if (finish)
        {
            SetActive(_waveEnemiesCountTetx?.SceneObject, false);
            SetActive(_wavesFillBar?.SceneObject, false);
            return;
        }

        _wavesFillBar?.SetPassedWave(index);
    }

    /// <summary>"count" of an endless wave (total −1), else "count/total".</summary>
    public void SetWaveEnemiesCount(int count, int total)
    {
        if (_waveEnemiesCountTetx == null)
            return;
        _waveEnemiesCountTetx.Content = total == -1
            ? NumberTexts.Of(count)
            : WaveTexts.Kills(count, total);
    }

    private IEnumerator MissionWaveTimerRoutine(int seconds, int waveIndex, Action? onTimeEnd)
    {
        ActivateTimerPanel(true);
        _missionTimerPaused = false;
        var time = seconds;
        while (true)
        {
            if (time <= 0)
            {
                onTimeEnd?.Invoke();
                yield break;
            }

            if (_missionTimerPaused)
            {
                yield return null;
                continue;
            }

            if (_roundTimer != null)
                _roundTimer.Content = RoundClockText.Format(time);
            _wavesFillBar?.SetProgress2(waveIndex, seconds > 0 ? (seconds - time) / (float)seconds : 1);
            yield return OneSecond;
            time--;
        }
    }
}
