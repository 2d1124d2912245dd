namespace Vorlaks.Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null and reads as false,
/// so game code can keep references and test them the way it tests a missing one.
/// </summary>
public abstract class EngineObject
{
    private string _name;

    protected EngineObject(string name) => _name = name ?? string.Empty;

    /// <summary>The object's name; a component reads its scene object's name.</summary>
    public virtual string Name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    /// <summary>True once the end-of-frame destroy has run for this object.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the call to destroy until the end of that frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aMissing = a is null || a.IsDestroyed;
        bool bMissing = b is null || b.IsDestroyed;
        if (aMissing || bMissing) return aMissing && bMissing;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    /// <summary>Alive: not null and not destroyed.</summary>
    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && IsDestroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => IsDestroyed ? $"{_name} (destroyed)" : _name;

    /// <summary>Logs a touch of a destroyed object and tells the caller to do nothing.</summary>
    internal bool WarnIfDestroyed(string action)
    {
        if (!IsDestroyed) return false;
        Log.Warning($"[Engine] {action} on '{_name}', which has been destroyed; ignored.");
        return true;
    }
}
