namespace Vorlaks.Desktop.RaylibBackend;

/// <summary>
/// Finds the clicks the window library missed. It keeps only each button's state at every read of the window's
/// events, so a press and release that both arrive between two reads leave no trace there; the X server's raw
/// button events (<see cref="X11RawButtons"/>) still show them. The raw events are drained right after each read
/// of the window library, so they may be a read ahead of it; each raw press is matched with a press the library
/// reports. One still unmatched once its release has been through a further read of the library is a click the
/// library missed. One still held a read after it came went to another window (the library would have seen it
/// down): it is dropped. A press the library reports first waits one read for its raw twin, then is forgotten.
/// </summary>
internal sealed class MissedClickFinder
{
    private readonly List<RawPress>[] _rawPresses;
    private readonly int[] _libraryPresses;
    private readonly int[] _libraryPressesLastRead;
    private long _read;

    public MissedClickFinder(int buttons)
    {
        _rawPresses = new List<RawPress>[buttons];
        for (int b = 0; b < buttons; b++) _rawPresses[b] = new List<RawPress>();
        _libraryPresses = new int[buttons];
        _libraryPressesLastRead = new int[buttons];
    }

    /// <summary>True while a raw click waits for the window library's next read to show whether it was missed.</summary>
    public bool Waiting
    {
        get
        {
            foreach (var presses in _rawPresses)
                foreach (var press in presses)
                    if (press.ReleasedAt != 0) return true;
            return false;
        }
    }

    /// <summary>Starts a read, right after the window library read the window's events.</summary>
    public void BeginRead() => _read++;

    /// <summary>The window library saw <paramref name="button"/> go down in this read.</summary>
    public void LibraryPressed(int button) => _libraryPresses[button]++;

    /// <summary>A raw press of <paramref name="button"/> inside our window, drained in this read.</summary>
    public void RawPressed(int button) => _rawPresses[button].Add(new RawPress(_read, 0));

    /// <summary>A raw release, drained in this read; it belongs to the last press that counted, if that is still held.</summary>
    public void RawReleased(int button)
    {
        var presses = _rawPresses[button];
        int last = presses.Count - 1;
        if (last >= 0 && presses[last].ReleasedAt == 0) presses[last] = presses[last] with { ReleasedAt = _read };
    }

    /// <summary>Ends the read: sets <paramref name="missed"/>[b] for each button with a click the window library missed.</summary>
    public void EndRead(Span<bool> missed)
    {
        for (int b = 0; b < _rawPresses.Length; b++)
        {
            missed[b] = false;
            var presses = _rawPresses[b];
            int library = _libraryPressesLastRead[b] + _libraryPresses[b];
            while (library > 0 && presses.Count > 0)
            {
                presses.RemoveAt(0);
                library--;
            }
            // Unmatched presses of this read wait one read for their raw twins; older ones are forgotten.
            _libraryPressesLastRead[b] = Math.Min(library, _libraryPresses[b]);
            _libraryPresses[b] = 0;
            for (int i = 0; i < presses.Count; i++)
            {
                var press = presses[i];
                bool wentElsewhere = press.ReleasedAt == 0 && press.PressedAt < _read;
                // The release must be older than this read: it may have come after the library's read, in time for its next.
                bool missedByLibrary = press.ReleasedAt != 0 && press.ReleasedAt < _read && !missed[b];
                if (!wentElsewhere && !missedByLibrary) continue;
                if (missedByLibrary) missed[b] = true;
                presses.RemoveAt(i--);
            }
        }
    }

    private readonly record struct RawPress(long PressedAt, long ReleasedAt);
}
