namespace Vorlaks.Game;

/// <summary>The launch's saved player state in memory: one value per entry of <see cref="SavedKeys"/> and the owned items.</summary>
internal sealed class SavedState
{
    private readonly SavedValue[] _values = SavedKeys.All.Select(k => k.NewValue()).ToArray();

    public SaveData Data { get; set; } = new();

    public bool Loaded { get; set; }

    /// <summary>Something earned or spent waits to be written at the end of the frame.</summary>
    public bool Changed { get; set; }

    public T Get<T>(SavedKey<T> key) where T : notnull => Slot(key).Value;

    public void Set<T>(SavedKey<T> key, T value) where T : notnull
    {
        var slot = Slot(key);
        if (key.SavedWhenChanged && !EqualityComparer<T>.Default.Equals(slot.Value, value))
            Changed = true;
        slot.Value = value;
    }

    public object this[SavedKey key]
    {
        get => _values[key.Index].Boxed;
        set => _values[key.Index].Boxed = value;
    }

    private SavedValue<T> Slot<T>(SavedKey<T> key) where T : notnull => (SavedValue<T>)_values[key.Index];
}
