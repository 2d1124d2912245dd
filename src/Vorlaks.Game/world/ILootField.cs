using System.Numerics;

namespace Vorlaks.Game;

/// <summary>
/// What a round asks of the loot on the map: inert loot after a countdown or a respawn, a clean field for
/// a new round, and where the loot lies. The loot manager implements it; without one these do nothing.
/// </summary>
public interface ILootField
{
    IReadOnlyList<Vector3> AllLootPositions { get; }

    void DisableAllLootForSeconds(float seconds);

    void ForceClear();
}
