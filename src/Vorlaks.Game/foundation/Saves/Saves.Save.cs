using System.Text.Json;
using Vorlaks.Engine;

namespace Vorlaks.Game;

public static partial class Saves
{
    /// <summary>
    /// Writes the JSON file, then every scalar to the key-value store. The file goes first so that a
    /// purchase can never keep its coin deduction while losing the weapon; when the file cannot be
    /// written the store is held too (the quit's own store write included), the state stays in memory
    /// and the next save tries again. Never throws: it runs on the way out of the game.
    /// </summary>
    public static void Save()
    {
        EnsureLoaded();
        var prefs = Runtime.Current!.Prefs;
        var path = Configuration.FILE_PATCH;
        try
        {
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(_data, GameJson.Options));
        }
        catch (Exception e)
        {
            Log.Error($"[Saves] Could not write {path}: {e.Message}. The state is kept and written at the next save.");
            prefs.HoldSaves($"the save file {path} could not be written, and these values must not get ahead of it");
            return;
        }

        prefs.ReleaseSaves();
        prefs.SetInt("Level", _level);
        prefs.SetInt("Location", _location);
        prefs.SetInt("Coins", _coins);
        prefs.SetFloat("CameraSensitivity", _cameraSensitivity);
        prefs.SetInt("Sounds", _sounds ? 1 : 0);
        prefs.SetInt("Vibro", _vibro ? 1 : 0);
        prefs.SetString("PlayerName", _playerName);
        prefs.SetInt("PlayerScore", _playerScore);
        prefs.SetInt("PlayerHumanKills", _playerHumanKills);
        prefs.SetInt("PlayerVorlakKills", _playerVorlakKills);
        prefs.SetInt("PlayerHumanLastReward", _playerHumanLastReward);
        prefs.SetInt("PlayerVorlakLastReward", _playerVorlakLastReward);
        prefs.SetInt("PlayerHumanRank", _playerHumanRank);
        prefs.SetInt("PlayerVorlakRank", _playerVorlakRank);
        prefs.SetInt("PlayerSelectedWeapon", (int)_playerSelectedWeapon);
        prefs.SetInt("HumanSelectedSkin", _humanSelectedSkin);
        prefs.SetInt("VorlakSelectedSkin", _vorlakSelectedSkin);
        prefs.SetInt("FirstLaunch", _firstLaunch ? 1 : 0);
        prefs.SetInt("RateUsShown", _rateUsShown ? 1 : 0);
        prefs.SetInt("Skips", _skips);
        prefs.Save();
    }
}
