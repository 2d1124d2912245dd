/*
 * Reports seconds elapsed since this instance was created, unaffected by changes to the wall
 * clock.
 */
using System.Diagnostics;

namespace Vorlaks.Engine;

/// <summary>The machine's monotonic clock.</summary>
public sealed class SystemClock : IClock
{
    private readonly long _start = Stopwatch.GetTimestamp();

    public double Seconds => Stopwatch.GetElapsedTime(_start).TotalSeconds;
}
