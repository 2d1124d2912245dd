/*
 * Finds implementations of a plug-in interface by reflection over this assembly, so a new
 * benchmark or demo scene is picked up without being registered by hand.
 */
using Vorlaks.Desktop.Benchmarks;
using Vorlaks.Desktop.Demos;

namespace Vorlaks.Desktop;

/// <summary>Finds the benchmarks and demo scenes compiled into the program.</summary>
internal static class PluginCatalog
{
    /// <summary>
    /// Only concrete types with a public parameterless constructor qualify, and each call creates
    /// new instances, so state kept in one is not seen by the next call.
    /// </summary>
    public static IReadOnlyList<T> All<T>() where T : class
        => typeof(PluginCatalog).Assembly.GetTypes()
            .Where(t => typeof(T).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false } && t.GetConstructor(Type.EmptyTypes) is not null)
            .Select(t => (T)Activator.CreateInstance(t)!)
            .ToList();

    public static IBenchmark? Benchmark(string name) => All<IBenchmark>().FirstOrDefault(b => b.Name == name);

    public static IDemoScene? Scene(string name) => All<IDemoScene>().FirstOrDefault(s => s.Name == name);
}
