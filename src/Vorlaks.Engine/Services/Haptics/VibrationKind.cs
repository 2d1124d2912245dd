namespace Vorlaks.Engine.Services.Haptics;

/// <summary>Which vibrator call a <see cref="VibrationCall"/> records.</summary>
public enum VibrationKind
{
    Plain,
    Pattern,
    OneShot,
    Waveform,
    Cancel,
}
