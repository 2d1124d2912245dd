using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// Base of the computer-driven actors. Its wake and start hooks are empty; an actor overrides them and calls the
/// base. It has no per-frame hook, so only an actor with frame work of its own ticks. Each actor implements
/// <see cref="IPlayer"/> itself.
/// </summary>
public abstract class PlayersCore : Behaviour
{
    protected override void Awake() { }

    protected override void Start() { }
}
