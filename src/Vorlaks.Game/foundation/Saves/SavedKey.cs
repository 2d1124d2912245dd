using System.Globalization;
using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// One saved value of the key-value store: its key, its default, how it is read and written, and optionally
/// which values are valid (a value read that is not valid gets the default). Entries live in <see cref="SavedKeys"/>.
/// </summary>
public abstract class SavedKey
{
    private protected SavedKey(string name) => Name = name;

    /// <summary>The key in the key-value store.</summary>
    public string Name { get; }

    /// <summary>A change of this value (coins earned or spent) is written at the end of its frame.</summary>
    public bool SavedWhenChanged { get; init; }

    /// <summary>Position of the value in the launch's saved state, in table order.</summary>
    internal int Index { get; set; }

    /// <summary>A holder for this value in the launch's saved state, at the default.</summary>
    internal abstract SavedValue NewValue();

    internal abstract object Read(KeyValueStore prefs);

    internal abstract void Write(KeyValueStore prefs, object value);
}

/// <summary>A saved value of type <typeparamref name="T"/>.</summary>
public sealed class SavedKey<T> : SavedKey where T : notnull
{
    private readonly Func<KeyValueStore, string, T, T> _read;
    private readonly Action<KeyValueStore, string, T> _write;

    public SavedKey(string name, T defaultValue, Func<KeyValueStore, string, T, T> read, Action<KeyValueStore, string, T> write)
        : base(name)
    {
        Default = defaultValue;
        _read = read;
        _write = write;
    }

    public T Default { get; }

    /// <summary>Values that may be loaded; null accepts every value of the type.</summary>
    public Func<T, bool>? IsValid { get; init; }

    internal override SavedValue NewValue() => new SavedValue<T>(Default);

    internal override object Read(KeyValueStore prefs)
    {
        var value = _read(prefs, Name, Default);
        if (IsValid is null || IsValid(value))
            return value;
        Log.Warning(string.Create(CultureInfo.InvariantCulture, $"[Saves] The saved {Name} {value} is out of range; using {Default} (read from '{prefs.FilePath}')."));
        return Default;
    }

    internal override void Write(KeyValueStore prefs, object value) => _write(prefs, Name, (T)value);
}
