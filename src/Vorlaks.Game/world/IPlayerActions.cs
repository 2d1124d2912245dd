namespace Vorlaks.Game;

/// <summary>
/// The player's attack and bonuses as the round flow uses them: the attack ends at death, the bonuses go at a
/// round restart. The player implements it with its actions; until then the calls do nothing.
/// </summary>
public interface IPlayerActions
{
    void Attack(ActionPhase phase);

    void CancelAllBonuses();
}
