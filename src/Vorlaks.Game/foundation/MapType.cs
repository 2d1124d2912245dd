namespace Vorlaks.Game;

/// <summary>
/// The maps. The numbers are stored and the names build resource paths ("Maps/Map_{name}") and keys,
/// so neither may change.
/// </summary>
public enum MapType
{
    None = 0,
    Labyrinth = 1,
    BigCity = 2,
    DeDust2 = 3,
    Lloydminster = 4,
    Backrooms = 5,
    Deathmatch = 6,
    Sandbox = 7,
    SandboxLonegrass = 8,
    Construct = 9,
    Hotel = 10,
    Lloydminster_Mission = 11,
    BigCity_Mission = 12,
    Circus = 13,
}
