/*
 * Plays each sandbox map inside the test process: a SoakGame over a fresh data folder, one
 * SoakRound on it, then checks on the outcome, the menu and the captured log.
 */
using Vorlaks.Desktop.Soak;
using Vorlaks.Engine;
using Vorlaks.Game;

namespace Vorlaks.Desktop.Tests;

/// <summary>The soak's match on a sandbox map: filled from the spawn menu, fought on, cleared and left, with no fault logged.</summary>
public sealed class SoakSandboxTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vorlaks-soak-sandbox-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    [Theory]
    [InlineData(MapType.Sandbox)]
    [InlineData(MapType.SandboxLonegrass)]
    public void TheSoak_PlaysASandboxMap_FromTheMenuBackToIt(MapType map)
    {
        // Capture starts before the game exists, so errors logged while it starts up count as
        // faults too.
        using var log = Log.Capture();
        using var game = new SoakGame(DataFolders.Default(_folder), seed: 3);
        Assert.Contains(map, SoakCommand.PlayableMaps(game).Maps);

        var outcome = new SoakRound(game, map).Play();

        Assert.True(outcome.Started && outcome.Ended, $"{outcome}");
        Assert.True(game.Menu.Opened);
        Assert.True(log.Contains(LogLevel.Info, "SandboxSpawnVorlak") && log.Contains(LogLevel.Info, "SandboxSpawnBrute"), "The soak spawned no vorlak or no brute.");
        // The comparison relies on LogLevel values rising with severity; the messages are kept so
        // that a failure lists every fault.
        var faults = log.Entries.Where(entry => entry.Level >= LogLevel.Error).Select(entry => entry.Message).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
