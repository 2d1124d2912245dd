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
        // A wave's end sets the next one up from the last clock's own step, so the next clock runs on the other kept body.
        var clock = KeptRoutine.Next(_waveClocks, this, MakeWaveClock);
        clock.Wave = (seconds, waveIndex, onTimeEnd);
        _missionWaveTimerRoutine = clock.StartOn(this);
    }

    private readonly List<WaveClockRoutine> _waveClocks = [];

    private static readonly Func<GameWindow, WaveClockRoutine> MakeWaveClock = static window => new WaveClockRoutine(window);

    /// <summary>The mission's wave clocks, made with the window: two, since one wave's clock starts the next one's as it ends.</summary>
    private void MakeWaveClocksAhead() => KeptRoutine.MakeAhead(this, _waveClocks, 2, RunningAtOnce, this, MakeWaveClock);

    public void StopMissionWaveTimer()
    {
        if (_missionWaveTimerRoutine != null)
            StopRoutine(_missionWaveTimerRoutine);
        _missionWaveTimerRoutine = null;
    }

    public void ForgetMissionWaveTimer(Action onEnd)
    {
        foreach (var clock in _waveClocks)
        {
            if (clock.Wave.OnTimeEnd != onEnd) continue;
            if (clock.Run is { } run && run == _missionWaveTimerRoutine) StopMissionWaveTimer();
            clock.Wave = default;
        }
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

    /// <summary>
    /// A mission wave's clock: shows the seconds left and fills the wave's segment once a second, holds while paused, and at 0
    /// calls the wave's end. Kept with the window and run again wave after wave.
    /// </summary>
    private sealed class WaveClockRoutine(GameWindow window) : KeptRoutine
    {
        public (int Seconds, int WaveIndex, Action? OnTimeEnd) Wave;
        private int _time;
        // The last step waited out a second (rather than a paused frame), so this one counts it.
        private bool _secondWaited;

        protected override void OnRestart() => _secondWaited = false;

        protected override bool Step(int step)
        {
            var (seconds, waveIndex, onTimeEnd) = Wave;
            if (step == 0)
            {
                window.ActivateTimerPanel(true);
                window._missionTimerPaused = false;
                _time = seconds;
            }
            else if (_secondWaited)
            {
                _time--;
            }

            if (_time <= 0)
            {
                onTimeEnd?.Invoke();
                return false;
            }

            if (window._missionTimerPaused)
            {
                _secondWaited = false;
                return Yield(null);
            }

            if (window._roundTimer != null)
                window._roundTimer.Content = RoundClockText.Format(_time);
            window._wavesFillBar?.SetProgress2(waveIndex, seconds > 0 ? (seconds - _time) / (float)seconds : 1);
            _secondWaited = true;
            return Yield(OneSecond);
        }
    }
}
