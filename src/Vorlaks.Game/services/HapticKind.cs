namespace Vorlaks.Game;

/// <summary>Kinds of haptic feedback that <see cref="Haptics.Play"/> turns into a vibration.</summary>
public enum HapticKind
{
    Selection = 0,
    Success = 1,
    Warning = 2,
    Failure = 3,
    LightImpact = 4,
    MediumImpact = 5,
    HeavyImpact = 6,
}
