namespace Vorlaks.Engine;

/// <summary>Waits for seconds of scaled time (frozen at time scale 0). Reusable: keep one and yield it again.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
