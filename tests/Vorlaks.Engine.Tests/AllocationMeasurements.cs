namespace Vorlaks.Engine.Tests;

/// <summary>
/// Classes that count the bytes their thread allocates run alone, after the others: a test running beside them
/// swaps shared state (log sinks, lazily made caches, the runtime's own first-use work) under their feet, and a
/// count of 0 then reads a few KB now and then.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasurements
{
    public const string Name = "Allocation measurements";

    /// <summary>
    /// The fewest bytes any of a few runs of <paramref name="run"/> counted, each run building its own fixture. Under
    /// load, now and then a run reads a few hundred bytes to a few KB the code never asked for (a heavily loaded
    /// full run read 552 to 4,616 B once in ~40 runs, on a rehearsed path, never twice in a row). What the code
    /// itself allocates comes again in every run, so it still shows.
    /// </summary>
    public static long LeastOfRuns(Func<long> run, int runs = 3)
    {
        long least = long.MaxValue;
        for (int i = 0; i < runs && least > 0; i++) least = Math.Min(least, run());
        return least;
    }
}
