/*
 * Throws at the first argument that breaks a rule and otherwise just returns, so callers run the
 * check before they log or record anything. In both methods a null amplitude argument stands for
 * the older form without amplitudes and skips the amplitude rules.
 */
namespace Vorlaks.Engine.Services.Haptics;

/// <summary>The argument rules of the vibrator, shared by the desktop stand-in and the fake so both refuse what a device refuses.</summary>
public static class VibrationChecks
{
    public const int MinAmplitude = 1;
    public const int MaxAmplitude = 255;

    public static void OneShot(long milliseconds, int? amplitude)
    {
        if (milliseconds <= 0)
            throw new ArgumentOutOfRangeException(nameof(milliseconds), milliseconds, "A vibration needs a positive duration.");
        // Null does not match the pattern, so a plain vibration passes. Zero is refused here,
        // though a waveform accepts it as a pause.
        if (amplitude is { } value && (value < MinAmplitude || value > MaxAmplitude))
            throw new ArgumentOutOfRangeException(nameof(amplitude), value, "Amplitude must be from 1 to 255.");
    }

    public static void Waveform(long[] timings, int[]? amplitudes, int repeat)
    {
        ArgumentNullException.ThrowIfNull(timings);
        if (timings.Length == 0)
            throw new ArgumentException("A waveform needs at least one timing.", nameof(timings));
        // Zero is allowed: timings of 0, 200 have no opening pause and vibrate at once.
        foreach (var timing in timings)
            if (timing < 0)
                throw new ArgumentOutOfRangeException(nameof(timings), timing, "Waveform timings must not be negative.");
        if (amplitudes != null)
        {
            if (amplitudes.Length != timings.Length)
                throw new ArgumentException($"A waveform needs one amplitude per timing ({timings.Length}), not {amplitudes.Length}.", nameof(amplitudes));
            foreach (var amplitude in amplitudes)
                if (amplitude < 0 || amplitude > MaxAmplitude)
                    throw new ArgumentOutOfRangeException(nameof(amplitudes), amplitude, "Waveform amplitudes must be from 0 to 255.");
        }
        // With three timings, -1, 0, 1 and 2 pass and 3 throws. Empty timings were refused above,
        // so index 0 is valid here.
        if (repeat < -1 || repeat >= timings.Length)
            throw new ArgumentOutOfRangeException(nameof(repeat), repeat, "Repeat must be -1 or an index into the timings.");
    }
}
