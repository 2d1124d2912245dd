using Vorlaks.Engine;
using Vorlaks.Game;

namespace Vorlaks.Content.Maps;

/// <summary>
/// TEST DATA for the test arena: a configuration with just what a level's set-up reads (59 vorlak kinds,
/// 25 leaderboard names and colours, vorlak skins and the player's colour). Registered only when the game's
/// own configuration is not.
/// </summary>
public static class TestArenaConfiguration
{
    public static void Register(ResourceRegistry resources)
    {
        if (!resources.Contains(Configuration.ResourcePath))
            resources.RegisterFactory(Configuration.ResourcePath, Build);
    }

    public static Configuration Build()
    {
        var configuration = new Configuration
        {
            _jumpTime = 5,
            _playerNonDamageTime = 3,
            _leaderboardPlayerColor = new Color(1f, 0.84f, 0f),
            _vorlaks = new VorlakInfoPreset[ConfigurationValidator.MinVorlakKinds],
            _lederboardNames = new string[ConfigurationValidator.MinLeaderboardNames],
            _leaderboardColors = new Color[ConfigurationValidator.MinLeaderboardNames],
        };

        for (var i = 0; i < configuration._vorlaks.Length; i++)
            configuration._vorlaks[i] = new VorlakInfoPreset { Name = $"Test kind {i:00}", StoreId = i, UseInShooter = true };
        for (var i = 0; i < configuration._lederboardNames.Length; i++)
        {
            configuration._lederboardNames[i] = $"Tester {i + 1:00}";
            configuration._leaderboardColors[i] = new Color(0.3f + 0.028f * i, 0.9f - 0.03f * i, 0.5f);
        }

        configuration._playerSkins.Vorlak = [new PlayerSkinPreset { Preview = "Sprites/Skins/Vorlak_0" }];
        configuration._playerSkins.Human = [new PlayerSkinPreset { Preview = "Sprites/Skins/Human_0" }];
        return configuration;
    }
}
