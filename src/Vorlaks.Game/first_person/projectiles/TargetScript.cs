using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>A practice target; projectiles flag it when they hit it.</summary>
public sealed class TargetScript : Behaviour
{
    public bool isHit;
}
