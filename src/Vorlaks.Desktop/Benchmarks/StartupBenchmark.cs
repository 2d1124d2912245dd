using System.Diagnostics;
using System.Globalization;

namespace Vorlaks.Desktop.Benchmarks;

/// <summary>
/// Launches the program afresh several times, headless and (with a display) in its window, each on a fresh data
/// folder where the consent was already given, and reads from its log how long after launch the menu's first
/// frame came. Goal: 1 s.
/// </summary>
internal sealed class StartupBenchmark : IBenchmark
{
    private const int Launches = 5;
    private const double GoalMs = 1000;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    public string Name => "startup";

    public int Run(BenchmarkContext context)
    {
        var line = "startup: " + Figures("headless", ["--headless", "--frames", "60"]);
        if (WindowLoop.HasDisplay())
            line += " " + Figures("window", ["--frames", "60"]);
        context.Output.WriteLine(line + FormattableString.Invariant($" goal_ms={GoalMs:0}"));
        return line.Contains("failed", StringComparison.Ordinal) ? 1 : 0;
    }

    private static string Figures(string mode, string[] args)
    {
        var times = new List<double>();
        for (var i = 0; i < Launches; i++)
        {
            if (Launch(args) is not { } ms)
                return $"{mode}=failed";
            times.Add(ms);
        }

        times.Sort();
        return FormattableString.Invariant($"{mode}_ms_median={times[Launches / 2]:0} {mode}_ms_worst={times[^1]:0}");
    }

    /// <summary>One launch to its end; the milliseconds its log gives for the menu's first frame, or null.</summary>
    private static double? Launch(string[] args)
    {
        var folder = Path.Combine(Path.GetTempPath(), "vorlaks-startup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, "prefs.json"), """{"ints":{"gdpr":1}}""");
            var start = SelfStart();
            foreach (var arg in args) start.ArgumentList.Add(arg);
            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(folder);
            start.RedirectStandardOutput = start.RedirectStandardError = true;
            using var process = Process.Start(start)!;
            _ = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Patience))
            {
                process.Kill(entireProcessTree: true);
                return null;
            }

            var log = Path.Combine(folder, "vorlaks.log");
            var found = File.Exists(log) ? File.ReadLines(log).FirstOrDefault(l => l.Contains(FirstMenuFrame.LinePrefix, StringComparison.Ordinal)) : null;
            if (found is null)
                return null;
            var figure = found[(found.IndexOf(FirstMenuFrame.LinePrefix, StringComparison.Ordinal) + FirstMenuFrame.LinePrefix.Length)..].Split(' ')[0];
            return double.Parse(figure, CultureInfo.InvariantCulture);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>This program again: through the dotnet host when it was started as "dotnet vorlaks.dll".</summary>
    private static ProcessStartInfo SelfStart()
    {
        var host = Environment.ProcessPath!;
        var start = new ProcessStartInfo(host) { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet")
            start.ArgumentList.Add(typeof(StartupBenchmark).Assembly.Location);
        return start;
    }
}
