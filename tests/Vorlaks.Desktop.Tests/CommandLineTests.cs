/*
 * Each test starts the program through ProgramRun and judges it by its exit status, its output and
 * the files it leaves. Run waits for the end, while Start hands back a live process that the
 * signal and display tests disturb once WaitForMenu has seen the menu. Runs that are not headless
 * get a VirtualDisplay, except where its absence is the point. DataFolder is not created by the
 * constructor, so its presence can show whether the game started.
 */
using System.Runtime.Versioning;
using System.Text.Json.Nodes;

namespace Vorlaks.Desktop.Tests;

/// <summary>
/// The program run as a process: folders it cannot use (read-only ones too) and a missing display end with one
/// clear line and status 1; damaged preferences cost only their bad values and the run still quits with 0; stop
/// signals end through the normal quit with a save and status 0, a lost display with a save and status 1; the
/// last run's log is kept; a screenshot that cannot be written fails the run.
/// </summary>
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// The usual Unix signal numbers; they must be constants to be used in the InlineData
    /// attributes.
    /// </summary>
    private const int SIGHUP = 1, SIGINT = 2, SIGQUIT = 3, SIGTERM = 15;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vorlaks-cli-" + Guid.NewGuid().ToString("N"));

    public CommandLineTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    private string DataFolder => Path.Combine(_folder, "data-folder");

    /// <summary>
    /// Blank lines are dropped, so a closing newline does not count as a second line where one is
    /// demanded.
    /// </summary>
    private static string[] Lines(string text) =>
        text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_PrintsTheUsageAndALineForEveryFlag_AndExits0WithoutPlaying(string flag)
    {
        var (code, output, error) = ProgramRun.Run([flag, "--data-dir", DataFolder]);

        Assert.Equal(0, code);
        Assert.Equal("", error);
        var lines = Lines(output);
        Assert.StartsWith("usage: vorlaks ", lines[0]);
        // The flags are taken from the usage line itself, so one added there without a line of its
        // own fails the test. The space after the name keeps a longer flag from standing in for a
        // shorter one.
        foreach (var usageFlag in System.Text.RegularExpressions.Regex.Matches(lines[0], @"--[a-z-]+").Select(m => m.Value))
            Assert.Contains(lines.Skip(1), line => line.StartsWith(usageFlag + " ", StringComparison.Ordinal));
        Assert.False(Directory.Exists(DataFolder), "--help started the game.");
    }

    [Theory]
    [InlineData("{file}", "it is a file, not a folder")]
    [InlineData("{file}/saves", "on its path is a file, not a folder")]
    [InlineData("/proc", "it cannot be written")]
    public void UnusableDataFolder_PrintsOneLineNamingItAndWhy_AndExits1(string folder, string reason)
    {
        var file = Path.Combine(_folder, "a-file");
        File.WriteAllText(file, "");
        // Attributes hold only constants, so the path is filled in here. The cases are a file in
        // the folder's place, a file as its parent, and a folder that exists but accepts no new
        // files.
        folder = folder.Replace("{file}", file);

        var (code, output, error) = ProgramRun.Run(["--headless", "--frames", "5", "--data-dir", folder]);

        Assert.Equal(1, code);
        var line = Assert.Single(Lines(error));
        Assert.StartsWith($"vorlaks: cannot use the data folder '{folder}': ", line);
        Assert.Contains(reason, line);
        Assert.Equal("", output);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{\"ints\":{\"Coins\":777")] // a damaged file it cannot move aside either
    [UnsupportedOSPlatform("windows")]
    public void ReadOnlyDataFolder_PrintsOneLine_Exits1_AndLeavesItsFilesAsTheyWere(string? prefs)
    {
        var folder = Path.Combine(_folder, "read-only");
        Directory.CreateDirectory(folder);
        var prefsPath = Path.Combine(folder, "prefs.json");
        if (prefs is not null) File.WriteAllText(prefsPath, prefs);
        var before = Directory.GetFiles(folder);
        // Read and execute without write: the files can be listed and read, but none can be added,
        // renamed or removed.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute);
        try
        {
            // Permission bits do not hold back root, so the run asks to be bound by them.
            var (code, output, error) = ProgramRun.Run(["--headless", "--frames", "5", "--data-dir", folder], boundByPermissions: true);

            Assert.Equal(1, code);
            Assert.Equal($"vorlaks: cannot use the data folder '{folder}': it cannot be written (permission denied)", Assert.Single(Lines(error)));
            Assert.Equal("", output);
            // The same listing as before shows that nothing was created or moved aside.
            Assert.Equal(before, Directory.GetFiles(folder));
            if (prefs is not null) Assert.Equal(prefs, File.ReadAllText(prefsPath));
        }
        finally
        {
            // Must happen even after a failed assertion: without write permission Dispose could
            // not empty the folder, and the UnauthorizedAccessException is not one it catches.
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    /// <summary>
    /// Each case has one bad spot beside good coins: 1e39 is above the float maximum of about
    /// 3.4e38, the repeated key ends on 777 so the last value counts, and the text costs only
    /// Skips.
    /// </summary>
    [Theory]
    [InlineData("""{"floats":{"CameraSensitivity":1e39},"ints":{"Coins":777}}""", "past the float range")]
    [InlineData("""{"ints":{"Coins":1,"Level":5,"Coins":777}}""", "\"Coins\" is given more than once")]
    [InlineData("""{"ints":{"Coins":777,"Skips":"abc"}}""", "\"Skips\" (ints) holds the text \"abc\"")]
    public void DamagedPrefs_TheRunQuitsWith0_AndWritesTheCoinsBack(string prefs, string warning)
    {
        Directory.CreateDirectory(DataFolder);
        var prefsPath = Path.Combine(DataFolder, "prefs.json");
        File.WriteAllText(prefsPath, prefs);

        var (code, _, error) = ProgramRun.Run(["--headless", "--frames", "5", "--data-dir", DataFolder]);

        Assert.True(code == 0, $"exit {code}: {error}");
        // Besides the prefs' warning, only the consent prompt's country lookup, which fails on an offline machine.
        Assert.Contains(warning, Assert.Single(Lines(error), line => !line.Contains("[Http] GET http://ip-api.com/json")));
        Assert.Equal(777, (int)JsonNode.Parse(File.ReadAllText(prefsPath))!["ints"]!["Coins"]!);
        // The file could still be parsed, so no copy of it is set aside as corrupt.
        Assert.Empty(Directory.GetFiles(DataFolder, "prefs.json.corrupt-*"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":987")] // named, but nobody answers there
    public void NoDisplay_PrintsOneLine_AndExits1(string? display)
    {
        // Wayland is ruled out too, or a desktop session on the test machine could supply a
        // display.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };

        var (code, _, error) = ProgramRun.Run(["--frames", "5", "--data-dir", DataFolder], environment);

        Assert.Equal(1, code);
        Assert.Equal(WindowLoop.NoDisplayMessage, Assert.Single(Lines(error)));
    }

    [Theory]
    [InlineData(SIGTERM, "SIGTERM")]
    [InlineData(SIGINT, "SIGINT")]
    [InlineData(SIGHUP, "SIGHUP")]
    [InlineData(SIGQUIT, "SIGQUIT")]
    public void StopSignal_QuitsThroughTheNormalPath_SavingAndExiting0(int signal, string name)
    {
        // The frame count is meant to be out of reach, so the signal is what ends the run.
        using var run = ProgramRun.Start(["--headless", "--frames", "100000000", "--data-dir", DataFolder]);
        var log = Path.Combine(DataFolder, "vorlaks.log");
        Assert.True(ProgramRun.WaitForMenu(DataFolder), "The menu never came up.");
        // Not there yet, so finding it after the signal proves that the quit wrote it.
        Assert.False(File.Exists(Path.Combine(DataFolder, "data")));

        run.Signal(signal);
        var (code, _, error) = run.WaitForExit();

        Assert.True(code == 0, $"exit {code}: {error}");
        Assert.True(File.Exists(Path.Combine(DataFolder, "data")));
        Assert.Contains("PlayerName", File.ReadAllText(Path.Combine(DataFolder, "prefs.json")));
        Assert.Contains($"[Vorlaks] {name} received: saving and quitting.", File.ReadAllText(log));
    }

    [Fact]
    public void LostDisplay_SavesBeforeTheProgramEnds()
    {
        using var display = new VirtualDisplay();
        using var run = ProgramRun.Start(["--data-dir", DataFolder], display.Environment);
        Assert.True(ProgramRun.WaitForMenu(DataFolder), "The menu never came up.");

        // Only after the menu is up; earlier it would be a launch without a display, which ends
        // with another message.
        display.Kill();
        var (code, _, error) = run.WaitForExit();

        Assert.Equal(1, code);
        Assert.Contains("vorlaks: the connection to the display was lost; the game was saved", error);
        Assert.True(File.Exists(Path.Combine(DataFolder, "data")));
        Assert.True(File.Exists(Path.Combine(DataFolder, "prefs.json")));
    }

    [Fact]
    public void SecondLaunch_KeepsThePreviousLogAsLog1()
    {
        Assert.Equal(0, ProgramRun.Run(["--headless", "--frames", "2", "--data-dir", DataFolder]).ExitCode);
        var log = Path.Combine(DataFolder, "vorlaks.log");
        // Read before the second launch, which moves this text to `.1` and starts a new log.
        var first = File.ReadAllText(log);

        Assert.Equal(0, ProgramRun.Run(["--headless", "--frames", "2", "--data-dir", DataFolder]).ExitCode);

        Assert.Equal(first, File.ReadAllText(log + ".1"));
        Assert.Contains("[Vorlaks] data folder", File.ReadAllText(log));
    }

    /// <summary>
    /// The first path lies in an existing folder; the second has a file where a folder is needed,
    /// so the write must fail.
    /// </summary>
    [Theory]
    [InlineData("{folder}/shot.png", 0)]
    [InlineData("{file}/shot.png", 1)]
    public void Screenshot_WrittenOrNot_SetsTheExitStatus(string path, int expected)
    {
        var file = Path.Combine(_folder, "a-file");
        File.WriteAllText(file, "");
        path = path.Replace("{folder}", _folder).Replace("{file}", file);

        using var display = new VirtualDisplay();
        var (code, _, error) = ProgramRun.Run(
            ["--frames", "3", "--screenshot", path, "--data-dir", DataFolder, "--scene", "engine"], display.Environment);

        Assert.True(code == expected, $"exit {code}: {error}");
        if (expected == 0)
        {
            // Checks only that something was written, not what the picture shows.
            Assert.True(new FileInfo(path).Length > 0);
        }
        else
        {
            Assert.Contains($"vorlaks: could not write the screenshot '{path}'", error);
        }
    }
}
