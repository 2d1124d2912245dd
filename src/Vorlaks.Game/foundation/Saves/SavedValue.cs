namespace Vorlaks.Game;

/// <summary>
/// Where the launch's saved state keeps one value: a holder of the value's own type, set in place, so a number
/// changed in play (a kill's score and counters, coins) boxes nothing. Loading and saving pass it as an object.
/// </summary>
internal abstract class SavedValue
{
    public abstract object Boxed { get; set; }
}

/// <summary>A saved value of type <typeparamref name="T"/>.</summary>
internal sealed class SavedValue<T>(T value) : SavedValue where T : notnull
{
    public T Value = value;

    public override object Boxed
    {
        get => Value;
        set => Value = (T)value;
    }
}
