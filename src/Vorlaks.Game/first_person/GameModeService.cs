namespace Vorlaks.Game;

/// <summary>Caches the local player's character; the player hands it over each time it is enabled.</summary>
public sealed class GameModeService : IGameModeService
{
    private CharacterBehaviour? _playerCharacter;

    public CharacterBehaviour? GetPlayerCharacter()
    {
        // A destroyed character compares equal to null, so a respawned player's is fetched again.
        if (_playerCharacter == null)
        {
            var player = Player.Instance;
            _playerCharacter = player != null ? player.GetComponent<Character>() : null;
        }
        return _playerCharacter == null ? null : _playerCharacter;
    }

    public void SetPlayerCharacter(Character? character) => _playerCharacter = character;
}
