/*
 * Decodes a PNG file into tightly packed RGBA bytes, top row first. Read walks the file's chunks,
 * takes the size and colour format from IHDR and gathers the compressed IDAT data, which it
 * inflates in one go. Unfilter then rebuilds the real bytes from the per-row predictions, with
 * Paeth as one of the predictors, and widens RGB to RGBA. Nothing is kept between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Vorlaks.Content.Art;

/// <summary>
/// Reads the pixels of an 8-bit RGB or RGBA PNG that is not interlaced (what our art tools write), so that
/// separate frame pictures can be laid side by side into one flip-book sheet.
/// </summary>
internal static class PngPixels
{
    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>RGBA rows from the top; throws <see cref="InvalidDataException"/> naming what it cannot read.</summary>
    public static (int Width, int Height, byte[] Rgba) Read(string path)
    {
        var file = File.ReadAllBytes(path);
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature))
            throw new InvalidDataException($"{path} is not a PNG file.");

        int width = 0, height = 0, channels = 0;
        // One zlib stream may be split across several IDAT chunks at any byte, so the pieces are
        // joined before inflating.
        using var compressed = new MemoryStream();
        var at = 8;
        while (at + 8 <= file.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0 || (data[9] != 6 && data[9] != 2))
                    throw new InvalidDataException($"{path}: only 8-bit RGB or RGBA pictures without interlacing are read.");
                channels = data[9] == 6 ? 4 : 3;
            }
            else if (type == "IDAT")
            {
                compressed.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }

            // A chunk is 4 bytes of length, 4 of type, the data and a 4-byte checksum, which is
            // stepped over unread; the length counts the data alone.
            at += 12 + length;
        }

        // Both stay 0 when no IHDR was met.
        if (width <= 0 || height <= 0)
            throw new InvalidDataException($"{path} has no picture header.");

        // Writing left the position at the end, where the inflater would find nothing to read.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        var stride = width * channels;
        // Each row is preceded by one filter byte: an RGB picture 2 pixels wide has 6-byte rows
        // that take 7 bytes each here.
        var raw = new byte[(stride + 1) * height];
        inflater.ReadExactly(raw);
        return (width, height, Unfilter(raw, width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var rows = new byte[stride * height];
        // Rows go from the top down because a filter may refer to the finished row above.
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var source = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = rows.AsSpan(y * stride, stride);
            var above = y > 0 ? rows.AsSpan((y - 1) * stride, stride) : default;
            for (var x = 0; x < stride; x++)
            {
                // Neighbours are the same channel one pixel away, and count as 0 outside the
                // picture.
                int left = x >= channels ? row[x - channels] : 0;
                int up = y > 0 ? above[x] : 0;
                int corner = x >= channels && y > 0 ? above[x - channels] : 0;
                // The sum wraps at 256, as the format requires: 200 + 100 gives 44.
                row[x] = (byte)(source[x] + filter switch
                {
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, corner),
                    _ => 0,
                });
            }
        }

        if (channels == 4)
            return rows;
        var rgba = new byte[width * height * 4];
        for (int i = 0, j = 0; i < rows.Length; i += 3, j += 4)
        {
            rgba[j] = rows[i];
            rgba[j + 1] = rows[i + 1];
            rgba[j + 2] = rows[i + 2];
            rgba[j + 3] = 255;
        }

        return rgba;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c; ties go to a, then b. For 10, 20 and 15 the
    /// estimate is 15, so c wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
