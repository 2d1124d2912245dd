namespace Vorlaks.Game;

/// <summary>How many pickups of each kind the loot manager keeps on the map, by side, map and game type.</summary>
public static class LootLimits
{
    /// <summary>Each of the sandbox's extra weapons (Weapon_8, Weapon_10).</summary>
    public const int SandboxWeapon = 5;

    /// <summary>Weapon_20, on the Labyrinth and the Hotel.</summary>
    public const int Weapon20 = 5;

    /// <summary>Jumps and the map's weapon table (and, for the vorlak side, unlimited running, counted with them).</summary>
    public static int General(PlayerType side, Level.GameType gameType)
        => gameType == Level.GameType.Sandbox ? 20 : side == PlayerType.Human ? 14 : 30;

    /// <summary>Unlimited running and wings, each, on the vorlak side.</summary>
    public static int Bonus(MapType map) => map is MapType.BigCity or MapType.Labyrinth ? 10 : 6;

    public static int Weapon5(MapType map) => map is MapType.Sandbox or MapType.SandboxLonegrass or MapType.Labyrinth ? 6 : 4;

    /// <summary>The rocket launcher and the steerable rocket together.</summary>
    public static int Rockets(MapType map) => map switch
    {
        MapType.Labyrinth => 8,
        MapType.BigCity => 5,
        MapType.Sandbox or MapType.SandboxLonegrass => 7,
        _ => 4,
    };
}
