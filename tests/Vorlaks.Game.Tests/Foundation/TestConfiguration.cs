using Vorlaks.Game;

namespace Vorlaks.Game.Tests.Foundation;

/// <summary>The small but valid configuration of the tests (Fixtures/configuration.json).</summary>
internal static class TestConfiguration
{
    private static readonly Lazy<string> Text = new(() =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Foundation", "Fixtures", "configuration.json")));

    public static string Json => Text.Value;

    /// <summary>A fresh parse, for tests that change the catalogue.</summary>
    public static Configuration Load() =>
        Configuration.FromJson(Json) ?? throw new InvalidOperationException("The test configuration does not parse.");
}
