using System.Globalization;
using System.Text.Json;
using Vorlaks.Engine;

namespace Vorlaks.Game;

public static partial class Saves
{
    private static SavedState Loaded()
    {
        var state = State;
        if (!state.Loaded)
            Load(state);
        return state;
    }

    private static void Load(SavedState state)
    {
        var runtime = Runtime.Current ?? throw new InvalidOperationException("Saves are read before the game runtime exists.");
        var prefs = runtime.Prefs;

        if (!prefs.HasKey(SavedKeys.PlayerName.Name))
        {
            var number = runtime.Random.Range(1111, 9999);
            prefs.SetString(SavedKeys.PlayerName.Name, string.Format(CultureInfo.InvariantCulture, "PLAYER {0}", number));
        }

        foreach (var key in SavedKeys.All)
            state[key] = key.Read(prefs);
        state.Data = ReadSaveFile(Configuration.FILE_PATCH);
        state.Loaded = true;

        ClampSelections(state, Configuration.Data);
        GameStatusHelper.Create();
    }

    // Only to notice a member given twice; the file is then read again keeping the last, as the store does.
    private static readonly JsonSerializerOptions NoDuplicates = new(GameJson.Options) { AllowDuplicateProperties = false };

    /// <summary>
    /// The record in the save file. A file that cannot be read or parsed is moved aside, never
    /// overwritten, and the player starts with an empty record. A file that parses but holds values that
    /// do not fit is read as far as it goes (see <see cref="SaveFileSalvage"/>) and a copy of it is kept.
    /// </summary>
    private static SaveData ReadSaveFile(string path)
    {
        if (!File.Exists(path))
            return new SaveData();

        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SaveFiles.MoveAside(path, "[Saves] The save file cannot be read (" + e.Message + ")");
            return new SaveData();
        }

        SaveData? data;
        try
        {
            data = Parse(path, text);
        }
        catch (JsonException e)
        {
            data = Salvage(path, text);
            if (data is null)
            {
                SaveFiles.MoveAside(path, "[Saves] The save file cannot be read (" + e.Message + ")");
                return new SaveData();
            }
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
    /// What can be read of a file that parses but does not fit, keeping a copy of it; null when it cannot be
    /// read member by member (not a JSON object) or no member of it is found at fault.
    /// </summary>
    private static SaveData? Salvage(string path, string text)
    {
        const int named = 5;
        var unreadable = new List<string>();
        var data = SaveFileSalvage.Read<SaveData>(text, GameJson.Options, unreadable);
        if (data is null || unreadable.Count == 0)
            return null;
        var places = string.Join(", ", unreadable.Take(named))
                     + (unreadable.Count > named ? $" and {unreadable.Count - named} more" : "");
        SaveFiles.CopyAside(path, $"[Saves] The save file {path} holds values that cannot be read, so they are left out: {places}");
        return data;
    }

    private static SaveData? Parse(string path, string text)
    {
        try
        {
            return JsonSerializer.Deserialize<SaveData>(text, NoDuplicates);
        }
        catch (JsonException duplicate)
        {
            // When it parses with duplicates allowed, a member was given twice; otherwise this read's fault is the file's.
            var data = JsonSerializer.Deserialize<SaveData>(text, GameJson.Options);
            Log.Warning($"[Saves] The save file {path} gives a member more than once ({duplicate.Message}); keeping the last.");
            return data;
        }
    }

    /// <summary>
    /// Selections saved against an older catalogue fall back to the defaults rather than pointing at
    /// something that no longer exists. The owned items themselves are kept.
    /// </summary>
    private static void ClampSelections(SavedState state, Configuration configuration)
    {
        var weapon = state.Get(SavedKeys.PlayerSelectedWeapon);
        if (weapon != LootType.None && !configuration.TryGetStoreWeapon(weapon, out _))
        {
            Log.Warning($"[Saves] The selected weapon {(int)weapon} is not in the store; selecting none.");
            state.Set(SavedKeys.PlayerSelectedWeapon, LootType.None);
        }

        state.Set(SavedKeys.HumanSelectedSkin, ClampSkin("HumanSelectedSkin", state.Get(SavedKeys.HumanSelectedSkin),
            state.Data.Store.BoughtHumanSkins, configuration.GetPlayerSkins(PlayerType.Human).Length));
        state.Set(SavedKeys.VorlakSelectedSkin, ClampSkin("VorlakSelectedSkin", state.Get(SavedKeys.VorlakSelectedSkin),
            state.Data.Store.BoughtVorlakSkins, configuration.GetPlayerSkins(PlayerType.Vorlak).Length));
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
