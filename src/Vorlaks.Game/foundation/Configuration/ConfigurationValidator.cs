namespace Vorlaks.Game;

/// <summary>
/// Checks the counts and indices that the game's rules take for granted, so that a broken catalogue is
/// reported when it loads instead of failing in the middle of a match.
/// </summary>
public static class ConfigurationValidator
{
    /// <summary>The largest bot team of a round needs this many identities.</summary>
    public const int MinLeaderboardNames = 25;

    /// <summary>The vorlak roster of the normal maps reads kinds up to index 58.</summary>
    public const int MinVorlakKinds = 59;

    /// <summary>Vorlak counts of a round: normal and sandbox maps, and the two deathmatch line-ups.</summary>
    private static readonly int[] RosterSizes = [25, 15, 14];

    /// <summary>One message per violation, naming the entry; empty when the configuration is sound.</summary>
    public static List<string> Validate(Configuration configuration)
    {
        var problems = new List<string>();
        CheckLeaderboard(configuration, problems);
        CheckVorlaks(configuration, problems);
        CheckNonEmpty(configuration, problems);
        CheckDefaultSkins("HumanDefaultSkin", configuration._playerSkins.HumanDefaultSkin, configuration._playerSkins.Human, problems);
        CheckDefaultSkins("VorlakDefaultSkin", configuration._playerSkins.VorlakDefaultSkin, configuration._playerSkins.Vorlak, problems);
        CheckMissions(configuration, problems);
        return problems;
    }

    private static void CheckLeaderboard(Configuration configuration, List<string> problems)
    {
        var names = configuration._lederboardNames.Length;
        var colors = configuration._leaderboardColors.Length;
        if (names < MinLeaderboardNames)
            problems.Add($"_lederboardNames has {names} names; a round needs at least {MinLeaderboardNames}.");
        if (colors < names)
            problems.Add($"_leaderboardColors has {colors} colours for {names} leaderboard names.");
    }

    private static void CheckVorlaks(Configuration configuration, List<string> problems)
    {
        var kinds = configuration._vorlaks;
        if (kinds.Length < MinVorlakKinds)
        {
            problems.Add($"_vorlaks has {kinds.Length} kinds; the roster needs at least {MinVorlakKinds}.");
            return;
        }

        foreach (var size in RosterSizes)
        {
            var usable = CountRosterCandidates(kinds, size);
            if (usable < size)
                problems.Add($"_vorlaks offers {usable} kinds marked UseInShooter to a roster of {size} vorlaks.");
        }
    }

    /// <summary>
    /// Kinds a roster of <paramref name="size"/> picks from: the first size − 5 kinds, kinds 58 and 57,
    /// kinds 40 to the end and kind 21, of which those marked UseInShooter stay.
    /// </summary>
    private static int CountRosterCandidates(VorlakInfoPreset[] kinds, int size)
    {
        var count = 0;
        for (var i = 0; i < size - 5; i++)
            count += kinds[i].UseInShooter ? 1 : 0;
        count += kinds[58].UseInShooter ? 1 : 0;
        count += kinds[57].UseInShooter ? 1 : 0;
        for (var i = 40; i < kinds.Length; i++)
            count += kinds[i].UseInShooter ? 1 : 0;
        count += kinds[21].UseInShooter ? 1 : 0;
        return count;
    }

    private static void CheckNonEmpty(Configuration configuration, List<string> problems)
    {
        if (configuration._quests.Length == 0)
            problems.Add("_quests is empty.");
        if (configuration._endlessQuests.Length == 0)
            problems.Add("_endlessQuests is empty.");
        if (configuration._humanSkins.Length == 0)
            problems.Add("_humanSkins is empty.");
    }

    private static void CheckDefaultSkins(string field, DefaultPlayerSkinPreset[] defaults, PlayerSkinPreset[] skins, List<string> problems)
    {
        foreach (var entry in defaults)
        {
            if (entry.SkinId < 0 || entry.SkinId >= skins.Length)
                problems.Add($"_playerSkins.{field} for {entry.MapType} names skin {entry.SkinId}; the side has {skins.Length} skins.");
        }
    }

    private static void CheckMissions(Configuration configuration, List<string> problems)
    {
        foreach (var map in Enum.GetValues<MapType>())
        {
            if (!map.IsMissionMap())
                continue;
            var count = configuration._missionsSettings.Count(settings => settings.MapType == map);
            if (count != 1)
                problems.Add($"_missionsSettings has {count} missions for the mission map {map}; it needs exactly one.");
        }

        foreach (var settings in configuration._missionsSettings)
        {
            for (var w = 0; w < settings.Waves.Count; w++)
            {
                if (settings.Waves[w].VorlaksVariants.Count == 0)
                    problems.Add($"_missionsSettings of {settings.MapType}: wave {w} has no vorlak variants.");
            }
        }
    }
}
