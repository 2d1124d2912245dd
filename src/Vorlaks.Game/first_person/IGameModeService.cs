namespace Vorlaks.Game;

/// <summary>Knows the local player's first-person character.</summary>
public interface IGameModeService : IGameService
{
    /// <summary>The cached character, else the <see cref="Character"/> of the <see cref="Player"/>; null without a player.</summary>
    CharacterBehaviour? GetPlayerCharacter();

    void SetPlayerCharacter(Character? character);
}
