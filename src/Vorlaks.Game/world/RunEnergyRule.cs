namespace Vorlaks.Game;

/// <summary>
/// Run energy of the vorlak side: a full stick spends it, anything less (or the unlimited-running bonus)
/// brings it back. Full to empty takes 12.5 s of full stick; empty to full takes 5 s of rest.
/// </summary>
public static class RunEnergyRule
{
    /// <summary>Stick length from which the vorlak counts as running.</summary>
    public const float RunStick = 0.9f;

    /// <summary>Energy a second spent while running.</summary>
    public const float SpendRate = 0.08f;

    /// <summary>Energy a second regained otherwise.</summary>
    public const float RegainRate = 0.2f;

    /// <summary>The energy after <paramref name="deltaTime"/> seconds with the stick at length <paramref name="stick"/>; always 0..1.</summary>
    public static float Next(float energy, float stick, bool infinitySpeed, float deltaTime)
    {
        var rate = stick >= RunStick && !infinitySpeed ? -SpendRate : RegainRate;
        return Math.Clamp(energy + rate * deltaTime, 0f, 1f);
    }
}
