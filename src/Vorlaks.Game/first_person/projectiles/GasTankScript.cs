using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>A gas tank; projectiles flag it, and a blast sets how soon it bursts.</summary>
public sealed class GasTankScript : Behaviour
{
    public bool isHit;
    /// <summary>Seconds before it bursts once hit.</summary>
    public float explosionTimer;
}
