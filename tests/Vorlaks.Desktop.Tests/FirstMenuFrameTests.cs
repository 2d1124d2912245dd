/*
 * Runs the program headless for a few frames and counts the log lines that report the menu's first
 * frame, once with the default scene and once with a scene that has no menu.
 */
namespace Vorlaks.Desktop.Tests;

/// <summary>A launch logs once when the menu's first frame came, which <c>--bench startup</c> reads; a scene without the menu logs nothing.</summary>
public sealed class FirstMenuFrameTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vorlaks-first-frame-" + Guid.NewGuid().ToString("N"));

    public FirstMenuFrameTests()
    {
        Directory.CreateDirectory(_folder);
        // Has to be in place before the launch, which reads its preferences from this folder.
        File.WriteAllText(Path.Combine(_folder, "prefs.json"), """{"ints":{"gdpr":1}}""");
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    [Theory]
    [InlineData(new string[0], 1)]
    [InlineData(new[] { "--scene", "engine" }, 0)]
    public void AHeadlessLaunch_LogsTheMenusFirstFrameOnce(string[] scene, int lines)
    {
        // The frame count is also the limit within which the menu must have appeared.
        var (code, _, _) = ProgramRun.Run(["--headless", "--frames", "30", "--data-dir", _folder, .. scene]);

        Assert.Equal(0, code);
        var found = File.ReadLines(Path.Combine(_folder, "vorlaks.log")).Where(l => l.Contains("[Vorlaks] The menu's first frame came ")).ToList();
        Assert.Equal(lines, found.Count);
        // Holds the line to a whole number of milliseconds at its end. Assert.All passes on an
        // empty list, so the engine case rests on the count above.
        Assert.All(found, line => Assert.Matches(@"came \d+ ms after launch$", line));
    }
}
