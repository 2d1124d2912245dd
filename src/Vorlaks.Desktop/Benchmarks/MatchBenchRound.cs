using System.Diagnostics;
using Vorlaks.Desktop.Soak;
using Vorlaks.Engine;
using Vorlaks.Game;

namespace Vorlaks.Desktop.Benchmarks;

/// <summary>
/// One measured match of <c>--bench match</c>: started from the menu as the soak's player starts it, the roster
/// grown to <c>multiple</c> times the map's own by spawning more of the same bots, then frames stepped at 1/60 s
/// with the player walking at the nearest vorlak and firing, each frame timed. A bare frame of the baseline runs
/// after each match frame, so both see the same load on the machine.
/// </summary>
internal sealed class MatchBenchRound
{
    private readonly SoakGame _game;
    private readonly MapType _map;
    private readonly SoakShooter _shooter;

    public MatchBenchRound(SoakGame game, MapType map)
    {
        _game = game;
        _map = map;
        _shooter = new SoakShooter(game);
    }

    /// <summary>With a profiler, the parts of the worst frame after the first second of the last play.</summary>
    public FrameProfiler? WorstFrame { get; private set; }

    /// <summary>Collections that ran inside the worst frame after the first second, and how long they paused it.</summary>
    public (int Collections, double PausedMs) WorstFrameCollections { get; private set; }

    /// <summary>Plays <paramref name="frames"/> timed frames; null when the match does not start from the menu.</summary>
    public MatchBenchResult? Play(int multiple, int frames, MatchBareLoop? bare, FrameProfiler? profiler = null, AllocationSampler? sampler = null, JitWatcher? jit = null)
    {
        if (!new SoakRound(_game, _map).StartFromTheMenu() || Map.Instance?.CurrentLevel is not { } level)
            return null;
        int opening = level.Vorlaks.Count + level.Humans.Count;
        if (multiple > 1)
            MatchBenchRoster.Grow(level, multiple);
        int bots = level.Vorlaks.Count + level.Humans.Count;
        bare?.Reset(_map, bots);

        var times = new double[frames];
        var bareTimes = new double[frames];
        var bytes = new long[frames];
        // A mission map loads again when the player dies: the frames under the loading window copy the map and
        // are no match frame, so they are counted apart instead of passing for the match's own cost.
        var loading = new bool[frames];
        // The time per bot is read from the frames where the match is played: not under the loading window and with
        // the player alive (a dead player's frames are the death view's, with the bots left standing), each frame's
        // time shared by the bots its level holds then (a mission drops the brutes it loses; one loaded again brings
        // the map's own roster back), so lines whose player died early compare with lines whose player did not.
        var perBot = new FrameTimes(frames);
        // The grown roster spawned after the loading window's collection; a map with this many bots would have
        // built them before it, so they are moved out of the youngest generation the same way.
        if (multiple > 1)
            GC.Collect();
        int played = 0, respawns = 0;
        bool wasDead = false;
        int firstSecond = (int)MathF.Round(1f / SoakGame.Delta);
        // The death view wakes its respawn button after a delay; a player clicks it a moment later.
        int respawnWait = (int)MathF.Ceiling((RespawnWindow.RespawnButtonDelay + 0.2f) / SoakGame.Delta);
        int deadSince = -1;
        _shooter.TakeTheRifle();
        int collections = GC.CollectionCount(0);
        // The profiler measures one frame at a time: the frames add up into the caller's, and the worst frame
        // after the first second is kept apart, to show what a spike was made of.
        var frameProfiler = profiler is null ? null : new FrameProfiler { PerScript = profiler.PerScript };
        profiler?.Reset();
        WorstFrame = null;
        WorstFrameCollections = default;
        double worstAfterFirstSecond = 0;
        _game.Runtime.Profiler = frameProfiler;
        sampler?.Start();
        for (; played < frames; played++)
        {
            if (_game.Respawn is { Opened: true, RestartRound: true })
                break;
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            bool loadingBefore = LoadingShows;
            bool dead = Player.Instance is not { IsDead: false };
            if (!dead)
            {
                // A click on the death view may only lead to its next offer (a mission's "Restart" comes after the
                // respawn offer), so a respawn is counted once the player is alive again.
                if (wasDead) respawns++;
                deadSince = -1;
            }
            else if (deadSince < 0)
                deadSince = played;
            else if (played - deadSince > respawnWait && TryRespawn())
            {
                deadSince = -1;
                _shooter.TakeTheRifle();
            }

            wasDead = dead;
            if (jit != null) jit.Frame = played;
            // A collection lands in whichever frame allocates when the budget runs out; counted so a spike it
            // made is not blamed on the code that happened to be running.
            int collectionsBefore = GC.CollectionCount(0);
            var pausedBefore = GC.GetTotalPauseDuration();
            long start = Stopwatch.GetTimestamp();
            if (dead)
                _game.Step();
            else
                _shooter.AimAndStep();
            times[played] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            loading[played] = loadingBefore || LoadingShows;
            if (jit != null) jit.Frame = -1;
            if (frameProfiler != null)
            {
                if (!loading[played] && played >= firstSecond && times[played] > worstAfterFirstSecond)
                {
                    worstAfterFirstSecond = times[played];
                    WorstFrame = new FrameProfiler();
                    WorstFrame.Add(frameProfiler);
                    WorstFrameCollections = (GC.CollectionCount(0) - collectionsBefore, (GC.GetTotalPauseDuration() - pausedBefore).TotalMilliseconds);
                }

                // The detail covers the frames the steady figure does (the second half), so it shows what is left once
                // a round has settled rather than the round's start.
                if (!loading[played] && played >= frames / 2)
                    profiler!.Add(frameProfiler);
                frameProfiler.Reset();
            }

            if (!dead && !loading[played] && Roster(Map.Instance?.CurrentLevel) is > 0 and var present)
                perBot.Add(times[played] * 1000.0 / present);
            if (bare != null)
                bareTimes[played] = bare.Frame();
            bytes[played] = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        }

        collections = GC.CollectionCount(0) - collections;
        _game.Runtime.Profiler = null;
        sampler?.Stop();
        _shooter.LetGo();
        // A mission loaded again is a new level: its bots are the ones alive now.
        var last = Map.Instance?.CurrentLevel ?? level;
        int alive = last.Vorlaks.Count(v => v && !v.IsDead) + last.Humans.Count(h => h && !h.IsDead);
        var underLoading = loading.AsSpan(0, played);
        var result = new MatchBenchResult(multiple, opening, bots, alive, played, respawns,
            FrameStats.Of(times.AsSpan(0, played), firstSecond, underLoading),
            bare != null ? FrameStats.Of(bareTimes.AsSpan(0, played), firstSecond, underLoading) : null,
            BytesPerFrame(bytes, loading, firstSecond, played, loadingFrames: false),
            BytesPerFrame(bytes, loading, frames / 2, played, loadingFrames: false), collections,
            LoadingFrames(loading, played, times, bytes), perBot.Count, perBot.Median);
        LeaveForTheMenu();
        return result;
    }

