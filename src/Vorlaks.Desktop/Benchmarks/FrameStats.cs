namespace Vorlaks.Desktop.Benchmarks;

/// <summary>Median, 99th percentile and worst of a run of frame times, and the worst after the first second.</summary>
internal readonly record struct FrameStats(double Median, double P99, double Worst, double WorstAfterFirstSecond, int WorstFrame, int WorstFrameAfterFirstSecond)
{
    /// <summary>The figures of <paramref name="times"/> (milliseconds); frames before <paramref name="firstSecond"/> count only for the overall worst.</summary>
    public static FrameStats Of(ReadOnlySpan<double> times, int firstSecond)
    {
        if (times.Length == 0) return default;
        int worstFrame = 0, worstLaterFrame = -1;
        double worstLater = 0;
        for (int i = 0; i < times.Length; i++)
        {
            if (times[i] > times[worstFrame]) worstFrame = i;
            if (i >= firstSecond && times[i] > worstLater)
            {
                worstLater = times[i];
                worstLaterFrame = i;
            }
        }
        var all = new FrameTimes(times.Length);
        foreach (double time in times) all.Add(time);
        return new FrameStats(all.Median, all.P99, times[worstFrame], worstLater, worstFrame, worstLaterFrame);
    }
}
