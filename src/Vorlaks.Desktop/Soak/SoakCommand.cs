using System.Diagnostics;
using System.Globalization;
using Vorlaks.Content.Maps;
using Vorlaks.Engine;
using Vorlaks.Game;

namespace Vorlaks.Desktop.Soak;

/// <summary>
/// <c>--soak MINUTES</c>: matches back to back headless on every map the menu can start, as fast as they run, with
/// a scripted player; then the rounds, the exceptions and error lines the game logged (both must be 0) and the
/// managed memory (no more than 10% growth after the first pass over the maps, since each map's first load adds the
/// art it caches). Exit status 0 only when all of that holds.
/// </summary>
internal static class SoakCommand
{
    private const double AllowedGrowth = 0.10;
    private const int MaxFailedStarts = 3;

    public static int Run(ProgramOptions options, TextWriter output)
    {
        var minutes = options.SoakMinutes ?? 1;
        var ownFolder = options.DataDir is null;
        var folder = options.DataDir ?? Path.Combine(Path.GetTempPath(), "vorlaks-soak-" + Guid.NewGuid().ToString("N"));
        var folders = DataFolders.Default(folder);
        if (folders.PreparePersistentFolder() is { } problem)
        {
            Console.Error.WriteLine($"vorlaks: cannot use the data folder '{folders.PersistentDataPath}': {problem}");
            return 1;
        }

        var counter = new SoakLogCounter();
        var code = 1;
        using (var fileLog = new FileLogSink(Path.Combine(folders.PersistentDataPath, "vorlaks.log")))
        {
            // The lines go to the data folder's log; the soak prints each distinct one once, with its count.
            Log.SetSinks(fileLog, counter);
            using var signals = new QuitSignals();
            code = Soak(folders, options.Seed ?? 1, TimeSpan.FromMinutes(minutes), counter, signals, output);
            Log.SetSinks(new ConsoleLogSink { MinimumLevel = LogLevel.Warning });
        }

        // A failed soak keeps its folder, so its log can be read.
        if (code != 0)
            output.WriteLine($"soak: the log is {Path.Combine(folders.PersistentDataPath, "vorlaks.log")}");
        else if (ownFolder)
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }

        return code;
    }

    private static int Soak(DataFolders folders, int seed, TimeSpan length, SoakLogCounter counter, QuitSignals signals, TextWriter output)
    {
        var clock = Stopwatch.StartNew();
        using var game = new SoakGame(folders, seed);
        var startMemory = ManagedMemory();
        var (maps, skipped) = PlayableMaps(game);
        foreach (var (map, why) in skipped)
            output.WriteLine($"soak: skips {map}: {why}");

        var perMap = new Dictionary<MapType, int>();
        int rounds = 0, ended = 0, deaths = 0, respawns = 0, payouts = 0, coins = 0, unsaved = 0;
        long afterFirstRound = 0, afterFirstPass = 0;
        var next = 0;
        var failedStarts = 0;
        // The first match is always played, however short the soak.
        while (maps.Count > 0 && (next == 0 || clock.Elapsed < length) && !signals.Requested)
        {
            var map = maps[next++ % maps.Count];
            SoakRoundOutcome outcome;
            try
            {
                outcome = new SoakRound(game, map).Play();
            }
            catch (Exception e)
            {
                // Past this the scene's state is unknown, so the soak stops here and says so.
                Log.Exception(e, $"[Soak] the match on {map}");
                break;
            }

            if (!outcome.Started)
            {
                if (++failedStarts < MaxFailedStarts)
                    continue;
                Log.Error($"[Soak] {MaxFailedStarts} matches in a row did not start; the player is stuck in the menu.");
                break;
            }

            failedStarts = 0;
            rounds++;
            perMap[map] = perMap.GetValueOrDefault(map) + 1;
            ended += outcome.Ended ? 1 : 0;
            deaths += outcome.Deaths;
            respawns += outcome.Respawns;
            if (outcome.Paid > 0)
            {
                payouts++;
                coins += outcome.Paid;
                unsaved += outcome.PayoutSaved ? 0 : 1;
            }

            if (rounds == 1)
                afterFirstRound = ManagedMemory();
            if (rounds == maps.Count)
                afterFirstPass = ManagedMemory();
        }

        signals.LogReceived();
        var endMemory = ManagedMemory();
        var growth = Growth(afterFirstRound, endMemory);
        // Each map's content stays loaded once it has been played, so leaks show against the end of the first pass.
        var passGrowth = rounds > maps.Count ? Growth(afterFirstPass, endMemory) : 0;
        var played = string.Join(", ", perMap.Select(p => $"{p.Key} {p.Value}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak: {rounds} rounds in {clock.Elapsed.TotalMinutes:0.0} min, {game.Frames} frames ({played}); {ended} played to their end, {deaths} deaths, {respawns} respawns, {payouts} payouts (+{coins} coins, {unsaved} not saved)"));
        output.WriteLine($"soak: {counter.Exceptions} exceptions, {counter.Errors} error lines logged");
        foreach (var (line, count) in counter.DistinctExceptions)
            output.WriteLine($"soak: exception ×{count}: {line}");
        foreach (var (line, count) in counter.DistinctErrors)
            output.WriteLine($"soak: error line ×{count}: {line}");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak: memory {Megabytes(startMemory)} MB at start, {Megabytes(afterFirstRound)} MB after the first round, {(afterFirstPass > 0 ? Megabytes(afterFirstPass) : "-")} MB after the first pass over the maps, {Megabytes(endMemory)} MB at the end ({growth * 100:+0.0;-0.0}% after the first round, {passGrowth * 100:+0.0;-0.0}% after the first pass)"));

        var failures = new List<string>();
        if (rounds == 0) failures.Add("no round played");
        if (counter.Exceptions > 0) failures.Add($"{counter.Exceptions} exceptions");
        if (counter.Errors > 0) failures.Add($"{counter.Errors} error lines");
        if (passGrowth > AllowedGrowth) failures.Add(string.Create(CultureInfo.InvariantCulture, $"memory grew {passGrowth * 100:0.0}% after the first pass over the maps"));
        output.WriteLine(failures.Count == 0 ? "soak: passed" : "soak: FAILED (" + string.Join(", ", failures) + ")");
        return failures.Count == 0 ? 0 : 1;
    }

    /// <summary>The catalogue's maps the menu can start, in the lobby's order, and those it cannot, each with why.</summary>
    public static (List<MapType> Maps, List<(MapType Map, string Why)> Skipped) PlayableMaps(SoakGame game)
    {
        var tiles = game.MapTiles().Select(tile => tile.Map).Distinct().ToList();
        var maps = new List<MapType>();
        var skipped = new List<(MapType, string)>();
        foreach (var map in MapCatalog.Maps)
        {
            if (!tiles.Contains(map))
                skipped.Add((map, "the menu has no tile for it"));
        }

        maps.AddRange(tiles.Where(map => skipped.All(s => s.Item1 != map)));
        return (maps, skipped);
    }

    private static double Growth(long from, long to) => from > 0 ? (double)(to - from) / from : 0;

    private static long ManagedMemory() => GC.GetTotalMemory(forceFullCollection: true);

    private static string Megabytes(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.0", CultureInfo.InvariantCulture);
}
