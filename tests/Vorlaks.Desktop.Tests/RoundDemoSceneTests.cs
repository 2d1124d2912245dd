/*
 * Loads the round demo scene in a SceneHarness and checks that VORLAKS_MAP picks the map in either
 * letter case, with Labyrinth when it is unset. The variable and the game's statics outlive a
 * test, so Dispose restores the one and resets the other.
 */
using Vorlaks.Desktop.Demos;
using Vorlaks.Engine.Testing;
using Vorlaks.Game;

namespace Vorlaks.Desktop.Tests;

public sealed class RoundDemoSceneTests : IDisposable
{
    private readonly string? _mapBefore = Environment.GetEnvironmentVariable("VORLAKS_MAP");

    public RoundDemoSceneTests() => GameStatics.ResetForTests();

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("VORLAKS_MAP", _mapBefore);
        GameStatics.ResetForTests();
    }

    [Theory]
    [InlineData("Circus", MapType.Circus)]
    [InlineData("deathmatch", MapType.Deathmatch)]
    [InlineData(null, MapType.Labyrinth)]
    public void RoundScene_LoadsTheMapThatVorlaksMapNames_NotTheMenusDefault(string? variable, MapType expected)
    {
        // Null deletes the variable, so the third case tests the unset state even where the shell
        // exports one.
        Environment.SetEnvironmentVariable("VORLAKS_MAP", variable);
        using var harness = new SceneHarness(seed: 2);
        const string scene = "demo:round";
        harness.Runtime.RegisterScene(scene, new RoundDemoScene().Build);

        harness.Runtime.LoadScene(scene);
        harness.Step(5);

        Assert.Equal(expected, MenuWindow.SelectedMap);
        var level = Map.Instance!.CurrentLevel;
        Assert.NotNull(level);
        Assert.Contains(expected.ToString(), level.SceneObject.Name);
    }
}
