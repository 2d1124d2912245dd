using System.Numerics;
using Vorlaks.Engine.Navigation;

namespace Vorlaks.Engine.Tests.Navigation;

/// <summary>Small hand-made maps. Floors have their top at y = 0 unless stated; the default agent is 0.5 m wide and 2 m tall.</summary>
internal static class NavFixtures
{
    public static NavAgentSettings Agent => new() { Radius = 0.5f, Height = 2f, StepHeight = 0.4f, MaxSlope = 45f };
    public static NavBakeSettings Bake => new() { CellSize = 0.25f, TileSize = 16 };

    /// <summary>
    /// Two rooms 10 × 10 side by side (x 0..20), split by a wall at x 9.5..10.5 with a south gap (z 1..3) and a
    /// north gap (z 7..9). A "Loot" patch at x 16..19, z 6..9. A separate island platform at x 30..34, z 0..4.
    /// </summary>
    public static NavBakeInput Rooms()
    {
        var input = new NavBakeInput();
        input.AddBoxMinMax(new Vector3(0, -0.5f, 0), new Vector3(20, 0, 10), walkable: true);
        input.AddBoxMinMax(new Vector3(9.5f, 0, 0), new Vector3(10.5f, 3, 1), walkable: false);
        input.AddBoxMinMax(new Vector3(9.5f, 0, 3), new Vector3(10.5f, 3, 7), walkable: false);
        input.AddBoxMinMax(new Vector3(9.5f, 0, 9), new Vector3(10.5f, 3, 10), walkable: false);
        input.AddVolume(new Vector3(17.5f, 0, 7.5f), new Vector3(1.5f, 1, 1.5f), Quaternion.Identity, NavAreaTable.LootArea);
        input.AddBoxMinMax(new Vector3(30, -0.5f, 0), new Vector3(34, 0, 4), walkable: true);
        return input;
    }

    public static NavMesh BakeRooms() => NavMeshBuilder.Bake(Rooms(), Agent, Bake);

    /// <summary>
    /// A ground floor x 0..10, z 0..10; an upper floor (top y = 3) over z 6..10; twelve 0.25 m steps 2 m wide
    /// (x 4..6) rising along +z from z 1.2 to the upper floor; a low shelf (y 1.2..1.4) over x 0..2, z 0..2 whose
    /// underside leaves too little head room.
    /// </summary>
    public static NavBakeInput TwoFloors()
    {
        var input = new NavBakeInput();
        input.AddBoxMinMax(new Vector3(0, -0.5f, 0), new Vector3(10, 0, 10), walkable: true);
        input.AddBoxMinMax(new Vector3(0, 2.7f, 6), new Vector3(10, 3, 10), walkable: true);
        for (int i = 1; i <= 12; i++)
        {
            float z0 = 6f - 0.4f * (13 - i), z1 = 6f - 0.4f * (12 - i);
            input.AddBoxMinMax(new Vector3(4, 0, z0), new Vector3(6, 0.25f * i, z1), walkable: true);
        }
        input.AddBoxMinMax(new Vector3(0, 1.2f, 0), new Vector3(2, 1.4f, 2), walkable: false);
        return input;
    }

    public static NavMesh BakeTwoFloors() => NavMeshBuilder.Bake(TwoFloors(), Agent, Bake);
}
