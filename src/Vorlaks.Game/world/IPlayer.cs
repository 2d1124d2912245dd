using Vorlaks.Engine;
using Vorlaks.Engine.Navigation;

namespace Vorlaks.Game;

/// <summary>
/// Every combatant of a round: the local <see cref="Player"/> and the computer-driven actors. All damage in
/// the game goes through <see cref="GetDamage"/>; a kill credits the attacker (see <see cref="KillCredit"/>).
/// </summary>
public interface IPlayer
{
    /// <summary>The actor's own root transform.</summary>
    Transform RootObject { get; }

    /// <summary>The agent that moves the actor over the navigation mesh; null for actors that walk by themselves.</summary>
    NavMeshAgent? NavMeshAgent { get; }

    /// <summary>Current health; may go below 0. Set by respawns.</summary>
    float Health { get; set; }

    /// <summary>True exactly when <see cref="Health"/> ≤ 0.</summary>
    bool IsDead { get; }

    /// <summary>The side the actor fights for.</summary>
    PlayerType PlayerType { get; set; }

    /// <summary>The actor's scoreboard record, held by reference.</summary>
    PlayerInfo PlayerInfo { get; set; }

    /// <summary>The actor dies; called by its own <see cref="GetDamage"/> at a kill.</summary>
    void Death();

    /// <summary>Takes damage from <paramref name="attacker"/>, which may be null (the kill zone).</summary>
    void GetDamage(float amount, IPlayer? attacker);

    /// <summary>Receives a picked-up loot.</summary>
    void PickUpLoot(LootType type);
}
