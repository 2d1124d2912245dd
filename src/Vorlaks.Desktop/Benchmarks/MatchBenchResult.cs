namespace Vorlaks.Desktop.Benchmarks;

/// <summary>
/// What one measured match came to: the roster (opening bots, bots after growing it, bots alive at the end), the
/// frames played and the player's deaths, the match's and the bare baseline's frame figures, and the bytes
/// allocated a frame after the first second and in the second half (the steady state), and the collections they caused;
/// frames under the loading window are left out of those and counted in <see cref="Loading"/>.
/// </summary>
internal sealed record MatchBenchResult(
    int Multiple, int OpeningBots, int Bots, int BotsAlive, int Frames, int Respawns,
    FrameStats Match, FrameStats? Bare, long AllocatedPerFrame, long SteadyAllocatedPerFrame, int Collections,
    LoadingFrames Loading)
{
    /// <summary>Microseconds of the median frame for each bot.</summary>
    public double MicrosecondsPerBot => Bots > 0 ? Match.Median * 1000.0 / Bots : 0;
}
