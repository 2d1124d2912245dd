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
    public static readonly SavedKey<int> Level = Int("Level", 0);
    public static readonly SavedKey<int> Location = Int("Location", 0);
    public static readonly SavedKey<int> Coins = Int("Coins", 0, savedWhenChanged: true);
    public static readonly SavedKey<float> CameraSensitivity = Float("CameraSensitivity", 0.19f);
    public static readonly SavedKey<bool> Sounds = Bool("Sounds", true);
    public static readonly SavedKey<bool> Vibro = Bool("Vibro", true);
    public static readonly SavedKey<string> PlayerName = Text("PlayerName", "");
    public static readonly SavedKey<int> PlayerScore = Int("PlayerScore", 0);
    public static readonly SavedKey<int> PlayerHumanKills = Int("PlayerHumanKills", 0);
    public static readonly SavedKey<int> PlayerVorlakKills = Int("PlayerVorlakKills", 0);
    public static readonly SavedKey<int> PlayerHumanLastReward = Int("PlayerHumanLastReward", 0);
    public static readonly SavedKey<int> PlayerVorlakLastReward = Int("PlayerVorlakLastReward", 0);
    public static readonly SavedKey<int> PlayerHumanRank = Int("PlayerHumanRank", 0);
    public static readonly SavedKey<int> PlayerVorlakRank = Int("PlayerVorlakRank", 0);
    public static readonly SavedKey<LootType> PlayerSelectedWeapon = Weapon("PlayerSelectedWeapon", LootType.None);
    public static readonly SavedKey<int> HumanSelectedSkin = Int("HumanSelectedSkin", -1);
    public static readonly SavedKey<int> VorlakSelectedSkin = Int("VorlakSelectedSkin", -1);
    public static readonly SavedKey<bool> FirstLaunch = Bool("FirstLaunch", true);
    public static readonly SavedKey<bool> RateUsShown = Bool("RateUsShown", false);
    public static readonly SavedKey<int> Skips = Int("Skips", 0, savedWhenChanged: true);

    /// <summary>The table in saving order.</summary>
    public static readonly IReadOnlyList<SavedKey> All = Numbered(
    [
        Level, Location, Coins, CameraSensitivity, Sounds, Vibro, PlayerName, PlayerScore, PlayerHumanKills,
        PlayerVorlakKills, PlayerHumanLastReward, PlayerVorlakLastReward, PlayerHumanRank, PlayerVorlakRank,
        PlayerSelectedWeapon, HumanSelectedSkin, VorlakSelectedSkin, FirstLaunch, RateUsShown, Skips,
    ]);

    private static SavedKey<int> Int(string name, int fallback, bool savedWhenChanged = false)
        => new(name, fallback, (prefs, key, d) => prefs.GetInt(key, d), (prefs, key, v) => prefs.SetInt(key, v))
        {
            SavedWhenChanged = savedWhenChanged,
        };

    private static SavedKey<float> Float(string name, float fallback)
        => new(name, fallback, (prefs, key, d) => prefs.GetFloat(key, d), (prefs, key, v) => prefs.SetFloat(key, v));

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
