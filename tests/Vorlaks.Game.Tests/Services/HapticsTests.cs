/*
 * Checks which vibration calls each haptic kind produces: one timed call with a strength for the
 * impacts, a waveform for the patterned kinds, and plainer calls at API level 25. The tests play
 * through the static Haptics or Taptic and then read what the scene's fake vibrator recorded.
 * xUnit builds a new instance of the class for each test case, so the call list starts empty and a
 * single recorded call can be asserted.
 */
using Vorlaks.Engine;
using Vorlaks.Engine.Services.Haptics;

namespace Vorlaks.Game.Tests.Services;

public sealed class HapticsTests : IDisposable
{
    private readonly ServicesScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private FakeVibrator Vibrator => _scene.Fakes.Vibrator;

    [Theory]
    [InlineData(HapticKind.Selection, 20L, 40)]
    [InlineData(HapticKind.LightImpact, 20L, 40)]
    [InlineData(HapticKind.MediumImpact, 40L, 120)]
    [InlineData(HapticKind.HeavyImpact, 80L, 255)]
    public void Play_Impacts_OneShotWithAmplitude(HapticKind kind, long milliseconds, int amplitude)
    {
        Haptics.Play(kind);

        var call = Assert.Single(Vibrator.Calls);
        Assert.Equal((VibrationKind.OneShot, milliseconds, amplitude), (call.Kind, call.Milliseconds, call.Amplitude));
    }

    /// <summary>
    /// The two arrays run in parallel: each timing in milliseconds has the amplitude at the same
    /// index, and 0 is a pause. Success is therefore no wait, 20 ms at 40, 20 ms still, then 80 ms
    /// at 255.
    /// </summary>
    [Theory]
    [InlineData(HapticKind.Success, new long[] { 0, 20, 20, 80 }, new[] { 0, 40, 0, 255 })]
    [InlineData(HapticKind.Warning, new long[] { 0, 80, 20, 40 }, new[] { 0, 255, 0, 120 })]
    [InlineData(HapticKind.Failure, new long[] { 0, 40, 20, 40, 20, 80, 20, 20 }, new[] { 0, 120, 0, 120, 0, 255, 0, 40 })]
    public void Play_Patterns_WaveformPlayedOnce(HapticKind kind, long[] timings, int[] amplitudes)
    {
        Haptics.Play(kind);

        var call = Assert.Single(Vibrator.Calls);
        Assert.Equal(VibrationKind.Waveform, call.Kind);
        Assert.Equal(timings, call.Timings);
        Assert.Equal(amplitudes, call.Amplitudes);
        // Android reads -1 as no repeat; 0 would loop the waveform from its first entry.
        Assert.Equal(-1, call.Repeat);
    }

    /// <summary>
    /// The pattern must keep its length when the amplitudes are dropped: Warning's 0 + 80 + 20 + 40
    /// gives 140.
    /// </summary>
    [Theory]
    [InlineData(HapticKind.HeavyImpact, VibrationKind.Plain, 80L)]
    [InlineData(HapticKind.Warning, VibrationKind.Pattern, 140L)]
    public void Play_OlderDevice_PlainFormsOfTheSameLength(HapticKind kind, VibrationKind expected, long total)
    {
        // Android gained amplitude control at API level 26, so 25 is the highest level that needs
        // the plain forms.
        Vibrator.ApiLevel = 25;

        Haptics.Play(kind);

        var call = Assert.Single(Vibrator.Calls);
        Assert.Equal((expected, total), (call.Kind, call.TotalMilliseconds));
        Assert.Empty(call.Amplitudes);
    }

    [Fact]
    public void Play_NoVibrator_LogsAndCarriesOn()
    {
        Vibrator.Failure = new NullReferenceException("vibrator service missing");
        using var log = Log.Capture();

        Haptics.Play(HapticKind.Success);

        Assert.True(log.Contains(LogLevel.Error, "vibrator service missing"));
    }

    [Fact]
    public void Taptic_SilencedByTheVibrationSetting_ThenFailureWaveformOnceOn()
    {
        Saves.Vibro = false;
        Taptic.tapticOn = Saves.Vibro; // what the settings apply
        Taptic.Failure();
        Taptic.Light();
        Taptic.Success();
        Assert.Empty(Vibrator.Calls);

        Saves.Vibro = true;
        Taptic.tapticOn = Saves.Vibro;
        Taptic.Failure();

        var call = Assert.Single(Vibrator.Calls);
        // Eight timings adding up to 0 + 40 + 20 + 40 + 20 + 80 + 20 + 20 = 240 identify the
        // Failure pattern. A single call also shows that the three silenced ones were dropped and
        // not held back until the switch came on.
        Assert.Equal((VibrationKind.Waveform, 8, 240L), (call.Kind, call.Timings.Length, call.TotalMilliseconds));
    }

    [Fact]
    public void Taptic_LightAndSuccess_PlayTheirKinds()
    {
        Taptic.Light();
        Taptic.Success();

        Assert.Equal([VibrationKind.OneShot, VibrationKind.Waveform], Vibrator.Calls.Select(c => c.Kind));
        Assert.Equal(20L, Vibrator.Calls[0].Milliseconds);
        Assert.Equal(4, Vibrator.Calls[1].Timings.Length);
    }
}
