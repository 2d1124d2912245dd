using System.Globalization;

namespace Vorlaks.Desktop.Benchmarks;

/// <summary>
/// The times of one benchmark's measured frames (or calls), summed up as median, 99th percentile and worst.
/// Filled without allocating, so it can sit inside the measured loop.
/// </summary>
internal sealed class FrameTimes
{
    private readonly double[] _values;
    private double[]? _sorted;

    public FrameTimes(int capacity) => _values = new double[capacity];

    public int Count { get; private set; }

    public void Add(double value)
    {
        if (Count < _values.Length) _values[Count++] = value;
        _sorted = null;
    }

    public double Median => Sorted()[Count / 2];

    public double P99 => Sorted()[Math.Min(Count - 1, (int)(Count * 0.99))];

    public double Worst => Sorted()[Count - 1];

    /// <summary>"NAME_median=A NAME_p99=B NAME_worst=C" with the given decimals.</summary>
    public string Format(string name, int decimals = 3)
    {
        string f = "F" + decimals.ToString(CultureInfo.InvariantCulture);
        return string.Create(CultureInfo.InvariantCulture,
            $"{name}_median={Median.ToString(f, CultureInfo.InvariantCulture)} {name}_p99={P99.ToString(f, CultureInfo.InvariantCulture)} {name}_worst={Worst.ToString(f, CultureInfo.InvariantCulture)}");
    }

    private double[] Sorted()
    {
        if (Count == 0) throw new InvalidOperationException("No times were measured.");
        if (_sorted is null)
        {
            _sorted = _values[..Count];
            Array.Sort(_sorted);
        }
        return _sorted;
    }
}
