using Vorlaks.Content.Tests.Matches;
using Vorlaks.Engine;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Quests;

/// <summary>
/// Launches of the real main scene on one player's data folder, each at a date and time of a test calendar in a
/// time zone, with the phone services faked; a launch ends with the game's own quit. The quests window is
/// reached with the mouse from the menu's quests button.
/// </summary>
internal sealed class QuestLaunches : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vorlaks-quests-" + Guid.NewGuid().ToString("N"));

    public QuestLaunches(TimeZoneInfo? zone = null) => Zone = zone ?? TimeZoneInfo.Utc;

    public TimeZoneInfo Zone { get; }
    public TestCalendar? Calendar { get; private set; }
    public PlayedGame? Game { get; private set; }
    public QuestsWindow Window => Assert.IsType<QuestsWindow>(Game!.Windows.Quests);
    public KeyValueStore Prefs => Game!.Runtime.Prefs;

    public PlayedGame Launch(DateTime local)
    {
        Quit();
        Calendar = new TestCalendar(local, Zone);
        Game = new PlayedGame(dataFolder: _folder, fakeServices: true, calendar: Calendar);
        return Game;
    }

    /// <summary>The game's quit (its saves run), then the runtime goes.</summary>
    public void Quit()
    {
        if (Game is null)
            return;
        Game.Runtime.RaiseApplicationQuit();
        Game.Dispose();
        Game = null;
    }

    public void Dispose()
    {
        Quit();
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>Ids of today's quests in slot order.</summary>
    public List<string> TodayIds() => Window.Today.Select(q => q.Id).ToList();

    /// <summary>The ids the analytics heard handed out ("quest_get"), in order.</summary>
    public List<string> QuestsGot() => Game!.Fakes!.DeviceAnalytics.Events
        .Where(e => e.Name == "quest_get").Select(e => (string)e["id"]!).ToList();

    public void OpenFromTheMenu()
    {
        Game!.Click(PlayedGame.Find(Game.Menu.SceneObject, "QuestsButton"));
        Assert.True(Window.Opened, "The menu's quests button did not open the quests window.");
    }

    public QuestItem Row(int slot) => Window.Items[slot];

    public string Timer => Window._timerLabel!.Content;

    public void ClickInRow(int slot, string button) => Game!.Click(PlayedGame.Find(Row(slot).SceneObject, button));

    /// <summary>Waits for a loaded video, then clicks the button that asks for it; the fake plays it to the end.</summary>
    public void WatchVideoFor(Func<Engine.SceneObject> button, Engine.Services.Ads.FakeVideoOutcome outcome = Engine.Services.Ads.FakeVideoOutcome.Watched)
    {
        Game!.StepUntil(() => AdManager.Instance!.RewardedVideoLoaded(), 5, "a loaded video");
        Game.Fakes!.Ads.NextVideo = outcome;
        Game.Click(button());
        Game.Step(3);
    }
}
