using Vorlaks.Game;

namespace Vorlaks.Desktop.Benchmarks;

/// <summary>
/// Grows a started match's roster for the benchmark's larger lines: more vorlaks and humans of the map's own
/// kinds, spawned by the level where it spawns its opening bots, with the same scoreboard identities and their rows.
/// </summary>
internal static class MatchBenchRoster
{
    public static void Grow(Level level, int multiple)
    {
        var configuration = Configuration.Data;
        var identities = configuration.CreateBotPlayerInfos();
        int vorlaks = level.Vorlaks.Count, humans = level.Humans.Count;
        var kinds = LevelRoster.VorlakKinds(configuration.Vorlaks, Math.Max(vorlaks, 1));
        bool zones = level.CurrentGameType != Level.GameType.Normal;
        for (int i = vorlaks; i < vorlaks * multiple && kinds.Count > 0; i++)
        {
            var position = zones ? level.GetRandomPointInVorlaksZone() : level.GetRandomMapPoint(false);
            var vorlak = level.SpawnVorlak(kinds[i % kinds.Count], position, i);
            if (vorlak is null) break;
            vorlak.PlayerType = PlayerType.Vorlak;
            if (identities.Length > 0) vorlak.PlayerInfo = identities[i % identities.Length];
            level.Vorlaks.Add(vorlak);
        }

        for (int i = humans; i < humans * multiple; i++)
        {
            var position = zones ? level.GetRandomPointInHumansZone() : level.GetRandomMapPoint(false);
            var human = level.SpawnHuman(position);
            if (human is null) break;
            human.PlayerType = PlayerType.Human;
            if (identities.Length > 0)
            {
                var shared = identities[i % identities.Length];
                human.PlayerInfo = new PlayerInfo(shared.Name, 0, shared.Color);
                human.SetNikname(shared.Name, shared.Color);
            }

            level.Humans.Add(human);
        }

        // A map with this many bots would have made their gear's effects and their scoreboard rows under its loading window.
        level.PrepareAhead();
        (Interface.Instance?.Windows.Scoreboard as ScoreboardWindow)?.MakeRowsAhead();
    }
}
