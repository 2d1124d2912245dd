/*
 * Walks the chunks of a RIFF/WAVE file up to the sample data, then divides that chunk's size by
 * the byte rate kept from an earlier format chunk. A missing file, another format or an I/O or
 * access error gives false and zero seconds.
 */
namespace Vorlaks.Engine.Audio;

/// <summary>Reads a WAV file's duration from its header, so clips have a length with no sound device.</summary>
internal static class WaveFileLength
{
    public static bool TryRead(string path, out float seconds)
    {
        seconds = 0f;
        try
        {
            if (!File.Exists(path)) return false;
            using var reader = new BinaryReader(File.OpenRead(path));
            if (reader.BaseStream.Length < 12 || new string(reader.ReadChars(4)) != "RIFF") return false;
            reader.ReadInt32();
            if (new string(reader.ReadChars(4)) != "WAVE") return false;
            int byteRate = 0;
            // A chunk header takes 8 bytes, a 4-character id and a 4-byte size, so the walk ends
            // when fewer remain.
            while (reader.BaseStream.Position + 8 <= reader.BaseStream.Length)
            {
                string id = new(reader.ReadChars(4));
                int size = reader.ReadInt32();
                if (id == "fmt ")
                {
                    long start = reader.BaseStream.Position;
                    reader.ReadInt16(); reader.ReadInt16(); reader.ReadInt32();
                    byteRate = reader.ReadInt32();
                    reader.BaseStream.Position = start + size;
                }
                else if (id == "data")
                {
                    if (byteRate <= 0) return false;
                    // For example, 176400 bytes at 88200 bytes per second give 2 seconds.
                    seconds = size / (float)byteRate;
                    return true;
                }
                else reader.BaseStream.Position += size + (size & 1);
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return false;
    }
}
