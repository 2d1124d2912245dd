namespace Vorlaks.Game;

/// <summary>The launch's saved player state in memory: one value per entry of <see cref="SavedKeys"/> and the owned items.</summary>
internal sealed class SavedState
{
    private readonly object[] _values = SavedKeys.All.Select(k => k.DefaultValue).ToArray();

    public SaveData Data { get; set; } = new();

    public bool Loaded { get; set; }

    /// <summary>Something earned or spent waits to be written at the end of the frame.</summary>
    public bool Changed { get; set; }

    public T Get<T>(SavedKey<T> key) where T : notnull => (T)_values[key.Index];

    public void Set<T>(SavedKey<T> key, T value) where T : notnull
    {
        if (key.SavedWhenChanged && !EqualityComparer<T>.Default.Equals((T)_values[key.Index], value))
            Changed = true;
        _values[key.Index] = value;
    }

    public object this[SavedKey key]
    {
        get => _values[key.Index];
        set => _values[key.Index] = value;
    }
}
