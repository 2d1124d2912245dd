namespace Vorlaks.Engine;

/// <summary>What a runtime is built from: its clock, its random seed and its data folders.</summary>
public sealed class RuntimeOptions
{
    public IClock Clock { get; init; } = new SystemClock();
    public int Seed { get; init; } = Environment.TickCount;
    public DataFolders Folders { get; init; } = DataFolders.Default();
}
