namespace Vorlaks.Game;

/// <summary>Sandbox building pieces; the enumerator name is also the piece's prefab name in its bundle.</summary>
public enum ConstructObjectType
{
    None = 0,
    Bridge = 1,
    Container = 2,
    Crate = 3,
    DefaultFence = 4,
    Pillar = 5,
    Ramp = 6,
    Roadblock = 7,
    Tent = 8,
    Tower = 9,
    Wall = 10,
    Hangar = 11,
    MilitaryFence = 12,
    House = 13,
    Booth = 14,
    WoodTower = 15,
}
