using Vorlaks.Content.Tests.Matches;
using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Sandbox;

/// <summary>
/// What the spawn menu remembers and when it asks for an interstitial: the new marks of its tiles across launches
/// of the game on one data folder, and the real time between two openings.
/// </summary>
public sealed class SandboxTileMarksTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vorlaks-sandbox-" + Guid.NewGuid().ToString("N"));

    public SandboxTileMarksTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A launch on the data folder where the first brute kind is marked new as well as the catalogue's new ally.</summary>
    private SpawnMenu Launch() => new(dataFolder: _folder, beforeTheMatch: () =>
    {
        Configuration.Data._bruteVorlaks[0].MarkAsNew = true;
    });

    [Fact]
    public void ANewTile_LosesItsMarkWhenUsed_AndKeepsItLostInTheNextLaunch_EvenABruteWhoseNameIsShortened()
    {
        var newAlly = "Mechanic Juno";
        using (var first = Launch())
        {
            first.Open();
            first.ClickTab("Brutes");
            var brute = first.Tile<SandboxItem>();
            Assert.Equal("Stonebelly", brute.Preset.Name);
            Assert.True(brute.ShowsNew);
            first.Click(brute);
            Assert.False(brute.ShowsNew);

            first.ClickTab("Allies");
            var allies = Enumerable.Range(0, Configuration.Data.Allies.Length).Select(i => first.Tile<SandboxItem_Allies>(i)).ToList();
            Assert.Equal([newAlly], allies.Where(tile => tile.ShowsNew).Select(tile => tile.Preset.Name));
        }

        using var second = Launch();
        second.Open();
        second.ClickTab("Brutes");
        Assert.False(second.Tile<SandboxItem>().ShowsNew);
        second.ClickTab("Allies");
        var juno = Enumerable.Range(0, Configuration.Data.Allies.Length).Select(i => second.Tile<SandboxItem_Allies>(i)).Single(tile => tile.Preset.Name == newAlly);
        // The ally was never used, so it is still new; a tile off the first row is scrolled to with the wheel.
        Assert.True(juno.ShowsNew);
        second.Game.Wheel(second.Window._itemsRoot!.SceneObject, -4);
        second.Click(juno);
        Assert.False(juno.ShowsNew);
        Assert.Equal(1, second.Game.Runtime.Prefs.GetInt(SandboxItem_Allies.NewMarkPrefix + newAlly));
    }

    [Fact]
    public void TheFirstOpeningOfAMatch_AsksForNoInterstitial_AndLaterOnesAskAtMostEveryFortyFiveRealSeconds()
    {
        using var menu = new SpawnMenu();
        using var log = Log.Capture();
        var clock = menu.Game.Harness;
        // Long enough after the start for a request, had this not been the first opening.
        clock.AdvanceRealTime(SandboxWindow.InterstitialSeconds);

        menu.Open();
        Assert.False(log.Contains(LogLevel.Info, "Sandbox Inter delay"));
        Assert.Equal(0, menu.Window.LastInterstitialTime);
        menu.Close();

        menu.Open();
        var asked = menu.Window.LastInterstitialTime;
        Assert.True(asked > SandboxWindow.InterstitialSeconds, $"No interstitial at {menu.Game.Runtime.Time.RealtimeSinceStartup} s.");
        Assert.True(log.Contains(LogLevel.Info, "Sandbox Inter delay"));
        menu.Close();

        clock.AdvanceRealTime(30);
        menu.Open();
        Assert.Equal(asked, menu.Window.LastInterstitialTime);
        menu.Close();

        clock.AdvanceRealTime(16);
        menu.Open();
        Assert.True(menu.Window.LastInterstitialTime >= asked + SandboxWindow.InterstitialSeconds);
        menu.Close();
    }
}
