namespace Vorlaks.Game;

/// <summary>The store's tabs; the number indexes the window's tab array.</summary>
public enum StoreTab
{
    Weapon = 1,
    Skins = 3,
}
