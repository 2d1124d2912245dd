namespace Vorlaks.Desktop.Ui;

/// <summary>
/// Places rectangles into a fixed square one after another, on shelves: each shelf is as tall as the first
/// rectangle put on it (rounded up to a step), and a rectangle goes on the first shelf tall enough with room left, or opens a new shelf
/// below the last. Nothing is ever moved or freed, so a place once given stays valid.
/// </summary>
internal sealed class AtlasShelfPacker
{
    private const int ShelfStep = 8;

    private readonly List<Shelf> _shelves = new();
    private int _nextShelfY;

    public AtlasShelfPacker(int width, int height)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), $"An atlas needs a positive size, got {width}x{height}.");
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The top-left corner for a <paramref name="width"/>×<paramref name="height"/> rectangle; false when it does not fit any more.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width < 1 || height < 1 || width > Width || height > Height) return false;
        for (int i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            // A much shorter rectangle would waste most of a tall shelf; it opens a shelf of its own instead.
            if (height > shelf.Height || height * 2 < shelf.Height || shelf.Used + width > Width) continue;
            x = shelf.Used;
            y = shelf.Y;
            _shelves[i] = shelf with { Used = shelf.Used + width };
            return true;
        }
        if (_nextShelfY + height > Height)
        {
            // No room for a new shelf: any shelf with room will do, however tall.
            for (int i = 0; i < _shelves.Count; i++)
            {
                var shelf = _shelves[i];
                if (height > shelf.Height || shelf.Used + width > Width) continue;
                x = shelf.Used;
                y = shelf.Y;
                _shelves[i] = shelf with { Used = shelf.Used + width };
                return true;
            }
            return false;
        }
        // Shelves open in steps of a few pixels, so glyphs a pixel or two taller than the last still share one.
        int shelfHeight = Math.Min(Height - _nextShelfY, (height + ShelfStep - 1) / ShelfStep * ShelfStep);
        _shelves.Add(new Shelf(_nextShelfY, shelfHeight, width));
        y = _nextShelfY;
        _nextShelfY += shelfHeight;
        return true;
    }

    private readonly record struct Shelf(int Y, int Height, int Used);
}