    private static int Roster(Level? level) => level is null ? 0 : level.Vorlaks.Count + level.Humans.Count;

    private static bool LoadingShows => Interface.Instance is { LoadingOpen: true };

    /// <summary>Bytes a frame over the frames from <paramref name="from"/> on that are loading frames (or match frames).</summary>
    private static long BytesPerFrame(long[] bytes, bool[] loading, int from, int played, bool loadingFrames)
    {
        long total = 0;
        int count = 0;
        for (int i = from; i < played; i++)
        {
            if (loading[i] != loadingFrames) continue;
            total += bytes[i];
            count++;
        }

        return count > 0 ? total / count : 0;
    }

    private static LoadingFrames LoadingFrames(bool[] loading, int played, double[] times, long[] bytes)
    {
        int count = 0;
        double worst = 0;
        for (int i = 0; i < played; i++)
        {
            if (!loading[i]) continue;
            count++;
            worst = Math.Max(worst, times[i]);
        }

        return new LoadingFrames(count, worst, BytesPerFrame(bytes, loading, 0, played, loadingFrames: true));
    }

    /// <summary>The death view's respawn button once it shows, clicked as a player clicks it; true when clicked.</summary>
    private bool TryRespawn()
    {
        var respawn = _game.Respawn;
        var button = respawn.Opened
            ? SoakGame.FindBelow(respawn.SceneObject, "Respawn")
            : _game.Windows.Spectating is { Opened: true } spectating ? SoakGame.FindBelow(spectating.SceneObject, "RespawnAdButton") : null;
        return SoakGame.Usable(button) && _game.Click(button, "respawn button");
    }

    private void LeaveForTheMenu()
    {
        if (!_game.Menu.Opened && Interface.Instance?.LeaveMatch() != true)
            Log.Error($"[Bench] There is no way back to the menu from {_map}.");
        _game.Step(3);
    }
}
