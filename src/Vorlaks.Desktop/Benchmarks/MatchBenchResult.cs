namespace Vorlaks.Desktop.Benchmarks;

/// <summary>
/// What one measured match came to: the roster (opening bots, bots after growing it, bots alive at the end), the
/// frames played and the player's respawns (times alive again after a death), the match's and the bare baseline's
/// frame figures, and the bytes allocated a frame after the first second and in the second half (the steady state),
/// and the collections they caused; frames under the loading window are left out of those and counted in
/// <see cref="Loading"/>. The time per bot is the median, over the frames in play (<see cref="InPlayFrames"/>: no
/// loading window, the player alive), of each frame's microseconds shared by the bots its level held then.
/// </summary>
internal sealed record MatchBenchResult(
    int Multiple, int OpeningBots, int Bots, int BotsAlive, int Frames, int Respawns,
    FrameStats Match, FrameStats? Bare, long AllocatedPerFrame, long SteadyAllocatedPerFrame, int Collections,
    LoadingFrames Loading, int InPlayFrames, double MicrosecondsPerBot);
