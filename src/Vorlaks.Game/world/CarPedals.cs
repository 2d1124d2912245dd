namespace Vorlaks.Game;

/// <summary>
/// The driver's pedal axis as throttle and brake: ahead is throttle; back brakes while the car still rolls ahead
/// and reverses once it has nearly stopped; with neither the car coasts. A car without a driver holds its brake.
/// </summary>
public static class CarPedals
{
    /// <summary>Below this forward speed, metres per second, pulling back reverses instead of braking.</summary>
    public const float ReverseBelowSpeed = 1f;

    /// <summary>Throttle −1..1 and brake 0..1 for <paramref name="pedal"/> (−1..1) at <paramref name="forwardSpeed"/>.</summary>
    public static (float Throttle, float Brake) For(float pedal, float forwardSpeed, bool driven)
    {
        if (!driven)
            return (0, 1);
        pedal = float.IsFinite(pedal) ? Math.Clamp(pedal, -1f, 1f) : 0f;
        if (pedal >= 0)
            return forwardSpeed < -ReverseBelowSpeed && pedal > 0 ? (0, pedal) : (pedal, 0);
        return forwardSpeed > ReverseBelowSpeed ? (0, -pedal) : (pedal, 0);
    }
}
