using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// Every scalar of the saved player state, one line each: its key in the key-value store and its default. This
/// table drives loading, saving and resetting; a new saved value is one line here and its property on
/// <see cref="Saves"/>. An entry can say which values are valid (<c>IsValid = v => v >= 0</c>). Coins and skips
/// are written at the end of any frame that changed them, besides the saves on pause, focus loss and quit.
/// </summary>
public static class SavedKeys
{
    /// <summary>The top of the settings slider's span (0 to 1) for the touch-look sensitivity.</summary>
    public const float MaxCameraSensitivity = 1f;

    public static readonly SavedKey<int> Level = Count("Level");
    public static readonly SavedKey<int> Location = Count("Location");
    public static readonly SavedKey<int> Coins = Count("Coins", savedWhenChanged: true);
    public static readonly SavedKey<float> CameraSensitivity = Float("CameraSensitivity", 0.19f, v => v >= 0f && v <= MaxCameraSensitivity);
    public static readonly SavedKey<bool> Sounds = Bool("Sounds", true);
    public static readonly SavedKey<bool> Vibro = Bool("Vibro", true);
    public static readonly SavedKey<string> PlayerName = Text("PlayerName", "");
    public static readonly SavedKey<int> PlayerScore = Count("PlayerScore");
    public static readonly SavedKey<int> PlayerHumanKills = Count("PlayerHumanKills");
    public static readonly SavedKey<int> PlayerVorlakKills = Count("PlayerVorlakKills");
    public static readonly SavedKey<int> PlayerHumanLastReward = Count("PlayerHumanLastReward");
    public static readonly SavedKey<int> PlayerVorlakLastReward = Count("PlayerVorlakLastReward");
    public static readonly SavedKey<int> PlayerHumanRank = Count("PlayerHumanRank");
    public static readonly SavedKey<int> PlayerVorlakRank = Count("PlayerVorlakRank");
    public static readonly SavedKey<LootType> PlayerSelectedWeapon = Weapon("PlayerSelectedWeapon", LootType.None);
    public static readonly SavedKey<int> HumanSelectedSkin = Int("HumanSelectedSkin", -1);
    public static readonly SavedKey<int> VorlakSelectedSkin = Int("VorlakSelectedSkin", -1);
    public static readonly SavedKey<bool> FirstLaunch = Bool("FirstLaunch", true);
    public static readonly SavedKey<bool> RateUsShown = Bool("RateUsShown", false);
    public static readonly SavedKey<int> Skips = Count("Skips", savedWhenChanged: true);

    /// <summary>The table in saving order.</summary>
    public static readonly IReadOnlyList<SavedKey> All = Numbered(
    [
        Level, Location, Coins, CameraSensitivity, Sounds, Vibro, PlayerName, PlayerScore, PlayerHumanKills,
        PlayerVorlakKills, PlayerHumanLastReward, PlayerVorlakLastReward, PlayerHumanRank, PlayerVorlakRank,
        PlayerSelectedWeapon, HumanSelectedSkin, VorlakSelectedSkin, FirstLaunch, RateUsShown, Skips,
    ]);

    private static SavedKey<int> Int(string name, int fallback, bool savedWhenChanged = false, Func<int, bool>? isValid = null)
        => new(name, fallback, (prefs, key, d) => prefs.GetInt(key, d), (prefs, key, v) => prefs.SetInt(key, v))
        {
            SavedWhenChanged = savedWhenChanged,
            IsValid = isValid,
        };

    // Counts and balances never go below zero in play; a negative one can only come from a damaged file.
    private static SavedKey<int> Count(string name, bool savedWhenChanged = false) => Int(name, 0, savedWhenChanged, v => v >= 0);

    private static SavedKey<float> Float(string name, float fallback, Func<float, bool>? isValid = null)
        => new(name, fallback, (prefs, key, d) => prefs.GetFloat(key, d), (prefs, key, v) => prefs.SetFloat(key, v)) { IsValid = isValid };

    // Flags are stored as 1 and 0.
    private static SavedKey<bool> Bool(string name, bool fallback)
        => new(name, fallback, (prefs, key, d) => prefs.GetInt(key, d ? 1 : 0) == 1, (prefs, key, v) => prefs.SetInt(key, v ? 1 : 0));

    private static SavedKey<string> Text(string name, string fallback)
        => new(name, fallback, (prefs, key, d) => prefs.GetString(key, d), (prefs, key, v) => prefs.SetString(key, v));

    // A weapon is stored as its LootType number.
    private static SavedKey<LootType> Weapon(string name, LootType fallback)
        => new(name, fallback, (prefs, key, d) => (LootType)prefs.GetInt(key, (int)d), (prefs, key, v) => prefs.SetInt(key, (int)v));

    private static IReadOnlyList<SavedKey> Numbered(SavedKey[] keys)
    {
        for (var i = 0; i < keys.Length; i++)
            keys[i].Index = i;
        return keys;
    }
}
