namespace Vorlaks.Engine;

/// <summary>
/// Waits for seconds of scaled time (frozen at time scale 0). Reusable: keep one and yield it again. The seconds
/// are read when it is yielded, so a routine that waits a different time each pass can keep one and set it anew
/// before each yield.
/// </summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; set; }
}
