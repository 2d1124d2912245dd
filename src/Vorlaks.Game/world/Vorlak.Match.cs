using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>What the vorlak reads of the running match: the level, the game status, the countdown and its target.</summary>
public partial class Vorlak
{
    public const string PlayerTag = "Player";
    public const string HumanTag = "Human";
    public const string AlliesTag = "Allies";
    public const string VorlakTag = "Vorlak";
    public const string CarDriverTag = "CarDriver";
    public const string ConstructBreakableTag = "ConstructBreakable";

    private static Level? CurrentLevel => Map.Instance?.CurrentLevel is { } level && level ? level : null;

    private static Level.GameType CurrentGameType => CurrentLevel?.CurrentGameType ?? Level.GameType.Normal;

    private static bool GameRunning => Round.Current.Status == GameStatus.Game;

    /// <summary>The HUD's five-second countdown before a round runs.</summary>
    private static bool CountdownActive => Round.Current.UserInterface?.Hud is { StartTimerActive: true };

    /// <summary>Moving routines stand while the round is over or the countdown runs.</summary>
    private static bool GatesOpen => !ActorGates.RoundEnded && !CountdownActive;

    private static bool OnSandboxMap => Round.Current.Map.IsSandboxMap();

    /// <summary>An actor whose object has been destroyed no longer exists.</summary>
    internal static bool IsAlive(IPlayer actor) => actor is not EngineObject obj || (obj && !obj.IsDestroyed);

    /// <summary>
    /// Whether the target exists. A destroyed target is cleared here, so the vorlak goes back to
    /// wandering instead of picking a new point every step for a target that is gone.
    /// </summary>
    private bool TargetExists()
    {
        if (_target is null)
            return false;
        if (IsAlive(_target))
            return true;
        _target = null;
        return false;
    }

    private bool TargetLiving() => TargetExists() && !_target!.IsDead;

    /// <summary>To stand is to ask the agent for its own position.</summary>
    private void Stand()
    {
        if (AgentCanWalk)
            _agent!.SetDestination(Transform.Position);
    }

    private bool AgentCanWalk => _agent != null && _agent.IsActiveAndEnabled && _agent.IsOnNavMesh;

    private void SetAgentSpeed(float speed)
    {
        if (_agent != null)
            _agent.Speed = MathF.Max(0, speed);
    }
}
