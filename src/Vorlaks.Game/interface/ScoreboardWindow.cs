using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// Both teams of the level side by side with each combatant's score and the team totals; tells the round-end
/// view whether the humans are ahead. Titans and jesters are listed with the vorlaks but count for nobody.
/// Never shown on the sandbox maps.
/// </summary>
public sealed class ScoreboardWindow : WindowCore
{
    public const float ContentHeight = 390;
    public const float ContentY = 28;

    [SerializeField] internal Text? _humansScoreLabel;
    [SerializeField] internal Text? _vorlaksScoreLabel;
    [SerializeField] internal UiRect? _content;
    [SerializeField] internal UiRect? _humansItemsRoot;
    [SerializeField] internal UiRect? _vorlaksItemsRoot;

    private static readonly Func<LeaderboardRow, int> CurrentScoreOf = row => row.Player.PlayerInfo.Score;

    private readonly List<LeaderboardRow> _humanRows = [];
    private readonly List<LeaderboardRow> _vorlakRows = [];
    private readonly List<IPlayer> _found = [];

    // Rows made for earlier fills, kept hidden between them: a death opens the scoreboard, and making a row per
    // combatant each time cost whole frames at a large roster.
    private readonly List<LeaderboardItem> _humanItems = [];
    private readonly List<LeaderboardItem> _vorlakItems = [];
    private bool _built;

    /// <summary>The humans' total is above the vorlaks' total (a tie is no win).</summary>
    public bool HumansWins { get; private set; }

    public int HumansTotal { get; private set; }

    public int VorlaksTotal { get; private set; }

    public IReadOnlyList<LeaderboardRow> HumanRows => _humanRows;

    public IReadOnlyList<LeaderboardRow> VorlakRows => _vorlakRows;

    public override void Show()
    {
        if (MenuWindow.SelectedMap.IsSandboxMap())
        {
            // No scores on a sandbox; the last match's rows go, or its combatants (and their map) stay alive through them.
            _humanRows.Clear();
            _vorlakRows.Clear();
            base.Hide();
            return;
        }

        if (_content != null)
        {
            _content.SizeDelta = new Vector2(_content.SizeDelta.X, ContentHeight);
            _content.AnchoredPosition = new Vector2(_content.AnchoredPosition.X, ContentY);
        }

        _humanRows.Clear();
        _vorlakRows.Clear();
        _built = true;
        ScrollToTop(_humansItemsRoot);
        ScrollToTop(_vorlaksItemsRoot);
        base.Show();
        Fill();
    }

    public override void Hide()
    {
        base.Hide();
        HideSurplus(_humanItems, 0);
        HideSurplus(_vorlakItems, 0);
    }

    /// <summary>
    /// Fills once out of sight, so that a row and its layout exist for every combatant of the level: the loading
    /// window calls this, and the first death's scoreboard then takes kept rows instead of making them mid-round.
    /// </summary>
    public void MakeRowsAhead()
    {
        Show();
        Hide();
    }

    /// <summary>Every current combatant of the level scores 0 again (humans, then vorlaks), and the leaderboard hears of each.</summary>
    public void ResetScore()
    {
        if (!_built)
            MakeRowsAhead();

        CollectLevelCombatants();
        var leaderboard = Interface.Instance?.Windows.Leaderboard as ILeaderboardScores;
        ResetSide(PlayerType.Human, leaderboard);
        ResetSide(PlayerType.Vorlak, leaderboard);
        _found.Clear();
    }

    private void ResetSide(PlayerType side, ILeaderboardScores? leaderboard)
    {
        foreach (var combatant in _found)
        {
            if (combatant.PlayerType != side)
                continue;
            combatant.PlayerInfo.Score = 0;
            leaderboard?.UpdateScore(combatant);
        }
    }

    private void Fill()
    {
        CollectLevelCombatants();
        DropDestroyed(_humanItems);
        DropDestroyed(_vorlakItems);
        var humans = 0;
        var vorlaks = 0;
        var humanCount = 0;
        var vorlakCount = 0;
        foreach (var combatant in _found)
        {
            var human = combatant.PlayerType == PlayerType.Human;
            var item = human
                ? RowFor(combatant, _humansItemsRoot, _humanItems, ref humanCount)
                : RowFor(combatant, _vorlaksItemsRoot, _vorlakItems, ref vorlakCount);
            if (item is null)
                continue;
            if (human)
            {
                _humanRows.Add(new LeaderboardRow(combatant, item));
                humans += combatant.PlayerInfo.Score;
            }
            else if (combatant.PlayerType == PlayerType.Vorlak)
            {
                _vorlakRows.Add(new LeaderboardRow(combatant, item));
                vorlaks += combatant.PlayerInfo.Score;
            }
        }

        _found.Clear();
        HideSurplus(_humanItems, humanCount);
        HideSurplus(_vorlakItems, vorlakCount);
        Order(_humanRows);
        Order(_vorlakRows);
        HumansTotal = humans;
        VorlaksTotal = vorlaks;
        if (_humansScoreLabel != null)
            _humansScoreLabel.Content = NumberTexts.Of(humans);
        if (_vorlaksScoreLabel != null)
            _vorlaksScoreLabel.Content = NumberTexts.Of(vorlaks);
        HumansWins = vorlaks < humans;

        if (Runtime is not null)
        {
            var ui = Runtime.GetSystem<UiSystem>();
            if (_humansItemsRoot != null)
                ui.ForceRebuildLayout(_humansItemsRoot);
            if (_vorlaksItemsRoot != null)
                ui.ForceRebuildLayout(_vorlaksItemsRoot);
        }
    }

    /// <summary>The next kept row of the side (made when there are none left), showing the combatant.</summary>
    private LeaderboardItem? RowFor(IPlayer combatant, UiRect? root, List<LeaderboardItem> items, ref int used)
    {
        if (root == null)
            return null;
        LeaderboardItem? item;
        if (used < items.Count)
        {
            item = items[used];
            item.SceneObject.SetActive(true);
        }
        else
        {
            var prefab = Runtime?.Resources.Load<SceneObject>(LeaderboardWindow.ItemPrefabPath);
            if (prefab is null)
                return null;
            item = Instantiate(prefab, root.Transform).GetComponent<LeaderboardItem>();
            if (item is null)
                return null;
            items.Add(item);
        }

        used++;
        item.Set(combatant.PlayerInfo.Name, combatant.PlayerInfo.Color);
        item.RedrawScore(combatant.PlayerInfo.Score);
        item.ShowPlayerOutline(combatant is Player);
        return item;
    }

    private static void HideSurplus(List<LeaderboardItem> items, int used)
    {
        for (var i = used; i < items.Count; i++)
            if (items[i] != null)
                items[i].SceneObject.SetActive(false);
    }

    private static void DropDestroyed(List<LeaderboardItem> items) => items.RemoveAll(item => item == null);

    private static void Order(List<LeaderboardRow> rows)
    {
        LeaderboardOrder.Sort(rows, CurrentScoreOf);
        for (var i = 0; i < rows.Count; i++)
            rows[i].Item.Transform.SetSiblingIndex(i);
    }

    private void CollectLevelCombatants()
    {
        _found.Clear();
        if (Map.Instance?.CurrentLevel is { } level && level)
            level.GetComponentsInChildren(true, _found);
    }

    private static void ScrollToTop(UiRect? root)
    {
        var scroll = root?.GetComponentInParent<ScrollView>(true);
        if (scroll != null)
            scroll.NormalizedPosition = new Vector2(0, 1);
    }
}
