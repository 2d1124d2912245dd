namespace Vorlaks.Engine.UI;

/// <summary>
/// A component that swells (or shrinks) its object's scale while it plays, a button's pulse: the texts under it are
/// drawn at every size between the one they rest at and <see cref="ScaleReached"/> times it, so the window gets those
/// sizes' glyphs ready while the map loads rather than at the first pulse.
/// </summary>
public interface IScalePulse
{
    /// <summary>The scale the pulse reaches, against the scale its object rests at.</summary>
    float ScaleReached { get; }
}
