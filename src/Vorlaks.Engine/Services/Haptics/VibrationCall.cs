namespace Vorlaks.Engine.Services.Haptics;

/// <summary>One call the fake vibrator received; arrays are copies, empty where the call has none.</summary>
public sealed record VibrationCall(VibrationKind Kind, long Milliseconds, int Amplitude, long[] Timings, int[] Amplitudes, int Repeat)
{
    /// <summary>Total length in milliseconds: the duration, or the sum of the timings.</summary>
    public long TotalMilliseconds => Timings.Length == 0 ? Milliseconds : Timings.Sum();
}
