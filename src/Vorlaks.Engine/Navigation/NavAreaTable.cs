namespace Vorlaks.Engine.Navigation;

/// <summary>
/// Named navigation areas (indices 0..31) and the masks built from them. Every mesh starts with
/// "Walkable" (0), "Not Walkable" (1) and "Loot" (2); a map may define more. An unknown name is an error:
/// it never silently turns into bit 31 of a mask.
/// </summary>
public sealed class NavAreaTable
{
    public const int WalkableArea = 0;
    public const int NotWalkableArea = 1;
    public const int LootArea = 2;
    public const int MaxAreas = 32;
    /// <summary>Mask that accepts every area.</summary>
    public const int AllAreas = -1;

    private readonly string?[] _names = new string?[MaxAreas];

    public NavAreaTable()
    {
        _names[WalkableArea] = "Walkable";
        _names[NotWalkableArea] = "Not Walkable";
        _names[LootArea] = "Loot";
    }

    /// <summary>Names a free or existing area index; rejects duplicates and indices outside 0..31.</summary>
    public void Define(int index, string name)
    {
        if (index < 0 || index >= MaxAreas)
            throw new ArgumentOutOfRangeException(nameof(index), index, "Navigation area index must be 0..31.");
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (index == NotWalkableArea)
            throw new ArgumentException("Navigation area 1 is reserved for \"Not Walkable\".", nameof(index));
        for (int i = 0; i < MaxAreas; i++)
            if (i != index && _names[i] == name)
                throw new ArgumentException($"Navigation area \"{name}\" is already defined as index {i}.", nameof(name));
        _names[index] = name;
    }

    /// <summary>Index of a named area. Throws <see cref="ArgumentException"/> naming the area when it is unknown.</summary>
    public int GetIndex(string name)
    {
        if (TryGetIndex(name, out int index)) return index;
        throw new ArgumentException($"Unknown navigation area \"{name}\".", nameof(name));
    }

    public bool TryGetIndex(string name, out int index)
    {
        for (int i = 0; i < MaxAreas; i++)
        {
            if (_names[i] == name) { index = i; return true; }
        }
        index = -1;
        return false;
    }

    /// <summary>The name of an area index, or null when the index has no name.</summary>
    public string? GetName(int index) => index is >= 0 and < MaxAreas ? _names[index] : null;

    /// <summary>Mask with the bit of each named area; an unknown name throws.</summary>
    public int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (string name in names) mask |= 1 << GetIndex(name);
        return mask;
    }
}
