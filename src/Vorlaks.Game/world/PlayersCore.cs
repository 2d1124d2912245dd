using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// Base of the computer-driven actors. Its three hooks are empty: wake, every frame, start. An actor
/// overrides them and calls the base. Each actor implements <see cref="IPlayer"/> itself.
/// </summary>
public abstract class PlayersCore : Behaviour
{
    protected override void Awake() { }

    protected override void Update() { }

    protected override void Start() { }
}
