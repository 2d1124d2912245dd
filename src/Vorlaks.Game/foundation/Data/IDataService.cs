namespace Vorlaks.Game;

/// <summary>Stores one record per key and reads it back.</summary>
public interface IDataService
{
    /// <summary>The record stored under <paramref name="key"/>, or a new one when there is none or it cannot be read.</summary>
    T Load<T>(string key, out bool success) where T : new();

    /// <summary>Stores <paramref name="data"/> under <paramref name="key"/>; true when it was written.</summary>
    bool Save<T>(string key, T data);
}
