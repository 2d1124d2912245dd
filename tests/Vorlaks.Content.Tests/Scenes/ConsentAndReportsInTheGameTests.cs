/*
 * Launches whole games against a temporary data folder to check what they leave on disk: the
 * accepted consent, which a second launch reads back, and the analytics files, read once the game
 * is disposed. Prompt finds the consent component and its panel, Lines parses a file line by line
 * as JSON, and Text picks out string members to match against.
 */
using System.Text.Json;
using Vorlaks.Content.Tests.Matches;
using Vorlaks.Engine.Services.Analytics;
using Vorlaks.Engine.Services.Social;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Scenes;

/// <summary>
/// The real main scene on an offline machine: the consent prompt of a fresh install, accepted with the mouse and
/// remembered, and the reporters' lines that a match writes into the analytics files.
/// </summary>
public sealed class ConsentAndReportsInTheGameTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the GUID in the name keeps the
    /// consent saved by one test from reaching another.
    /// </summary>
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "vorlaks-consent-" + Guid.NewGuid().ToString("N"));

    public ConsentAndReportsInTheGameTests() => Directory.CreateDirectory(_dataFolder);

    public void Dispose()
    {
        // A file still held open can make the delete throw an IOException, which is swallowed so
        // that cleanup does not fail a test.
        try { Directory.Delete(_dataFolder, recursive: true); }
        catch (IOException) { }
    }

    private static (GDPR Prompt, Engine.SceneObject Panel) Prompt(PlayedGame game)
    {
        var prompt = game.Runtime.FindFirstOfType<GDPR>()!;
        return (prompt, prompt.panelGDPR!);
    }

    [Fact]
    public void AFreshInstall_IsAskedOverTheMenu_AndOnceAcceptedTheMenuPlays_AndNextLaunchAsksNoMore()
    {
        using (var game = new PlayedGame(dataFolder: _dataFolder, consentGiven: false))
        {
            game.Step(2);
            var (prompt, panel) = Prompt(game);
            Assert.True(panel.ActiveInHierarchy);
            Assert.True(game.Menu.Opened);
            // The prompt covers the menu: its tiles cannot be reached.
            Assert.False(game.ClickReaches(game.MapTile(MapType.Labyrinth).SceneObject));

            game.Click(PlayedGame.Find(panel, "AcceptButton"));

            Assert.False(panel.ActiveSelf);
            Assert.True(prompt.Accepted);
            game.StartMatchFromTheMenu(MapType.Labyrinth);
            game.WaitForTheRound();
        }

        // Here too consentGiven is false, so the hidden panel has to come from what the first
        // launch saved in the shared folder. That game is already disposed by now.
        using (var next = new PlayedGame(dataFolder: _dataFolder, consentGiven: false))
        {
            next.Step(2);
            Assert.False(Prompt(next).Panel.ActiveSelf);
            Assert.True(next.ClickReaches(next.MapTile(MapType.Labyrinth).SceneObject));
        }
    }

    [Fact]
    public void AMatchPlayedAndLeft_WritesTheReportersLinesIntoTheAnalyticsFiles()
    {
        using (var game = new PlayedGame(dataFolder: _dataFolder))
        {
            game.StartMatchFromTheMenu(MapType.Labyrinth);
            game.WaitForTheRound();
            game.Seconds(3f);
            ConnetionChecker.Instance!.GoToMenu();
            game.Step(2);
            Assert.True(game.Menu.Opened);
        }

        var level = ((int)MapType.Labyrinth).ToString();
        var gameLines = Lines(DesktopGameAnalytics.FileName);
        Assert.Contains(gameLines, l => Text(l, "kind") == "initialise");
        Assert.Contains(gameLines, l => Text(l, "kind") == "design" && Text(l, "event") == "LevelStart" + level);
        // The level number is padded to four digits, so a 7 would be written as 0007, while the
        // design event above carries it unpadded.
        Assert.Contains(gameLines, l => Text(l, "kind") == "progression" && Text(l, "status") == "Start"
            && Text(l, "progression01") == GameInfo.Version && Text(l, "progression02") == level.PadLeft(4, '0'));

        Assert.Contains(Lines(DesktopSocialNetwork.FileName), l => Text(l, "kind") == "activate");

        var playtime = Assert.Single(Lines(DesktopDeviceAnalytics.FileName), l => Text(l, "event") == MapTimeEvents.EventName);
        var seconds = playtime.GetProperty("parameters").GetProperty(nameof(MapType.Labyrinth)).GetSingle();
        // The loading and the countdown count too: the map is on the screen from the loading on.
        Assert.InRange(seconds, 3f, 60f);
        Assert.Equal(MathF.Floor(seconds), seconds);
    }

    /// <summary>
    /// Clone detaches each element from its JsonDocument, so the list does not depend on the
    /// documents' lifetime.
    /// </summary>
    private List<JsonElement> Lines(string file) =>
        File.ReadAllLines(Path.Combine(_dataFolder, file)).Select(line => JsonDocument.Parse(line).RootElement.Clone()).ToList();

    /// <summary>
    /// Gives null for a missing member or one that is not a string, so lines of another shape fail
    /// the comparison instead of throwing.
    /// </summary>
    private static string? Text(JsonElement line, string member) =>
        line.TryGetProperty(member, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
