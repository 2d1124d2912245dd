using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>One row of the leaderboard and the scoreboard: a combatant's name and score in its colour.</summary>
public sealed class LeaderboardItem : Behaviour
{
    [SerializeField] internal Text? _nameLabel;
    [SerializeField] internal Text? _scoreLabel;
    [SerializeField] internal SceneObject? _playerOutline;

    /// <summary>The score the row shows.</summary>
    public int ViewScore { get; private set; }

    public string ShownName => _nameLabel?.Content ?? "";

    public bool OutlineShown => _playerOutline != null && _playerOutline.ActiveSelf;

    public void Set(string name, Color color)
    {
        if (_nameLabel != null)
        {
            _nameLabel.Content = name;
            _nameLabel.Color = color;
        }

        if (_scoreLabel != null)
            _scoreLabel.Color = color;
        RedrawScore(0);
    }

    public void RedrawScore(int score)
    {
        ViewScore = score;
        if (_scoreLabel != null)
            _scoreLabel.Content = NumberTexts.Of(score);
    }

    /// <summary>Marks the local player's row (or unmarks a row that showed the player before).</summary>
    public void ShowPlayerOutline(bool shown = true)
    {
        if (_playerOutline != null)
            _playerOutline.SetActive(shown);
    }
}
