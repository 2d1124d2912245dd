/*
 * Turns the command line into one action and its exit code: help, a benchmark, a soak run or the
 * game, tried in that order. Bad arguments and an unknown benchmark name exit with 2.
 */
using System.Globalization;
using Vorlaks.Desktop;
using Vorlaks.Desktop.Benchmarks;

// Set before parsing and before other threads start, so numbers read and print the same way
// whatever the system's language.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

var options = ProgramOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine($"vorlaks: {error}");
    Console.Error.WriteLine(ProgramOptions.Usage);
    return 2;
}

if (options.ShowHelp)
{
    Console.Out.WriteLine(ProgramOptions.Usage);
    Console.Out.WriteLine(ProgramOptions.Help);
    return 0;
}

if (options.Benchmark is { } benchName)
{
    var bench = PluginCatalog.Benchmark(benchName);
    if (bench is null)
    {
        var known = string.Join(", ", PluginCatalog.All<IBenchmark>().Select(b => b.Name).Order());
        Console.Error.WriteLine($"vorlaks: unknown benchmark '{benchName}' (known: {known})");
        return 2;
    }
    return bench.Run(new BenchmarkContext(options, Console.Out));
}

if (options.SoakMinutes is not null)
    return Vorlaks.Desktop.Soak.SoakCommand.Run(options, Console.Out);

return GameHost.Run(options);
