using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Navigation;

namespace Vorlaks.Desktop.Benchmarks;

/// <summary>
/// The generated map of the navigation benchmark: a 200 m × 200 m ground floor, an upper floor (top at 4 m) over
/// its northern 80 m carried by pillars, four staircases between them, and box obstacles of 1 to 4 m at random
/// turns spread over both floors.
/// </summary>
internal static class NavigationBenchmarkMap
{
    public const float Size = 200f;
    public const float UpperFloorZ = 120f;
    public const float UpperFloorTop = 4f;
    private const float StepRise = 0.25f;
    private const int Steps = 16;
    private const float StairWidth = 3f;
    private static readonly float[] StairX = [20f, 70f, 120f, 170f];

    public static NavBakeInput Build(int obstacles, int seed)
    {
        var input = new NavBakeInput();
        input.AddBoxMinMax(new Vector3(0, -0.5f, 0), new Vector3(Size, 0, Size), walkable: true);
        input.AddBoxMinMax(new Vector3(0, UpperFloorTop - 0.3f, UpperFloorZ), new Vector3(Size, UpperFloorTop, Size), walkable: true);
        for (float x = 10; x < Size; x += 20)
            for (float z = UpperFloorZ + 10; z < Size; z += 20)
                input.AddBoxMinMax(new Vector3(x - 0.4f, 0, z - 0.4f), new Vector3(x + 0.4f, UpperFloorTop - 0.3f, z + 0.4f), walkable: false);
        foreach (float sx in StairX)
        {
            // Steps 1 m deep rise along +z and end at the upper floor's southern edge.
            for (int i = 1; i <= Steps; i++)
            {
                float z1 = UpperFloorZ - (Steps - i), z0 = z1 - 1f;
                input.AddBoxMinMax(new Vector3(sx, 0, z0), new Vector3(sx + StairWidth, StepRise * i, z1), walkable: true);
            }
        }
        var random = new RandomSource(seed);
        for (int placed = 0; placed < obstacles;)
        {
            float x = random.Range(2f, Size - 2f), z = random.Range(2f, Size - 2f);
            if (NearStairs(x, z)) continue;
            bool upper = z > UpperFloorZ + 2f && random.Value < 0.5f;
            float floor = upper ? UpperFloorTop : 0f;
            var half = new Vector3(random.Range(0.5f, 2f), random.Range(0.5f, 1.5f), random.Range(0.5f, 2f));
            Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, MathF.PI));
            input.AddBox(new Vector3(x, floor + half.Y, z), half, turn, walkable: false);
            placed++;
        }
        return input;
    }

    public static bool NearStairs(float x, float z)
    {
        if (z < UpperFloorZ - Steps - 6f || z > UpperFloorZ + 4f) return false;
        foreach (float sx in StairX)
            if (x > sx - 6f && x < sx + StairWidth + 6f) return true;
        return false;
    }
}
