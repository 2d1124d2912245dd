using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// Who fills a map at the start of a match: how many vorlaks and humans, and which vorlak kinds in which
/// order. Pure rules over the configuration's catalogue.
/// </summary>
public static class LevelRoster
{
    /// <summary>Bots on normal and sandbox game types.</summary>
    public const int NormalVorlaks = 25;
    public const int NormalHumans = 14;

    /// <summary>With the player, a deathmatch is always 15 vorlaks against 25 humans.</summary>
    public const int DeathmatchVorlakSide = 15;
    public const int DeathmatchHumanSide = 25;

    /// <summary>Kinds on the roster besides the opening run: two favourites, the late kinds and one classic.</summary>
    private const int FirstFavourite = 58;
    private const int SecondFavourite = 57;
    private const int LateKindsFrom = 40;
    private const int ClassicKind = 21;

    /// <summary>Bots of each side for a match of <paramref name="gameType"/> with the player on <paramref name="player"/>'s side.</summary>
    public static (int Vorlaks, int Humans) Counts(Level.GameType gameType, PlayerType player)
    {
        if (gameType != Level.GameType.Deathmatch)
            return (NormalVorlaks, NormalHumans);
        var vorlaks = player == PlayerType.Vorlak ? DeathmatchVorlakSide - 1 : DeathmatchVorlakSide;
        var humans = player == PlayerType.Human ? DeathmatchHumanSide - 1 : DeathmatchHumanSide;
        return (vorlaks, humans);
    }

    /// <summary>
    /// The vorlak kinds in roster order: the first <paramref name="vorlakCount"/> − 5 kinds, kinds 58 and 57,
    /// every kind from 40 on, kind 21; then only the kinds marked for the shooter stay. Kinds may repeat.
    /// Indices the catalogue does not have are skipped with a log line (the configuration check reports them).
    /// </summary>
    public static List<VorlakInfoPreset> VorlakKinds(IReadOnlyList<VorlakInfoPreset> kinds, int vorlakCount)
    {
        var roster = new List<VorlakInfoPreset>();
        var opening = Math.Max(vorlakCount - 5, 0);
        for (var i = 0; i < opening; i++)
            AddKind(kinds, i, roster);
        AddKind(kinds, FirstFavourite, roster);
        AddKind(kinds, SecondFavourite, roster);
        for (var i = LateKindsFrom; i < kinds.Count; i++)
            roster.Add(kinds[i]);
        AddKind(kinds, ClassicKind, roster);
        roster.RemoveAll(kind => !kind.UseInShooter);
        return roster;
    }

    /// <summary>The Circus line-up: every kind whose name contains "Jester", in catalogue order.</summary>
    public static List<VorlakInfoPreset> JesterKinds(IReadOnlyList<VorlakInfoPreset> kinds)
    {
        var jesters = new List<VorlakInfoPreset>();
        foreach (var kind in kinds)
        {
            if (kind.Name.Contains("Jester", StringComparison.Ordinal))
                jesters.Add(kind);
        }

        return jesters;
    }

    /// <summary>
    /// Entry <paramref name="index"/> of a list that should be long enough; a short list is cycled through
    /// with a log line rather than leaving the map half filled.
    /// </summary>
    public static T Cycle<T>(IReadOnlyList<T> list, int index, string what)
    {
        if (index >= list.Count)
            Log.Warning($"[Level] The {what} has {list.Count} entries; entry {index} reuses entry {index % list.Count}.");
        return list[index % list.Count];
    }

    private static void AddKind(IReadOnlyList<VorlakInfoPreset> kinds, int index, List<VorlakInfoPreset> roster)
    {
        if (index < kinds.Count)
            roster.Add(kinds[index]);
        else
            Log.Warning($"[Level] The vorlak roster wants kind {index}, but the catalogue has {kinds.Count} kinds.");
    }
}
