namespace Vorlaks.Game;

/// <summary>
/// Haptic feedback for the windows: a light tap, a success and a failure pattern. The settings switch
/// <see cref="tapticOn"/> from the saved vibration setting; while it is off nothing vibrates.
/// </summary>
public static class Taptic
{
    /// <summary>Haptics wanted; true until the settings apply the saved vibration setting.</summary>
    public static bool tapticOn
    {
        get => LaunchState.Part<Slot>().On;
        set => LaunchState.Part<Slot>().On = value;
    }

    public static void Light() => PlayIfOn(HapticKind.LightImpact);

    public static void Success() => PlayIfOn(HapticKind.Success);

    public static void Failure() => PlayIfOn(HapticKind.Failure);

    private static void PlayIfOn(HapticKind kind)
    {
        if (tapticOn)
            Haptics.Play(kind);
    }

    private sealed class Slot
    {
        public bool On = true;
    }
}
