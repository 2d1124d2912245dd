namespace Vorlaks.Engine;

/// <summary>
/// Puts a log line together in a buffer its caller keeps, for <see cref="Log.Info(ReadOnlySpan{char})"/>: text is
/// copied and numbers are formatted straight into it, as their own ToString writes them (the current culture, the
/// default format), so a line logged again and again with new values makes no string and boxes no number. Each
/// append tells whether it still fitted; once one has not, the line is not to be logged from the buffer.
/// </summary>
public ref struct LineWriter(Span<char> buffer)
{
    private readonly Span<char> _buffer = buffer;
    private int _length;

    /// <summary>The line so far.</summary>
    public readonly ReadOnlySpan<char> Written => _buffer[.._length];

    public bool Append(ReadOnlySpan<char> text)
    {
        if (!text.TryCopyTo(_buffer[_length..]))
            return false;
        _length += text.Length;
        return true;
    }

    public bool Append(int value) => Advance(value.TryFormat(_buffer[_length..], out int written), written);

    public bool Append(float value) => Advance(value.TryFormat(_buffer[_length..], out int written), written);

    private bool Advance(bool fitted, int written)
    {
        if (fitted)
            _length += written;
        return fitted;
    }
}
