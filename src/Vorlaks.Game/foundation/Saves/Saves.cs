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
        get { EnsureLoaded(); return _level; }
        set { EnsureLoaded(); _level = value; }
    }

    /// <summary>+1 together with Level, back to 0 after the last level prefab. Key "Location", default 0.</summary>
    public static int Location
    {
        get { EnsureLoaded(); return _location; }
        set { EnsureLoaded(); _location = value; }
    }

    /// <summary>Coin balance. Key "Coins", default 0.</summary>
    public static int Coins
    {
        get { EnsureLoaded(); return _coins; }
        set { EnsureLoaded(); _coins = value; }
    }

    /// <summary>Touch-look sensitivity. Key "CameraSensitivity", default 0.19.</summary>
    public static float CameraSensitivity
    {
        get { EnsureLoaded(); return _cameraSensitivity; }
        set { EnsureLoaded(); _cameraSensitivity = value; }
    }

    /// <summary>Sound on or off. Key "Sounds", default true.</summary>
    public static bool Sounds
    {
        get { EnsureLoaded(); return _sounds; }
        set { EnsureLoaded(); _sounds = value; }
    }

    /// <summary>Haptics on or off. Key "Vibro", default true.</summary>
    public static bool Vibro
    {
        get { EnsureLoaded(); return _vibro; }
        set { EnsureLoaded(); _vibro = value; }
    }

    /// <summary>The player's name; made up on the first run. Key "PlayerName".</summary>
    public static string PlayerName
    {
        get { EnsureLoaded(); return _playerName; }
        set { EnsureLoaded(); _playerName = value ?? throw new ArgumentNullException(nameof(PlayerName), "Saves.PlayerName must not be null."); }
    }

    /// <summary>+1 for every bot the local player kills. Key "PlayerScore", default 0.</summary>
    public static int PlayerScore
    {
        get { EnsureLoaded(); return _playerScore; }
        set { EnsureLoaded(); _playerScore = value; }
    }

    /// <summary>Rank points of the Human side. Key "PlayerHumanKills", default 0.</summary>
    public static int PlayerHumanKills
    {
        get { EnsureLoaded(); return _playerHumanKills; }
        set { EnsureLoaded(); _playerHumanKills = value; }
    }

    /// <summary>Rank points of the Vorlak side. Key "PlayerVorlakKills", default 0.</summary>
    public static int PlayerVorlakKills
    {
        get { EnsureLoaded(); return _playerVorlakKills; }
        set { EnsureLoaded(); _playerVorlakKills = value; }
    }

    /// <summary>Last rank whose reward was granted, Human side. Key "PlayerHumanLastReward", default 0.</summary>
    public static int PlayerHumanLastReward
    {
        get { EnsureLoaded(); return _playerHumanLastReward; }
        set { EnsureLoaded(); _playerHumanLastReward = value; }
    }

    /// <summary>Last rank whose reward was granted, Vorlak side. Key "PlayerVorlakLastReward", default 0.</summary>
    public static int PlayerVorlakLastReward
    {
        get { EnsureLoaded(); return _playerVorlakLastReward; }
        set { EnsureLoaded(); _playerVorlakLastReward = value; }
    }

    /// <summary>Rank shown last, Human side. Key "PlayerHumanRank", default 0.</summary>
    public static int PlayerHumanRank
    {
        get { EnsureLoaded(); return _playerHumanRank; }
        set { EnsureLoaded(); _playerHumanRank = value; }
    }

    /// <summary>Rank shown last, Vorlak side. Key "PlayerVorlakRank", default 0.</summary>
    public static int PlayerVorlakRank
    {
        get { EnsureLoaded(); return _playerVorlakRank; }
        set { EnsureLoaded(); _playerVorlakRank = value; }
    }

    /// <summary>Weapon chosen in the menu or just bought; None when there is none. Key "PlayerSelectedWeapon", default None (20).</summary>
    public static LootType PlayerSelectedWeapon
    {
        get { EnsureLoaded(); return _playerSelectedWeapon; }
        set { EnsureLoaded(); _playerSelectedWeapon = value; }
    }

    /// <summary>Index into the bought Human skins; −1 is the map's default skin. Key "HumanSelectedSkin", default -1.</summary>
    public static int HumanSelectedSkin
    {
        get { EnsureLoaded(); return _humanSelectedSkin; }
        set { EnsureLoaded(); _humanSelectedSkin = value; }
    }

    /// <summary>Index into the bought Vorlak skins; −1 is the map's default skin. Key "VorlakSelectedSkin", default -1.</summary>
    public static int VorlakSelectedSkin
    {
        get { EnsureLoaded(); return _vorlakSelectedSkin; }
        set { EnsureLoaded(); _vorlakSelectedSkin = value; }
    }

    /// <summary>Cleared by the daily quests on the first launch. Key "FirstLaunch", default true.</summary>
    public static bool FirstLaunch
    {
        get { EnsureLoaded(); return _firstLaunch; }
        set { EnsureLoaded(); _firstLaunch = value; }
    }

    /// <summary>Set once the rate-us prompt was shown. Key "RateUsShown", default false.</summary>
    public static bool RateUsShown
    {
        get { EnsureLoaded(); return _rateUsShown; }
        set { EnsureLoaded(); _rateUsShown = value; }
    }

    /// <summary>Tokens spent instead of watching a rewarded video. Key "Skips", default 0.</summary>
    public static int Skips
    {
        get { EnsureLoaded(); return _skips; }
        set { EnsureLoaded(); _skips = value; }
    }

    /// <summary>Owned weapons and skins; callers change the record in place and the next save writes it.</summary>
    public static SaveData Data
    {
        get { EnsureLoaded(); return _data; }
    }

    private static int _level = 0;
    private static int _location = 0;
    private static int _coins = 0;
    private static float _cameraSensitivity = 0.19f;
    private static bool _sounds = true;
    private static bool _vibro = true;
    private static string _playerName = "";
    private static int _playerScore = 0;
    private static int _playerHumanKills = 0;
    private static int _playerVorlakKills = 0;
    private static int _playerHumanLastReward = 0;
    private static int _playerVorlakLastReward = 0;
    private static int _playerHumanRank = 0;
    private static int _playerVorlakRank = 0;
    private static LootType _playerSelectedWeapon = LootType.None;
    private static int _humanSelectedSkin = -1;
    private static int _vorlakSelectedSkin = -1;
    private static bool _firstLaunch = true;
    private static bool _rateUsShown = false;
    private static int _skips = 0;
    private static SaveData _data = new();
    private static bool _loaded;

    /// <summary>Forgets the loaded state, so that the next access loads again from the current runtime.</summary>
    internal static void ResetForTests()
    {
        _level = 0;
        _location = 0;
        _coins = 0;
        _cameraSensitivity = 0.19f;
        _sounds = true;
        _vibro = true;
        _playerName = "";
        _playerScore = 0;
        _playerHumanKills = 0;
        _playerVorlakKills = 0;
        _playerHumanLastReward = 0;
        _playerVorlakLastReward = 0;
        _playerHumanRank = 0;
        _playerVorlakRank = 0;
        _playerSelectedWeapon = LootType.None;
        _humanSelectedSkin = -1;
        _vorlakSelectedSkin = -1;
        _firstLaunch = true;
        _rateUsShown = false;
        _skips = 0;
        _data = new SaveData();
        _loaded = false;
    }
}
