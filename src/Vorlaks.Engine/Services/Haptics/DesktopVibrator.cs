namespace Vorlaks.Engine.Services.Haptics;

/// <summary>A desktop has no vibrator: each call logs the vibration a phone would play.</summary>
public sealed class DesktopVibrator : IVibrator
{
    /// <summary>Reported so that callers take the amplitude path, which carries the most detail into the log.</summary>
    public const int DesktopApiLevel = 34;

    public int ApiLevel => DesktopApiLevel;

    public void Vibrate(long milliseconds)
    {
        VibrationChecks.OneShot(milliseconds, null);
        Log.Info($"[Vibrator] would vibrate {milliseconds} ms");
    }

    public void Vibrate(long[] timings, int repeat)
    {
        VibrationChecks.Waveform(timings, null, repeat);
        Log.Info($"[Vibrator] would play pattern [{string.Join(", ", timings)}] repeat {repeat}");
    }

    public void VibrateOneShot(long milliseconds, int amplitude)
    {
        VibrationChecks.OneShot(milliseconds, amplitude);
        Log.Info($"[Vibrator] would vibrate {milliseconds} ms at amplitude {amplitude}");
    }

    public void VibrateWaveform(long[] timings, int[] amplitudes, int repeat)
    {
        VibrationChecks.Waveform(timings, amplitudes, repeat);
        Log.Info($"[Vibrator] would play waveform [{string.Join(", ", timings)}] amplitudes [{string.Join(", ", amplitudes)}] repeat {repeat}");
    }

    public void Cancel() => Log.Info("[Vibrator] would cancel the vibration");
}
