using Vorlaks.Engine;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Game;

/// <summary>
/// The volume under a map: a human or the player who falls into it dies at once, and nobody is credited with the
/// kill. Vorlaks, allies and props pass through it. Hooks: OnTriggerEnter.
/// </summary>
public sealed class BottomPlayersKiller : Behaviour
{
    /// <summary>More than any actor's health.</summary>
    public const float FallDamage = 1000;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Vorlak.HumanTag) && !other.CompareTag(Vorlak.PlayerTag))
            return;
        other.GetComponentInParent<IPlayer>()?.GetDamage(FallDamage, null);
    }
}
