using System.Globalization;
using System.Text.Json;
using Vorlaks.Engine;

namespace Vorlaks.Game;

public static partial class Saves
{
    private static void EnsureLoaded()
    {
        if (!_loaded)
            Load();
    }

    private static void Load()
    {
        var runtime = Runtime.Current ?? throw new InvalidOperationException("Saves are read before the game runtime exists.");
        var prefs = runtime.Prefs;

        _level = prefs.GetInt("Level", 0);
        _location = prefs.GetInt("Location", 0);
        _coins = prefs.GetInt("Coins", 0);
        _cameraSensitivity = prefs.GetFloat("CameraSensitivity", 0.19f);
        _sounds = prefs.GetInt("Sounds", 1) == 1;
        _vibro = prefs.GetInt("Vibro", 1) == 1;
        _playerScore = prefs.GetInt("PlayerScore", 0);
        _playerHumanKills = prefs.GetInt("PlayerHumanKills", 0);
        _playerVorlakKills = prefs.GetInt("PlayerVorlakKills", 0);
        _playerHumanLastReward = prefs.GetInt("PlayerHumanLastReward", 0);
        _playerVorlakLastReward = prefs.GetInt("PlayerVorlakLastReward", 0);
        _playerHumanRank = prefs.GetInt("PlayerHumanRank", 0);
        _playerVorlakRank = prefs.GetInt("PlayerVorlakRank", 0);
        _playerSelectedWeapon = (LootType)prefs.GetInt("PlayerSelectedWeapon", (int)LootType.None);
        _humanSelectedSkin = prefs.GetInt("HumanSelectedSkin", -1);
        _vorlakSelectedSkin = prefs.GetInt("VorlakSelectedSkin", -1);
        _firstLaunch = prefs.GetInt("FirstLaunch", 1) == 1;
        _rateUsShown = prefs.GetInt("RateUsShown", 0) == 1;
        _skips = prefs.GetInt("Skips", 0);

        if (!prefs.HasKey("PlayerName"))
        {
            var number = runtime.Random.Range(1111, 9999);
            prefs.SetString("PlayerName", string.Format(CultureInfo.InvariantCulture, "PLAYER {0}", number));
        }

        _playerName = prefs.GetString("PlayerName", "");
        _data = ReadSaveFile(Configuration.FILE_PATCH);
        _loaded = true;

        ClampSelections(Configuration.Data);
        GameStatusHelper.Create();
    }

    /// <summary>
    /// The record in the save file. A file that cannot be read or parsed is moved aside, never
    /// overwritten, and the player starts with an empty record.
    /// </summary>
    private static SaveData ReadSaveFile(string path)
    {
        if (!File.Exists(path))
            return new SaveData();

        SaveData? data;
        try
        {
            data = JsonSerializer.Deserialize<SaveData>(File.ReadAllText(path), GameJson.Options);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            SaveFiles.MoveAside(path, "[Saves] The save file cannot be read (" + e.Message + ")");
            return new SaveData();
        }

        if (data is null)
        {
            SaveFiles.MoveAside(path, "[Saves] The save file holds no record");
            return new SaveData();
        }

        data.FillNulls();
        return data;
    }

    /// <summary>
    /// Selections saved against an older catalogue fall back to the defaults rather than pointing at
    /// something that no longer exists. The owned items themselves are kept.
    /// </summary>
    private static void ClampSelections(Configuration configuration)
    {
        if (_playerSelectedWeapon != LootType.None && !configuration.TryGetStoreWeapon(_playerSelectedWeapon, out _))
        {
            Log.Warning($"[Saves] The selected weapon {(int)_playerSelectedWeapon} is not in the store; selecting none.");
            _playerSelectedWeapon = LootType.None;
        }

        _humanSelectedSkin = ClampSkin("HumanSelectedSkin", _humanSelectedSkin, _data.Store.BoughtHumanSkins,
            configuration.GetPlayerSkins(PlayerType.Human).Length);
        _vorlakSelectedSkin = ClampSkin("VorlakSelectedSkin", _vorlakSelectedSkin, _data.Store.BoughtVorlakSkins,
            configuration.GetPlayerSkins(PlayerType.Vorlak).Length);
    }

    private static int ClampSkin(string key, int selected, BoughtSkins bought, int skinCount)
    {
        if (selected == -1)
            return -1;

        var fits = selected >= 0 && selected < bought.Ids.Count && bought.Ids[selected] >= 0 && bought.Ids[selected] < skinCount;
        if (fits)
            return selected;

        Log.Warning($"[Saves] {key} {selected} does not name a bought skin; using the map's default skin.");
        return -1;
    }
}
