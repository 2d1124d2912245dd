using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Vorlaks.Desktop.Tests;

/// <summary>
/// The program as the player starts it: "dotnet vorlaks.dll" from the desktop project's own build output, with its
/// standard output and error kept. <see cref="Start"/> leaves it running for signals; <see cref="Run"/> waits.
/// </summary>
internal sealed class ProgramRun : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    private readonly Process _process;
    private readonly Task<string> _stdout;
    private readonly Task<string> _stderr;

    private ProgramRun(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment, bool boundByPermissions)
    {
        // Root writes into read-only folders regardless; without the right to override permissions it meets them
        // as a player does.
        bool dropOverride = boundByPermissions && Environment.IsPrivilegedProcess;
        var info = new ProcessStartInfo(dropOverride ? "setpriv" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (dropOverride)
        {
            info.ArgumentList.Add("--bounding-set=-dac_override");
            info.ArgumentList.Add("dotnet");
        }
        info.ArgumentList.Add(ProgramPath);
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        }
        _process = Process.Start(info)!;
        _stdout = _process.StandardOutput.ReadToEndAsync();
        _stderr = _process.StandardError.ReadToEndAsync();
    }

    /// <summary>The program's dll in the desktop project's output for this build's configuration.</summary>
    public static string ProgramPath
    {
        get
        {
            // .../tests/Vorlaks.Desktop.Tests/bin/<Configuration>/<framework>/
            var framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            var configuration = framework.Parent!;
            var root = configuration.Parent!.Parent!.Parent!.Parent!.FullName;
            return Path.Combine(root, "src", "Vorlaks.Desktop", "bin", configuration.Name, framework.Name, "vorlaks.dll");
        }
    }

    public int Id => _process.Id;
    public bool HasExited => _process.HasExited;

    /// <summary>Starts the program; <paramref name="boundByPermissions"/> makes file permissions hold for it even under root.</summary>
    public static ProgramRun Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, bool boundByPermissions = false)
        => new(args, environment, boundByPermissions);

    /// <summary>Runs the program to its end and returns its exit code, output and error.</summary>
    public static (int ExitCode, string Output, string Error) Run(
        IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, bool boundByPermissions = false)
    {
        using var run = Start(args, environment, boundByPermissions);
        return run.WaitForExit();
    }

    public (int ExitCode, string Output, string Error) WaitForExit()
    {
        if (!_process.WaitForExit(Patience))
        {
            _process.Kill(entireProcessTree: true);
            Assert.Fail($"The program did not end within {Patience.TotalSeconds} s.");
        }
        return (_process.ExitCode, _stdout.Result, _stderr.Result);
    }

    /// <summary>
    /// Waits until the menu reports itself in the log of <paramref name="dataFolder"/>: the saved state is loaded,
    /// its saver listens and the menu's buttons answer.
    /// </summary>
    public static bool WaitForMenu(string dataFolder)
    {
        var log = Path.Combine(dataFolder, "vorlaks.log");
        return WaitFor(() => File.Exists(log) && ReadShared(log).Contains("[main_menu]"));
    }

    /// <summary>Checks <paramref name="condition"/> every tenth of a second until it holds or patience runs out.</summary>
    public static bool WaitFor(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < deadline)
        {
            if (condition()) return true;
            Thread.Sleep(100);
        }
        return condition();
    }

    /// <summary>A file the program may still be writing.</summary>
    public static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>Sends a POSIX signal, as a terminal, a logout or a service manager would.</summary>
    public void Signal(int signal) => Assert.Equal(0, Kill(_process.Id, signal));

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
