using Vorlaks.Engine;

namespace Vorlaks.Game;

public partial class Vorlak
{
    /// <summary>Damage is refused while hit-protected, dead, after the round, or on a sandbox map before the player's first attack.</summary>
    public bool CanBeDamaged =>
        _canTakeDamage && !IsDead && !ActorGates.RoundEnded && !(MenuWindow.SelectedMap.IsSandboxMap() && !SandboxCanMove);

    public void GetDamage(float amount, IPlayer? attacker)
    {
        if (!CanBeDamaged)
            return;

        _health -= amount;
        if (_health > 0)
            return;

        KillCredit.VorlakKilled(attacker);
        Death();
    }

    public void Death()
    {
        // Respawn, removal and the mission count join here with the vorlak's death behaviour.
        Log.Info($"[Vorlak] {SceneObject.Name} died.");
    }
}
