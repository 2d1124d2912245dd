using System.Diagnostics;
using System.Runtime.Versioning;

namespace Vorlaks.Desktop.Tests;

/// <summary>
/// The player's mouse on the real X server (XTEST clicks through xdotool) against the running program: a click on
/// a menu button counts once, whether press and release come apart over frames or arrive together between two
/// of the window library's reads, where it keeps no trace of them.
/// </summary>
public sealed class ShortClickTests : IDisposable
{
    private const int SIGTERM = 15;

    /// <summary>The menu's "Diskord" button in the 1280×720 window.</summary>
    private const string DiskordX = "166", DiskordY = "631";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vorlaks-clicks-" + Guid.NewGuid().ToString("N"));

    public ShortClickTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void EveryClickOnAMenuButtonCountsOnce_ThePressAndReleaseOfOneInstantToo()
    {
        // The button opens its link through the system's opener; this one writes the link down instead.
        var opened = Path.Combine(_folder, "opened.txt");
        var opener = Path.Combine(_folder, "bin", "xdg-open");
        Directory.CreateDirectory(Path.GetDirectoryName(opener)!);
        File.WriteAllText(opener, $"#!/bin/sh\necho \"$1\" >> '{opened}'\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        using var display = new VirtualDisplay();
        var environment = new Dictionary<string, string?>(display.Environment)
        {
            ["PATH"] = Path.GetDirectoryName(opener) + ":" + Environment.GetEnvironmentVariable("PATH"),
        };
        var dataFolder = Path.Combine(_folder, "data");
        // A player who accepted the privacy prompt on an earlier launch: no prompt covers the menu.
        Directory.CreateDirectory(dataFolder);
        File.WriteAllText(Path.Combine(dataFolder, "prefs.json"), """{"ints":{"gdpr":1}}""");
        using var run = ProgramRun.Start(["--data-dir", dataFolder], environment);
        Assert.True(ProgramRun.WaitForMenu(dataFolder), "The menu never came up.");
        XTest(display, "mousemove", DiskordX, DiskordY);

        string[][] clicks =
        [
            ["mousedown", "1", "mouseup", "1"], // both in one go: they reach the window together
            ["click", "1"],                     // xdotool's own click, 12 ms down
            ["mousedown", "1", "sleep", "0.1", "mouseup", "1"],
        ];
        int sent = 0;
        foreach (var click in clicks)
        {
            for (int i = 0; i < 3; i++)
            {
                XTest(display, click);
                sent++;
                Assert.True(ProgramRun.WaitFor(() => Opened(opened) >= sent), $"click {sent} ({string.Join(' ', click)}) was lost");
            }
        }
        run.Signal(SIGTERM);
        var (code, _, error) = run.WaitForExit();

        Assert.True(code == 0, $"exit {code}: {error}");
        Assert.Equal(sent, Opened(opened));
        Assert.All(File.ReadAllLines(opened), link => Assert.Equal("https://discord.gg/vorlaks", link));
    }

    private static int Opened(string path) => File.Exists(path) ? ProgramRun.ReadShared(path).Split('\n', StringSplitOptions.RemoveEmptyEntries).Length : 0;

    private static void XTest(VirtualDisplay display, params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display.Name;
        using var xdotool = Process.Start(info)!;
        var error = xdotool.StandardError.ReadToEnd();
        xdotool.WaitForExit();
        Assert.True(xdotool.ExitCode == 0, $"xdotool {string.Join(' ', args)}: {error}");
    }
}
