namespace Vorlaks.Content.Maps;

/// <summary>Covers the cells of one character in a character plan with few rectangles (greedy: widest run, then as deep as it goes).</summary>
public static class GridRectangles
{
    /// <summary>Rectangles as (column, row, columns wide, rows deep) covering every cell equal to <paramref name="key"/> exactly once.</summary>
    public static List<(int Col, int Row, int Width, int Depth)> Cover(IReadOnlyList<string> rows, char key)
    {
        int depth = rows.Count;
        int width = 0;
        foreach (string row in rows) width = Math.Max(width, row.Length);
        var taken = new bool[depth, width];
        var result = new List<(int, int, int, int)>();
        for (int r = 0; r < depth; r++)
            for (int c = 0; c < width; c++)
            {
                if (!Free(rows, taken, r, c, key)) continue;
                int w = 1;
                while (c + w < width && Free(rows, taken, r, c + w, key)) w++;
                int d = 1;
                while (r + d < depth && RowFree(rows, taken, r + d, c, w, key)) d++;
                for (int rr = r; rr < r + d; rr++)
                    for (int cc = c; cc < c + w; cc++) taken[rr, cc] = true;
                result.Add((c, r, w, d));
            }
        return result;
    }

    private static bool Free(IReadOnlyList<string> rows, bool[,] taken, int r, int c, char key) =>
        c < rows[r].Length && rows[r][c] == key && !taken[r, c];

    private static bool RowFree(IReadOnlyList<string> rows, bool[,] taken, int r, int c, int w, char key)
    {
        for (int i = c; i < c + w; i++)
            if (!Free(rows, taken, r, i, key)) return false;
        return true;
    }
}
