using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// The player's saved state, held in memory for the whole run. Everything is read on the first access
/// (scalars from the key-value store, owned weapons and skins from the JSON file "data") and written back
/// by <see cref="Save"/>, which the lasting <see cref="GameStatusHelper"/> calls when the game pauses,
/// loses focus or quits.
/// </summary>
public static partial class Saves
{
    /// <summary>The player's level: +1 each time the player goes on from a completed mission. Key "Level", default 0.</summary>
    public static int Level
    {
        get => Get(SavedKeys.Level);
        set => Set(SavedKeys.Level, value);
    }

    /// <summary>+1 together with Level, back to 0 after the last level prefab. Key "Location", default 0.</summary>
    public static int Location
    {
        get => Get(SavedKeys.Location);
        set => Set(SavedKeys.Location, value);
    }

    /// <summary>Coin balance. Key "Coins", default 0.</summary>
    public static int Coins
    {
        get => Get(SavedKeys.Coins);
        set => Set(SavedKeys.Coins, value);
    }

    /// <summary>Touch-look sensitivity. Key "CameraSensitivity", default 0.19.</summary>
    public static float CameraSensitivity
    {
        get => Get(SavedKeys.CameraSensitivity);
        set => Set(SavedKeys.CameraSensitivity, value);
    }

    /// <summary>Sound on or off. Key "Sounds", default true.</summary>
    public static bool Sounds
    {
        get => Get(SavedKeys.Sounds);
        set => Set(SavedKeys.Sounds, value);
    }

    /// <summary>Haptics on or off. Key "Vibro", default true.</summary>
    public static bool Vibro
    {
        get => Get(SavedKeys.Vibro);
        set => Set(SavedKeys.Vibro, value);
    }

    /// <summary>The player's name; made up on the first run. Key "PlayerName".</summary>
    public static string PlayerName
    {
        get => Get(SavedKeys.PlayerName);
        set => Set(SavedKeys.PlayerName, value ?? throw new ArgumentNullException(nameof(PlayerName), "Saves.PlayerName must not be null."));
    }

    /// <summary>+1 for every bot the local player kills. Key "PlayerScore", default 0.</summary>
    public static int PlayerScore
    {
        get => Get(SavedKeys.PlayerScore);
        set => Set(SavedKeys.PlayerScore, value);
    }

    /// <summary>Rank points of the Human side. Key "PlayerHumanKills", default 0.</summary>
    public static int PlayerHumanKills
    {
        get => Get(SavedKeys.PlayerHumanKills);
        set => Set(SavedKeys.PlayerHumanKills, value);
    }

    /// <summary>Rank points of the Vorlak side. Key "PlayerVorlakKills", default 0.</summary>
    public static int PlayerVorlakKills
    {
        get => Get(SavedKeys.PlayerVorlakKills);
        set => Set(SavedKeys.PlayerVorlakKills, value);
    }

    /// <summary>Last rank whose reward was granted, Human side. Key "PlayerHumanLastReward", default 0.</summary>
    public static int PlayerHumanLastReward
    {
        get => Get(SavedKeys.PlayerHumanLastReward);
        set => Set(SavedKeys.PlayerHumanLastReward, value);
    }

    /// <summary>Last rank whose reward was granted, Vorlak side. Key "PlayerVorlakLastReward", default 0.</summary>
    public static int PlayerVorlakLastReward
    {
        get => Get(SavedKeys.PlayerVorlakLastReward);
        set => Set(SavedKeys.PlayerVorlakLastReward, value);
    }

    /// <summary>Rank shown last, Human side. Key "PlayerHumanRank", default 0.</summary>
    public static int PlayerHumanRank
    {
        get => Get(SavedKeys.PlayerHumanRank);
        set => Set(SavedKeys.PlayerHumanRank, value);
    }

    /// <summary>Rank shown last, Vorlak side. Key "PlayerVorlakRank", default 0.</summary>
    public static int PlayerVorlakRank
    {
        get => Get(SavedKeys.PlayerVorlakRank);
        set => Set(SavedKeys.PlayerVorlakRank, value);
    }

    /// <summary>Weapon chosen in the menu or just bought; None when there is none. Key "PlayerSelectedWeapon", default None (20).</summary>
    public static LootType PlayerSelectedWeapon
    {
        get => Get(SavedKeys.PlayerSelectedWeapon);
        set => Set(SavedKeys.PlayerSelectedWeapon, value);
    }

    /// <summary>Index into the bought Human skins; −1 is the map's default skin. Key "HumanSelectedSkin", default -1.</summary>
    public static int HumanSelectedSkin
    {
        get => Get(SavedKeys.HumanSelectedSkin);
        set => Set(SavedKeys.HumanSelectedSkin, value);
    }

    /// <summary>Index into the bought Vorlak skins; −1 is the map's default skin. Key "VorlakSelectedSkin", default -1.</summary>
    public static int VorlakSelectedSkin
    {
        get => Get(SavedKeys.VorlakSelectedSkin);
        set => Set(SavedKeys.VorlakSelectedSkin, value);
    }

    /// <summary>Cleared by the daily quests on the first launch. Key "FirstLaunch", default true.</summary>
    public static bool FirstLaunch
    {
        get => Get(SavedKeys.FirstLaunch);
        set => Set(SavedKeys.FirstLaunch, value);
    }

    /// <summary>Set once the rate-us prompt was shown. Key "RateUsShown", default false.</summary>
    public static bool RateUsShown
    {
        get => Get(SavedKeys.RateUsShown);
        set => Set(SavedKeys.RateUsShown, value);
    }

    /// <summary>Tokens spent instead of watching a rewarded video. Key "Skips", default 0.</summary>
    public static int Skips
    {
        get => Get(SavedKeys.Skips);
        set => Set(SavedKeys.Skips, value);
    }

    /// <summary>Owned weapons and skins; callers change the record in place and the next save writes it.</summary>
    public static SaveData Data
    {
        get => Loaded().Data;
    }

    // The launch's state: a new runtime reads the store and the file again.
    private static SavedState State => LaunchState.Part<SavedState>();

    private static T Get<T>(SavedKey<T> key) where T : notnull => Loaded().Get(key);

    private static void Set<T>(SavedKey<T> key, T value) where T : notnull => Loaded().Set(key, value);

    /// <summary>
    /// The owned items changed (a purchase, a granted weapon or skin): the state is written at the end of this
    /// frame. Coins and skips ask for it themselves.
    /// </summary>
    public static void SaveAtEndOfFrame() => Loaded().Changed = true;

    /// <summary>Writes the state when something was earned or spent since the last write; at most once a frame.</summary>
    internal static void SaveIfChanged()
    {
        if (LaunchState.Current.TryGet<SavedState>(out var state) && state.Loaded && state.Changed)
            Save();
    }

    /// <summary>Forgets the loaded state, so that the next access loads again from the current runtime.</summary>
    internal static void ResetForTests() => LaunchState.Current.Forget<SavedState>();
}
