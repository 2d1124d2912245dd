namespace Vorlaks.Desktop.Benchmarks;

/// <summary>Median, 99th percentile and worst of a run of frame times, and the worst after the first second.</summary>
internal readonly record struct FrameStats(double Median, double P99, double Worst, double WorstAfterFirstSecond, int WorstFrame, int WorstFrameAfterFirstSecond)
{
    /// <summary>
    /// The figures of <paramref name="times"/> (milliseconds); frames before <paramref name="firstSecond"/> count only
    /// for the overall worst, and frames marked in <paramref name="leftOut"/> not at all (frame numbers stay the run's).
    /// </summary>
    public static FrameStats Of(ReadOnlySpan<double> times, int firstSecond, ReadOnlySpan<bool> leftOut = default)
    {
        int worstFrame = -1, worstLaterFrame = -1;
        double worstLater = 0;
        var all = new FrameTimes(times.Length);
        for (int i = 0; i < times.Length; i++)
        {
            if (i < leftOut.Length && leftOut[i]) continue;
            all.Add(times[i]);
            if (worstFrame < 0 || times[i] > times[worstFrame]) worstFrame = i;
            if (i >= firstSecond && times[i] > worstLater)
            {
                worstLater = times[i];
                worstLaterFrame = i;
            }
        }
        if (worstFrame < 0) return default;
        return new FrameStats(all.Median, all.P99, times[worstFrame], worstLater, worstFrame, worstLaterFrame);
    }
}
