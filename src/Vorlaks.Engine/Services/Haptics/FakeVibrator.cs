/*
 * Checks each vibrating call against the VibrationChecks rules, then appends it as a VibrationCall
 * to one list in call order. Bad arguments throw before Failure is looked at, and neither kind of
 * exception leaves a record.
 */
namespace Vorlaks.Engine.Services.Haptics;

/// <summary>Recording vibrator; tests set its API level and can make it throw, as a phone without a vibrator does.</summary>
public sealed class FakeVibrator : IVibrator
{
    private readonly List<VibrationCall> _calls = new();

    public int ApiLevel { get; set; } = 30;

    /// <summary>When set, every vibrating call throws this instead of recording.</summary>
    public Exception? Failure { get; set; }

    public IReadOnlyList<VibrationCall> Calls => _calls;

    public void Vibrate(long milliseconds)
    {
        VibrationChecks.OneShot(milliseconds, null);
        // Amplitude 0 marks a call that gave none, since a one-shot amplitude starts at 1; repeat
        // -1 means played once.
        Record(new VibrationCall(VibrationKind.Plain, milliseconds, 0, [], [], -1));
    }

    public void Vibrate(long[] timings, int repeat)
    {
        VibrationChecks.Waveform(timings, null, repeat);
        // Cloned so that a caller reusing its array cannot alter the record.
        Record(new VibrationCall(VibrationKind.Pattern, 0, 0, (long[])timings.Clone(), [], repeat));
    }

    public void VibrateOneShot(long milliseconds, int amplitude)
    {
        VibrationChecks.OneShot(milliseconds, amplitude);
        Record(new VibrationCall(VibrationKind.OneShot, milliseconds, amplitude, [], [], -1));
    }

    public void VibrateWaveform(long[] timings, int[] amplitudes, int repeat)
    {
        VibrationChecks.Waveform(timings, amplitudes, repeat);
        Record(new VibrationCall(VibrationKind.Waveform, 0, 0, (long[])timings.Clone(), (int[])amplitudes.Clone(), repeat));
    }

    /// <summary>
    /// Bypasses Record, so a cancel is listed even while Failure is set.
    /// </summary>
    public void Cancel() => _calls.Add(new VibrationCall(VibrationKind.Cancel, 0, 0, [], [], -1));

    private void Record(VibrationCall call)
    {
        if (Failure != null) throw Failure;
        _calls.Add(call);
    }
}
