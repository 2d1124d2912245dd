namespace Vorlaks.Engine.Rendering;

/// <summary>
/// The order a pass draws its static batches in. Opaque batches go nearest the eye first, so the depth test turns
/// away what they hide before it is shaded (a software renderer shades every pixel that passes it, and maps drawn
/// in the order they were built shade most pixels two or three times). Batches that may let what is behind them show
/// (a colour with alpha below 1, or a picture, whose alpha may be partial) keep their own order and come after
/// every opaque draw of the pass, so they blend over what really stands behind them.
/// </summary>
internal sealed class StaticBatchOrder
{
    private readonly List<StaticBatch> _seeThrough = new();
    private StaticBatch[] _opaque = new StaticBatch[64];
    private float[] _distances = new float[64];
    private int _opaqueCount;

    /// <summary>Sorts the batches <paramref name="pass"/> sees and draws the opaque ones, nearest first.</summary>
    public void DrawOpaque(List<StaticBatch> batches, RenderPass pass)
    {
        Clear();
        Reserve(batches.Count);
        var eye = pass.CameraPosition;
        foreach (var batch in batches)
        {
            if (!batch.IsSeenBy(pass)) continue;
            if (IsOpaque(batch.Material)) AddOpaque(batch, batch.Bounds.DistanceTo(eye));
            else _seeThrough.Add(batch);
        }
        Array.Sort(_distances, _opaque, 0, _opaqueCount);
        for (int i = 0; i < _opaqueCount; i++) _opaque[i].DrawSeen(pass);
    }

    /// <summary>The batches the last <see cref="DrawOpaque"/> set aside, in their own order.</summary>
    public void DrawSeeThrough(RenderPass pass)
    {
        foreach (var batch in _seeThrough) batch.DrawSeen(pass);
        Clear();
    }

    public static bool IsOpaque(Material material) => material.Color.A >= 1f && material.MainTexture is null;

    /// <summary>
    /// Room for every batch the map has, made the first frame its batches are drawn (behind the loading window), so a
    /// view that takes in more of them than any before grows nothing mid-match.
    /// </summary>
    private void Reserve(int batches)
    {
        if (_opaque.Length < batches)
        {
            Array.Resize(ref _opaque, batches);
            Array.Resize(ref _distances, batches);
        }
        _seeThrough.EnsureCapacity(batches);
    }

    private void AddOpaque(StaticBatch batch, float distance)
    {
        if (_opaqueCount == _opaque.Length)
        {
            Array.Resize(ref _opaque, _opaqueCount * 2);
            Array.Resize(ref _distances, _opaqueCount * 2);
        }
        _opaque[_opaqueCount] = batch;
        _distances[_opaqueCount] = distance;
        _opaqueCount++;
    }

    private void Clear()
    {
        Array.Clear(_opaque, 0, _opaqueCount);
        _opaqueCount = 0;
        _seeThrough.Clear();
    }
}
