using Vorlaks.Engine;

namespace Vorlaks.Game;

public sealed partial class Configuration
{
    /// <summary>Selected tiles are always this green, whatever the asset holds.</summary>
    private const string SelectedTileColor = "#2ADB00";

    /// <summary>
    /// Entry <paramref name="index"/> of the ordinary or the endless quests; an index past the end falls
    /// back to the first entry.
    /// </summary>
    public QuestInfoPreset GetQuest(int index, bool endless)
    {
        var quests = endless ? _endlessQuests : _quests;
        return index < quests.Length ? quests[index] : quests[0];
    }

    /// <summary>The Human side's skins for Human, the Vorlak side's for every other type.</summary>
    public PlayerSkinPreset[] GetPlayerSkins(PlayerType type) =>
        type == PlayerType.Human ? _playerSkins.Human : _playerSkins.Vorlak;

    public PlayerSkinPreset GetPlayerSkin(PlayerType type, int index)
    {
        var skin = GetPlayerSkins(type)[index];
        Log.Info(" Skin " + index + " is " + AssetName(skin.Preview));
        return skin;
    }

    /// <summary>
    /// The side's default skin on <paramref name="map"/>: the entry for that map, else the entry for
    /// None, else an empty record (skin 0).
    /// </summary>
    public DefaultPlayerSkinPreset GetDefaultSkin(PlayerType type, MapType map)
    {
        var defaults = type == PlayerType.Human ? _playerSkins.HumanDefaultSkin : _playerSkins.VorlakDefaultSkin;
        foreach (var entry in defaults)
        {
            if (entry.MapType == map)
                return entry;
        }

        foreach (var entry in defaults)
        {
            if (entry.MapType == MapType.None)
                return entry;
        }

        return new DefaultPlayerSkinPreset();
    }

    /// <summary>The store's preset of <paramref name="weapon"/>; an empty record when the store does not sell it.</summary>
    public StoreWeaponPreset GetStoreWeapon(LootType weapon) =>
        TryGetStoreWeapon(weapon, out var preset) ? preset : new StoreWeaponPreset();

    /// <summary>Whether the store sells <paramref name="weapon"/>, and its preset.</summary>
    internal bool TryGetStoreWeapon(LootType weapon, out StoreWeaponPreset preset)
    {
        foreach (var entry in _storeWeapons)
        {
            if (entry.Weapon == weapon)
            {
                preset = entry;
                return true;
            }
        }

        preset = new StoreWeaponPreset();
        return false;
    }

    public PlayerInfoPreset GetPlayerInfoPreset(PlayerType type)
    {
        foreach (var entry in _players)
        {
            if (entry.Type == type)
                return entry;
        }

        return new PlayerInfoPreset();
    }

    public MapInfoPreset GetMapInfo(MapType map)
    {
        Log.Info("Android");
        foreach (var entry in _maps)
        {
            if (entry.Type == map)
                return entry;
        }

        return new MapInfoPreset();
    }

    /// <summary>The Human rank table for Human, the Vorlak table for every other type.</summary>
    public RankPreset[] GetRanks(PlayerType type) => type == PlayerType.Human ? _humansRanks : _vorlaksRanks;

    public CarInfoPreset GetCarInfo(int index) => _cars[index];

    /// <summary>Material path of a computer-driven human, drawn from the game's shared random source.</summary>
    public string GetRandomHumanMaterial() => GetRandomHumanMaterial(SharedRandom());

    internal string GetRandomHumanMaterial(RandomSource random) => _humanSkins[random.Range(0, _humanSkins.Length)];

    public Color GetMapSelectionColor(bool selected) => SelectionColor(ref _mapSelectionColors, selected);

    public Color GetPlayerSelectionColor(bool selected) => SelectionColor(ref _playerSelectionColors, selected);

    /// <summary>
    /// One identity per leaderboard name, names and colours shuffled independently so that they pair
    /// at random. Every call makes new records.
    /// </summary>
    public PlayerInfo[] CreateBotPlayerInfos() => CreateBotPlayerInfos(SharedRandom());

    internal PlayerInfo[] CreateBotPlayerInfos(RandomSource random)
    {
        var names = new List<string>(_lederboardNames);
        var colors = new List<Color>(_leaderboardColors);
        ListShuffle.Shuffle(names, random);
        ListShuffle.Shuffle(colors, random);

        var infos = new PlayerInfo[names.Count];
        for (var i = 0; i < names.Count; i++)
        {
            // A short colour list is reported when the configuration loads; white keeps the round going.
            var color = i < colors.Count ? colors[i] : Color.White;
            infos[i] = new PlayerInfo(names[i], 0, color);
        }

        return infos;
    }

    /// <summary>
    /// New identities in <paramref name="infos"/>, made before by <see cref="CreateBotPlayerInfos()"/>: the same draws
    /// and the same names, colours and zero scores a new call would give, on the same records and the two kept lists;
    /// records of the wrong count are made anew.
    /// </summary>
    public PlayerInfo[] RenewBotPlayerInfos(PlayerInfo[] infos, List<string> names, List<Color> colors) =>
        RenewBotPlayerInfos(infos, names, colors, SharedRandom());

    internal PlayerInfo[] RenewBotPlayerInfos(PlayerInfo[] infos, List<string> names, List<Color> colors, RandomSource random)
    {
        names.Clear();
        names.AddRange(_lederboardNames);
        colors.Clear();
        colors.AddRange(_leaderboardColors);
        ListShuffle.Shuffle(names, random);
        ListShuffle.Shuffle(colors, random);
        if (infos.Length != names.Count)
            infos = new PlayerInfo[names.Count];
        for (var i = 0; i < names.Count; i++)
        {
            var info = infos[i] ??= new PlayerInfo();
            info.Name = names[i];
            info.Score = 0;
            info.Color = i < colors.Count ? colors[i] : Color.White;
        }

        return infos;
    }

    private static Color SelectionColor(ref SelectionColorPreset preset, bool selected)
    {
        Log.Info("Android");
        if (Color.TryParseHtml(SelectedTileColor, out var on))
            preset.On = on;
        return selected ? preset.On : preset.Off;
    }

    private static RandomSource SharedRandom() =>
        Runtime.Current?.Random ?? throw new InvalidOperationException("Configuration needs a running game for its random draws.");

    /// <summary>The asset name of a resource path: its last segment, or empty when there is none.</summary>
    private static string AssetName(string? path) =>
        string.IsNullOrEmpty(path) ? "" : Path.GetFileNameWithoutExtension(path);
}
