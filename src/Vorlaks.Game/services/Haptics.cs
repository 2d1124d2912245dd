using Vorlaks.Engine;
using Vorlaks.Engine.Services;
using Vorlaks.Engine.Services.Haptics;

namespace Vorlaks.Game;

/// <summary>
/// Turns a haptic kind into a vibration of the device: short one-shots for taps and impacts, waveforms for
/// success, warning and failure. Devices older than API level 26 have no amplitudes and get the plain forms
/// of the same durations. A missing vibrator is logged and nothing happens.
/// </summary>
public static class Haptics
{
    /// <summary>The first API level whose vibrator takes amplitudes.</summary>
    public const int AmplitudeApiLevel = 26;

    private const int PlayOnce = -1;

    private static readonly (long Milliseconds, int Amplitude) Light = (20, 40);
    private static readonly (long Milliseconds, int Amplitude) Medium = (40, 120);
    private static readonly (long Milliseconds, int Amplitude) Heavy = (80, 255);

    // Timings alternate pause and vibration, starting with a pause; amplitude 0 during pauses.
    private static readonly long[] SuccessTimings = [0, 20, 20, 80];
    private static readonly int[] SuccessAmplitudes = [0, 40, 0, 255];
    private static readonly long[] WarningTimings = [0, 80, 20, 40];
    private static readonly int[] WarningAmplitudes = [0, 255, 0, 120];
    private static readonly long[] FailureTimings = [0, 40, 20, 40, 20, 80, 20, 20];
    private static readonly int[] FailureAmplitudes = [0, 120, 0, 120, 0, 255, 0, 40];

    public static void Play(HapticKind kind)
    {
        try
        {
            var vibrator = Runtime.Current?.GetSystem<PlatformServices>().Vibrator
                ?? throw new InvalidOperationException("no vibrator: the game runtime does not exist");
            switch (kind)
            {
                case HapticKind.Selection:
                case HapticKind.LightImpact: OneShot(vibrator, Light); break;
                case HapticKind.MediumImpact: OneShot(vibrator, Medium); break;
                case HapticKind.HeavyImpact: OneShot(vibrator, Heavy); break;
                case HapticKind.Success: Waveform(vibrator, SuccessTimings, SuccessAmplitudes); break;
                case HapticKind.Warning: Waveform(vibrator, WarningTimings, WarningAmplitudes); break;
                case HapticKind.Failure: Waveform(vibrator, FailureTimings, FailureAmplitudes); break;
                default: Log.Warning($"[Haptics] unknown haptic kind {(int)kind}; nothing played."); break;
            }
        }
        catch (Exception e)
        {
            Log.Error("[Haptics] " + e.Message);
        }
    }

    private static void OneShot(IVibrator vibrator, (long Milliseconds, int Amplitude) shot)
    {
        if (vibrator.ApiLevel >= AmplitudeApiLevel)
            vibrator.VibrateOneShot(shot.Milliseconds, shot.Amplitude);
        else
            vibrator.Vibrate(shot.Milliseconds);
    }

    private static void Waveform(IVibrator vibrator, long[] timings, int[] amplitudes)
    {
        if (vibrator.ApiLevel >= AmplitudeApiLevel)
            vibrator.VibrateWaveform(timings, amplitudes, PlayOnce);
        else
            vibrator.Vibrate(timings, PlayOnce);
    }
}
