namespace Vorlaks.Engine.Navigation;

/// <summary>
/// Bake scratch: for each grid column a sorted list of solid spans (bottom, top, floor area). Overlapping
/// spans merge, so a floor resting on a pillar becomes one solid with the upper top. Area
/// <see cref="Obstacle"/> marks a top that is not floor.
/// </summary>
internal sealed partial class NavHeightfield
{
    public const byte Obstacle = 255;

    public readonly int Width;
    public readonly int Depth;
    public readonly float CellSize;
    public readonly float OriginX;
    public readonly float OriginZ;
    /// <summary>Tops closer than this merge their areas (obstacle wins), metres.</summary>
    private readonly float _mergeTolerance;

    private readonly int[] _head;
    internal float[] SpanMin = new float[1024];
    internal float[] SpanMax = new float[1024];
    internal byte[] SpanArea = new byte[1024];
    internal int[] SpanNext = new int[1024];
    private int _spanCount;
    private int _freeList = -1;

    public NavHeightfield(int width, int depth, float cellSize, float originX, float originZ, float mergeTolerance)
    {
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        OriginX = originX;
        OriginZ = originZ;
        _mergeTolerance = mergeTolerance;
        _head = new int[width * depth];
        Array.Fill(_head, -1);
    }

    public int Head(int column) => _head[column];

    public void AddSpan(int x, int z, float min, float max, byte area)
    {
        int column = x + z * Width;
        int previous = -1;
        int current = _head[column];
        while (current >= 0)
        {
            if (SpanMin[current] > max) break;
            if (SpanMax[current] < min)
            {
                previous = current;
                current = SpanNext[current];
                continue;
            }
            // Overlap: absorb the existing span and remove it from the list.
            if (MathF.Abs(SpanMax[current] - max) <= _mergeTolerance)
            {
                if (SpanArea[current] == Obstacle || area == Obstacle) area = Obstacle;
                max = MathF.Max(max, SpanMax[current]);
            }
            else if (SpanMax[current] > max)
            {
                max = SpanMax[current];
                area = SpanArea[current];
            }
            min = MathF.Min(min, SpanMin[current]);
            int next = SpanNext[current];
            Free(current);
            if (previous < 0) _head[column] = next; else SpanNext[previous] = next;
            current = next;
        }
        int span = Allocate();
        SpanMin[span] = min;
        SpanMax[span] = max;
        SpanArea[span] = area;
        SpanNext[span] = current;
        if (previous < 0) _head[column] = span; else SpanNext[previous] = span;
    }

    private int Allocate()
    {
        if (_freeList >= 0)
        {
            int span = _freeList;
            _freeList = SpanNext[span];
            return span;
        }
        if (_spanCount == SpanMin.Length)
        {
            int size = SpanMin.Length * 2;
            Array.Resize(ref SpanMin, size);
            Array.Resize(ref SpanMax, size);
            Array.Resize(ref SpanArea, size);
            Array.Resize(ref SpanNext, size);
        }
        return _spanCount++;
    }

    private void Free(int span)
    {
        SpanNext[span] = _freeList;
        _freeList = span;
    }
}
