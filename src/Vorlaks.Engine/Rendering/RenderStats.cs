namespace Vorlaks.Engine.Rendering;

/// <summary>What the last frame drew: backend draw calls (a run of sprites with one texture counts once, as the backend batches them), triangles, and objects skipped by culling.</summary>
public struct RenderStats
{
    public int DrawCalls;
    public int Triangles;
    public int Culled;
}
