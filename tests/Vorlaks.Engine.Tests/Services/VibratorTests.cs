/*
 * Checks that the desktop vibrator and its fake share one set of argument rules, and that the fake
 * keeps a faithful record of what it was asked to play. The desktop one only logs the pattern, so
 * its test reads the captured log.
 */
using Vorlaks.Engine.Services.Haptics;

namespace Vorlaks.Engine.Tests.Services;

public class VibratorTests
{
    /// <summary>
    /// Each row breaks one rule and names the argument to blame. A one-shot amplitude runs from 1
    /// to 255 and its duration must be positive; a waveform may use amplitude 0 but needs as many
    /// amplitudes as timings, and at least one timing. Repeat is an index into the timings: with
    /// two entries 2 is already outside, while -1 is accepted.
    /// </summary>
    public static TheoryData<Action<IVibrator>, string> BadCalls => new()
    {
        { v => v.VibrateOneShot(20, 0), "amplitude" },
        { v => v.VibrateOneShot(20, 256), "amplitude" },
        { v => v.VibrateOneShot(0, 40), "milliseconds" },
        { v => v.Vibrate(-5), "milliseconds" },
        { v => v.VibrateWaveform([0, 20], [0], -1), "amplitudes" },
        { v => v.VibrateWaveform([0, 20], [0, 300], -1), "amplitudes" },
        { v => v.VibrateWaveform([], [], -1), "timings" },
        { v => v.Vibrate([0, -20], -1), "timings" },
        { v => v.Vibrate([0, 20], 2), "repeat" },
    };

    [Theory]
    [MemberData(nameof(BadCalls))]
    public void BadArguments_AreRefusedByDesktopAndFakeAlike(Action<IVibrator> call, string parameter)
    {
        foreach (IVibrator vibrator in new IVibrator[] { new DesktopVibrator(), new FakeVibrator() })
        {
            // ThrowsAny also accepts derived types such as ArgumentOutOfRangeException; what
            // matters is the parameter name.
            var error = Assert.ThrowsAny<ArgumentException>(() => call(vibrator));
            Assert.Equal(parameter, error.ParamName);
        }
    }

    [Fact]
    public void Fake_RecordsCopiesOfWaveforms()
    {
        var vibrator = new FakeVibrator();
        long[] timings = [0, 40, 20, 40, 20, 80, 20, 20];
        int[] amplitudes = [0, 120, 0, 120, 0, 255, 0, 40];

        vibrator.VibrateWaveform(timings, amplitudes, -1);
        // Changes the caller's array after the call. The total below stays 0+40+20+40+20+80+20+20
        // = 240; a fake that kept the array itself would report 1199.
        timings[1] = 999;
        vibrator.VibrateOneShot(20, 40);

        Assert.Equal(2, vibrator.Calls.Count);
        Assert.Equal(VibrationKind.Waveform, vibrator.Calls[0].Kind);
        Assert.Equal(240, vibrator.Calls[0].TotalMilliseconds);
        Assert.Equal((VibrationKind.OneShot, 20L, 40), (vibrator.Calls[1].Kind, vibrator.Calls[1].Milliseconds, vibrator.Calls[1].Amplitude));
    }

    [Fact]
    public void Fake_ScriptedFailure_ThrowsAndRecordsNothing()
    {
        var vibrator = new FakeVibrator { Failure = new NullReferenceException("no vibrator") };

        Assert.Throws<NullReferenceException>(() => vibrator.Vibrate(20));
        // The scripted exception replaces the call, so the list holds only vibrations that were
        // accepted.
        Assert.Empty(vibrator.Calls);
    }

    [Fact]
    public void Desktop_LogsWhatItWouldPlay()
    {
        using var log = Log.Capture();
        new DesktopVibrator().VibrateWaveform([0, 20, 20, 80], [0, 40, 0, 255], -1);
        Assert.True(log.Contains(LogLevel.Info, "[Vibrator] would play waveform [0, 20, 20, 80] amplitudes [0, 40, 0, 255]"));
    }
}
