namespace Vorlaks.Desktop.Benchmarks;

/// <summary>The frames of a measured match that ran under the loading window (a mission map loading again): how many, the worst, and their bytes a frame.</summary>
internal readonly record struct LoadingFrames(int Count, double WorstMs, long BytesPerFrame);
