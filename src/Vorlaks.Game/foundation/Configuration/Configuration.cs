using System.Text.Json.Serialization;
using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// The game's one tuning asset: catalogues, bot identities and tuning numbers, loaded once from the
/// resource "Configuration" and shared read-only; other game code reads the fields directly.
/// The resource is the JSON text, a ready <see cref="Configuration"/> or that text being parsed on a worker
/// (<see cref="ReadAhead{T}"/> of <see cref="FromJson"/>). In the JSON the member
/// names are the field names below ("_jumpTime", "EmptyWeaponIcon") and the preset fields ("Name",
/// "Type"); enumerations are numbers; colours are "#RRGGBB" or "#RRGGBBAA"; 2D vectors are {"X":..,"Y":..};
/// pictures, clips, materials and models are resource paths. Missing members keep their defaults,
/// unknown ones are skipped, and comments and trailing commas are allowed.
/// </summary>
public sealed partial class Configuration
{
    /// <summary>Seconds of jump or wings time that a jump or wings pickup grants.</summary>
    [JsonInclude] internal float _jumpTime;

    /// <summary>Bullets a computer-driven human's gun receives from a weapon pickup.</summary>
    [JsonInclude] internal int _weaponBulletsCount;

    [JsonInclude] internal MapInfoPreset[] _maps = [];

    /// <summary>Catalogue of another platform's build; nothing on this one reads it.</summary>
    [JsonInclude] internal MapInfoPreset[] _mapsIos = [];

    [JsonInclude] internal SelectionColorPreset _mapSelectionColors;
    [JsonInclude] internal PlayerInfoPreset[] _players = [];
    [JsonInclude] internal SelectionColorPreset _playerSelectionColors;

    /// <summary>Seconds of invulnerability of the local player after a spawn.</summary>
    [JsonInclude] internal float _playerNonDamageTime;

    /// <summary>Names of the bots on the leaderboard.</summary>
    [JsonInclude] internal string[] _lederboardNames = [];

    /// <summary>Name colours of the bots; at least as many as names.</summary>
    [JsonInclude] internal Color[] _leaderboardColors = [];

    [JsonInclude] internal Color _leaderboardPlayerColor;
    [JsonInclude] internal VorlakInfoPreset[] _vorlaks = [];
    [JsonInclude] internal VorlakInfoPreset[] _jesters = [];
    [JsonInclude] internal VorlakInfoPreset[] _IOSVorlaks = [];
    [JsonInclude] internal VorlakInfoPreset[] _bruteVorlaks = [];
    [JsonInclude] internal float _vorlakDefaultSpeed;
    [JsonInclude] internal float _vorlakFollowSpeed;
    [JsonInclude] internal float _humanDefaultSpeed;
    [JsonInclude] internal float _humanRunSpeed;

    /// <summary>Body material paths of computer-driven humans.</summary>
    [JsonInclude] internal string[] _humanSkins = [];

    [JsonInclude] internal float _bulletDamageSize;

    /// <summary>Seconds before a killed bot of either side comes back.</summary>
    [JsonInclude] internal float _vorlakRespawnTime = 5;

    /// <summary>Seconds of a round.</summary>
    [JsonInclude] internal int _roundTime;

    [JsonInclude] internal RankPreset[] _humansRanks = [];
    [JsonInclude] internal RankPreset[] _vorlaksRanks = [];
    [JsonInclude] internal DefaultPlayerSkinPreset[] _defaultPlayers = [];

    /// <summary>Menu weapon icon when no weapon is selected.</summary>
    public string EmptyWeaponIcon = "";

    public RectPreset EmptyWeaponRect;

    [JsonInclude] internal StoreWeaponPreset[] _storeWeapons = [];
    [JsonInclude] internal PlayerSkins _playerSkins = new();
    [JsonInclude] internal CarInfoPreset[] _cars = [];
    [JsonInclude] internal QuestInfoPreset[] _quests = [];
    [JsonInclude] internal QuestInfoPreset[] _endlessQuests = [];
    [JsonInclude] internal AlliesInfoPreset[] _allies = [];
    [JsonInclude] internal ConstructObjectPreset[] _constructObjects = [];
    [JsonInclude] internal List<MissionSettings> _missionsSettings = [];

    public float JumpTime => _jumpTime;
    public int WeaponBulletsCount => _weaponBulletsCount;
    public Color LeaderboardPlayerColor => _leaderboardPlayerColor;
    public float PlayerNonDamageTime => _playerNonDamageTime;
    public VorlakInfoPreset[] Vorlaks => _vorlaks;
    public VorlakInfoPreset[] IOSVorlaks => _IOSVorlaks;
    public VorlakInfoPreset[] BruteVorlaks => _bruteVorlaks;
    public float VorlakDefaultSpeed => _vorlakDefaultSpeed;
    public float VorlakFollowSpeed => _vorlakFollowSpeed;
    public float HumanDefaultSpeed => _humanDefaultSpeed;
    public float HumanRunSpeed => _humanRunSpeed;
    public float BulletDamageSize => _bulletDamageSize;
    public float VorlakRespawnTime => _vorlakRespawnTime;
    public int RoundTime => _roundTime;
    public AlliesInfoPreset[] Allies => _allies;
    public ConstructObjectPreset[] ConstructObjects => _constructObjects;
    public List<MissionSettings> MissionsSettings => _missionsSettings;
    public int QuestsCount => _quests.Length;
}
