using System.Globalization;

namespace Vorlaks.Desktop.Benchmarks;

/// <summary>Frame times of a run, kept in an array sized up front so recording them allocates nothing; read as median, p99 and worst.</summary>
internal sealed class FrameTimes
{
    private readonly double[] _times;

    public FrameTimes(int capacity) => _times = new double[capacity];

    public int Count { get; private set; }

    public void Add(double milliseconds)
    {
        if (Count < _times.Length) _times[Count++] = milliseconds;
    }

    public void Clear() => Count = 0;

    /// <summary>The frame at a fraction of the sorted times (0.5 the median, 0.99 the 99th percentile, 1 the worst); 0 when empty.</summary>
    public double Percentile(double fraction)
    {
        if (Count == 0) return 0;
        var sorted = _times.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(fraction * Count) - 1, 0, Count - 1)];
    }

    public double Median => Percentile(0.5);
    public double P99 => Percentile(0.99);
    public double Worst => Percentile(1);

    /// <summary>"PREFIX_median=A PREFIX_p99=B PREFIX_worst=C" in milliseconds, with two decimals unless told.</summary>
    public string Describe(string prefix, int decimals = 2)
    {
        string format = "F" + decimals.ToString(CultureInfo.InvariantCulture);
        return string.Create(CultureInfo.InvariantCulture,
            $"{prefix}_median={Median.ToString(format, CultureInfo.InvariantCulture)} {prefix}_p99={P99.ToString(format, CultureInfo.InvariantCulture)} {prefix}_worst={Worst.ToString(format, CultureInfo.InvariantCulture)}");
    }
}
