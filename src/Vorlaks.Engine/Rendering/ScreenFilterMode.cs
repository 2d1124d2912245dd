namespace Vorlaks.Engine.Rendering;

/// <summary>How a full-screen colour filter combines with the picture.</summary>
public enum ScreenFilterMode
{
    /// <summary>The picture times the colour (tints; alpha unused).</summary>
    Multiply,

    /// <summary>The colour laid over the picture by its alpha (flashes, fades).</summary>
    AlphaBlend,
}
