using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Catalogue;

/// <summary>
/// The rules that the game's code takes for granted of its catalogue, grouped by area. Each returns one
/// message per broken entry, naming the list, the index and the entry's name.
/// </summary>
internal static partial class CatalogueRules
{
    public static readonly Dictionary<string, Action<Catalogue, List<string>>> Areas = new()
    {
        ["Leaderboard"] = CheckLeaderboard,
        ["VorlakKinds"] = CheckVorlakKinds,
        ["BruteKinds"] = CheckBruteKinds,
        ["PlayerSkins"] = CheckPlayerSkins,
        ["MapsAndSides"] = CheckMapsAndSides,
        ["Ranks"] = CheckRanks,
        ["Store"] = CheckStore,
        ["Sandbox"] = CheckSandbox,
        ["ContentPacks"] = CheckContentPacks,
        ["Quests"] = CheckQuests,
        ["Missions"] = CheckMissions,
        ["Tuning"] = CheckTuning,
    };

    /// <summary>Every area's problems, the general validator's first.</summary>
    public static List<string> CheckAll(Catalogue catalogue)
    {
        var problems = ConfigurationValidator.Validate(catalogue.Configuration);
        foreach (var check in Areas.Values)
            check(catalogue, problems);
        return problems;
    }

    private static string Entry(string list, int index, string name) => $"{list}[{index}] \"{name}\"";

    /// <summary>Reports a referenced asset that the content folder does not hold; empty paths are the caller's business.</summary>
    private static void RequireAsset(Catalogue catalogue, List<string> problems, string entry, string field, string path)
    {
        if (string.IsNullOrWhiteSpace(path))
            problems.Add($"{entry}: {field} is empty.");
        else if (!catalogue.Assets.Exists(path))
            problems.Add($"{entry}: {field} \"{path}\" is not in the content.");
    }

    private static void RequireUnique(List<string> problems, string list, IEnumerable<string> keys, string what)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var index = 0;
        foreach (var key in keys)
        {
            if (string.IsNullOrWhiteSpace(key))
                problems.Add($"{list}[{index}]: the {what} is empty.");
            else if (!seen.Add(key))
                problems.Add($"{list}[{index}] \"{key}\": the {what} is used twice.");
            index++;
        }
    }

    private static void CheckLeaderboard(Catalogue catalogue, List<string> problems)
    {
        var c = catalogue.Configuration;
        RequireUnique(problems, "_lederboardNames", c._lederboardNames, "nickname");
        for (var i = 0; i < c._leaderboardColors.Length; i++)
        {
            if (c._leaderboardColors[i].A <= 0f)
                problems.Add($"_leaderboardColors[{i}] is fully transparent.");
        }
    }
}
