using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>An explosive barrel; projectiles flag it to go off.</summary>
public sealed class ExplosiveBarrelScript : Behaviour
{
    public bool explode;
}
