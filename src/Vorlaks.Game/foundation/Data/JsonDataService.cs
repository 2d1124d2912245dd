using System.Text.Json;
using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// One JSON file per key in the persistent data folder: the folder + key + ".json", the key bringing its
/// own leading separator ("/DLCData" is the file DLCData.json). Same encoding as the save file.
/// </summary>
public sealed class JsonDataService : IDataService
{
    public T Load<T>(string key, out bool success) where T : new()
    {
        var path = PathOf(key);
        success = true;
        if (!File.Exists(path))
        {
            success = false;
            Log.Error("Cannot load file at " + path + ". File does not exist!");
            return new T();
        }

        try
        {
            var data = JsonSerializer.Deserialize<T>(File.ReadAllText(path), GameJson.Options);
            if (data is not null)
                return data;

            success = false;
            SaveFiles.CopyAside(path, "Failed to load data due to: " + path + " holds null");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            success = false;
            Log.Error("Failed to load data due to: " + e.Message + " " + e.StackTrace);
            // The caller usually saves a fresh record next; keep what the file held.
            SaveFiles.CopyAside(path, "The unreadable file " + path);
        }

        return new T();
    }

    public bool Save<T>(string key, T data)
    {
        var path = PathOf(key);
        try
        {
            // Serialise before touching the disk, so that a record that cannot be encoded leaves the old file whole.
            var json = JsonSerializer.Serialize(data, GameJson.Options);

            var directory = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(directory) && !Directory.Exists(directory))
            {
                Log.Info("[JSONDataService]  Directory.CreateDirectory at " + path);
                Directory.CreateDirectory(directory);
            }

            if (!string.IsNullOrEmpty(directory) && Directory.Exists(directory))
                Log.Info("[JSONDataService] Directory exists at " + path);

            AtomicFile.WriteAllText(path, json);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or JsonException)
        {
            Log.Error("Unable to save data due to: " + e.Message + " " + e.StackTrace);
            return false;
        }
    }

    private static string PathOf(string key)
    {
        var runtime = Runtime.Current ?? throw new InvalidOperationException("The data service needs a running game.");
        return runtime.Folders.PersistentDataPath + key + ".json";
    }
}
