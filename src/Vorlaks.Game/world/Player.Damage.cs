using System.Collections;
using Vorlaks.Engine;

namespace Vorlaks.Game;

public sealed partial class Player
{
    /// <summary>Damage is refused during the spawn protection, when dead, after the round and while armoured.</summary>
    public bool CanBeDamaged => _damageEnabled && !IsDead && !ActorGates.RoundEnded && !IsInvulnerable;

    public void GetDamage(float amount, IPlayer? attacker)
    {
        if (!CanBeDamaged)
            return;

        _health -= amount;
        if (_health > 0)
            return;

        KillCredit.PlayerKilled(attacker);
        Death();
    }

    public void Death()
    {
        // The death routine (camera animation, respawn or spectating window) joins here; until then the
        // player at least stops taking damage.
        _damageEnabled = false;
        Log.Info("[Player] The player died.");
    }

    /// <summary>Weapons, magazines and bonuses join here with the first-person character.</summary>
    public void PickUpLoot(LootType type)
    {
    }

    /// <summary>Keeps the player unhurt while the match loads and counts down, then for the configured protection time.</summary>
    private IEnumerator SpawnProtectionRoutine()
    {
        while (Interface.Instance?.Windows.Loading is { Opened: true } || Hud is { StartTimerActive: true })
            yield return null;
        yield return new WaitForSeconds(Configuration.Data.PlayerNonDamageTime);
        _damageEnabled = true;
    }
}
