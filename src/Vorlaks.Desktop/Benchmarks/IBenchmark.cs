namespace Vorlaks.Desktop.Benchmarks;

/// <summary>A measurement run by <c>--bench NAME</c>; it prints its figures on one line and returns an exit code.</summary>
public interface IBenchmark
{
    string Name { get; }

    int Run(BenchmarkContext context);
}
