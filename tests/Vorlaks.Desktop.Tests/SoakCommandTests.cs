/*
 * Starts the built program through ProgramRun and judges it from outside: refusals by exit code
 * and standard error, a played soak by its report lines and the prefs.json it leaves behind. xunit
 * makes a new instance for each case, so no two share a data folder.
 */
using System.Text.Json.Nodes;

namespace Vorlaks.Desktop.Tests;

/// <summary>
/// <c>--soak</c> as a process: a bad length or a clash with another mode is refused with the usage; a soak shorter
/// than a round still plays the first map's match from the menu to its end, pays and saves the coins, and reports.
/// </summary>
public sealed class SoakCommandTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vorlaks-soak-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The refused cases never create the folder; the DirectoryNotFoundException thrown then is
        // an IOException, so it is swallowed below.
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// NaN parses as a floating-point number but compares false with zero both ways, so a plain
    /// check for minutes &lt;= 0 would let it through.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--soak" }, "--soak needs a number of minutes")]
    [InlineData(new[] { "--soak", "0" }, "--soak needs a number of minutes")]
    [InlineData(new[] { "--soak", "-2" }, "--soak needs a number of minutes")]
    [InlineData(new[] { "--soak", "NaN" }, "--soak needs a number of minutes")]
    [InlineData(new[] { "--soak", "1", "--bench", "core" }, "drop --bench, --scene and --screenshot")]
    [InlineData(new[] { "--soak", "1", "--scene", "round" }, "drop --bench, --scene and --screenshot")]
    public void ABadSoak_IsRefusedWithTheUsage(string[] args, string message)
    {
        var (code, output, error) = ProgramRun.Run(args);

        Assert.Equal(2, code);
        Assert.Contains(message, error);
        Assert.Contains("[--soak MINUTES]", error);
        Assert.Equal("", output);
    }

    [Fact]
    public void ASoakShorterThanARound_PlaysTheFirstMapFromTheMenuToItsEnd_AndSavesThePayout()
    {
        // 0.001 minutes is 0.06 seconds, so the time runs out long before the match does.
        var (_, output, _) = ProgramRun.Run(["--soak", "0.001", "--data-dir", _folder]);

        Assert.DoesNotContain("soak: skips Sandbox", output);
        var rounds = Assert.Single(output.Split('\n'), line => line.StartsWith("soak: 1 rounds", StringComparison.Ordinal));
        Assert.Contains("(Labyrinth 1); 1 played to their end", rounds);
        // One payout and no unsaved coins are fixed in the pattern; deaths and respawns vary, so
        // they are captured and need at least one each.
        var deaths = System.Text.RegularExpressions.Regex.Match(rounds, @"(\d+) deaths, (\d+) respawns, 1 payouts \(\+\d+ coins, 0 not saved\)");
        Assert.True(deaths.Success, rounds);
        Assert.True(int.Parse(deaths.Groups[1].Value) >= 1 && int.Parse(deaths.Groups[2].Value) >= 1, rounds);
        Assert.Matches(@"soak: \d+ exceptions, \d+ error lines logged", output);
        Assert.Matches(@"soak: memory [\d.]+ MB at start", output);

        // Run has waited for the process to end and the folder was new, so this soak wrote these
        // values.
        var prefs = JsonNode.Parse(File.ReadAllText(Path.Combine(_folder, "prefs.json")))!;
        Assert.Equal(1, (int)prefs["ints"]!["gdpr"]!);
        Assert.True((int)prefs["ints"]!["Coins"]! > 0);
    }
}
