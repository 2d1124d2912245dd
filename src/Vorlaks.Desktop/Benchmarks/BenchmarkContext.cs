namespace Vorlaks.Desktop.Benchmarks;

/// <summary>What a benchmark gets from the command line.</summary>
public sealed record BenchmarkContext(ProgramOptions Options, TextWriter Output);
