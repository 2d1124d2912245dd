namespace Vorlaks.Game;

/// <summary>
/// The driver's pedal axis as throttle and brake: ahead is throttle; back brakes while the car still rolls ahead
/// and reverses, more gently, once it has nearly stopped; with neither the car coasts; past its top speed the motor
/// lets go. A car without a driver holds its brake.
/// </summary>
public static class CarPedals
{
    /// <summary>Below this forward speed, metres per second, pulling back reverses instead of braking.</summary>
    public const float ReverseBelowSpeed = 1f;

    /// <summary>Top speeds, metres per second: the motor stops pushing beyond them.</summary>
    public const float TopSpeed = 22f;

    public const float TopReverseSpeed = 7f;

    /// <summary>Share of the motor that reverses.</summary>
    public const float ReverseThrottle = 0.6f;

    /// <summary>Throttle −1..1 and brake 0..1 for <paramref name="pedal"/> (−1..1) at <paramref name="forwardSpeed"/>.</summary>
    public static (float Throttle, float Brake) For(float pedal, float forwardSpeed, bool driven)
    {
        if (!driven)
            return (0, 1);
        pedal = float.IsFinite(pedal) ? Math.Clamp(pedal, -1f, 1f) : 0f;
        if (pedal >= 0)
        {
            if (forwardSpeed < -ReverseBelowSpeed && pedal > 0)
                return (0, pedal);
            return (forwardSpeed < TopSpeed ? pedal : 0, 0);
        }

        if (forwardSpeed > ReverseBelowSpeed)
            return (0, -pedal);
        return (forwardSpeed > -TopReverseSpeed ? pedal * ReverseThrottle : 0, 0);
    }
}
