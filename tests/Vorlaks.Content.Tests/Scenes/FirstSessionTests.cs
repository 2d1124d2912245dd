using Vorlaks.Content.Tests.Matches;
using Vorlaks.Content.Tests.Quests;
using Vorlaks.Engine;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Scenes;

/// <summary>
/// A new player's first session in the real main scene, from a fresh data folder, with clicks and keys only:
/// the consent prompt, a round on each side, the store, the quests, the wheel, the settings, a mission, the
/// sandbox's spawn menu; then a second launch on the same folder finds everything earned and chosen. Nothing in
/// the log says a window or a mode is missing, and nothing else is warned of.
/// </summary>
public sealed class FirstSessionTests : IDisposable
{
    private const string CheapestWeapon = "Pocket Wasp";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vorlaks-session-" + Guid.NewGuid().ToString("N"));
    private readonly DateTime _day = new(2026, 5, 2, 18, 0, 0);

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void ANewPlayersFirstSession_PlaysEveryWindowAndMode_AndTheNextLaunchFindsItAll()
    {
        Directory.CreateDirectory(_folder);
        Remembered kept;
        using (var log = Log.Capture())
        {
            using (var game = Launch())
            {
                var session = new FirstSession(game);
                session.AcceptTheConsent();
                session.PlayAHumanRoundAndTakeThePayout();
                session.BuyTheCheapestWeapon(CheapestWeapon);
                session.SeeTheQuestsProgressed();
                session.SpinTheWheelForCoins();
                session.ChangeTheSettings();
                session.PlayARoundWithTheBoughtWeapon();
                session.PlayAVorlakRound();
                session.PlayAMissionToItsEnd();
                session.SpawnOneOfEachTabInTheSandbox();
                kept = Remembered.Of(game);
                game.Runtime.RaiseApplicationQuit();
            }

            var lines = log.Entries.Where(entry => entry.Level != LogLevel.Info)
                .Select(entry => $"{entry.Level}: {entry.Message}").Distinct().ToList();
            Assert.True(lines.Count == 0, "The session logged:\n" + string.Join("\n", lines));
        }

        using var next = Launch();
        Assert.False(next.Runtime.FindFirstOfType<GDPR>()!.panelGDPR!.ActiveSelf, "The consent prompt asked again.");
        Assert.Equal(kept, Remembered.Of(next));
    }

    private PlayedGame Launch() => new(seed: 17, dataFolder: _folder, fakeServices: true, calendar: new TestCalendar(_day, TimeZoneInfo.Utc), consentGiven: false);

    /// <summary>What a launch must find again: coins, kills, the bought weapon and its choice, the settings, the quests' progress.</summary>
    private readonly record struct Remembered(int Coins, int HumanKills, int VorlakKills, string Bought, LootType Selected, float Sensitivity, bool Sounds, string Quests)
    {
        public static Remembered Of(PlayedGame game) => new(Saves.Coins, Saves.PlayerHumanKills, Saves.PlayerVorlakKills,
            string.Join(",", Saves.Data.Store.BoughtWeapons.Select(b => b.Weapon)), Saves.PlayerSelectedWeapon, Saves.CameraSensitivity, Saves.Sounds,
            string.Join(",", Enumerable.Range(0, QuestsWindow.QuestsPerDay).Select(slot => game.Runtime.Prefs.GetInt($"QuestTask_{slot}", 0))));
    }
}
