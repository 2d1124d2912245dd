namespace Vorlaks.Desktop.Tests;

/// <summary>
/// Classes that count the bytes their thread allocates run alone, after the others: a test running beside them
/// swaps shared state (log sinks, lazily made caches, the runtime's own first-use work) under their feet, and a
/// count of 0 then reads a few KB now and then.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasurements
{
    public const string Name = "Allocation measurements";
}
