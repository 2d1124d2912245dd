namespace Vorlaks.Engine.UI;

/// <summary>
/// The queue of pointer samples the input layer feeds (the mouse as pointer 0) and tests inject; the UI system
/// takes them in order at the start of every frame.
/// </summary>
public sealed class PointerStream
{
    private readonly List<PointerSample> _queued = new(16);

    public int Count => _queued.Count;

    public void Feed(PointerSample sample)
    {
        if (sample.PointerId < 0) throw new ArgumentOutOfRangeException(nameof(sample), sample.PointerId, "Pointer ids start at 0.");
        if (!float.IsFinite(sample.Position.X) || !float.IsFinite(sample.Position.Y))
        {
            Log.Warning($"[UI] Pointer {sample.PointerId} reported a position that is not a number; sample dropped.");
            return;
        }
        _queued.Add(sample);
    }

    internal PointerSample this[int index] => _queued[index];

    internal void Clear() => _queued.Clear();
}
