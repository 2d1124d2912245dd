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
        var state = Loaded();
        // A write that fails is tried again at the next change or the next pause, focus loss or quit.
        state.Changed = false;
        var prefs = Runtime.Current!.Prefs;
        var path = Configuration.FILE_PATCH;
        try
        {
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(state.Data, GameJson.Options));
        }
        catch (Exception e)
        {
            Log.Error($"[Saves] Could not write {path}: {e.Message}. The state is kept and written at the next save.");
            prefs.HoldSaves($"the save file {path} could not be written, and these values must not get ahead of it");
            return;
        }

        prefs.ReleaseSaves();
        foreach (var key in SavedKeys.All)
            key.Write(prefs, state[key]);
        prefs.Save();
    }
}
