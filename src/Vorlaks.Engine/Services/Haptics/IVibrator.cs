namespace Vorlaks.Engine.Services.Haptics;

/// <summary>
/// The device vibrator. Durations and timings are in milliseconds; amplitudes run from 1 to 255
/// (0 inside a waveform means a pause). Waveform timings alternate pause and vibration, starting with
/// a pause; <c>repeat</c> is the index to loop from, or -1 to play once.
/// </summary>
public interface IVibrator
{
    /// <summary>The system's API level; amplitude forms need 26 or more.</summary>
    int ApiLevel { get; }

    /// <summary>Older form: vibrate for <paramref name="milliseconds"/> at the default strength.</summary>
    void Vibrate(long milliseconds);

    /// <summary>Older form: a pattern of timings without amplitudes.</summary>
    void Vibrate(long[] timings, int repeat);

    void VibrateOneShot(long milliseconds, int amplitude);

    void VibrateWaveform(long[] timings, int[] amplitudes, int repeat);

    void Cancel();
}
