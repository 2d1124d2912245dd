using System.Collections;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// The in-round score list beside the HUD: the player first, then every combatant of the player's side, sorted
/// by score; past 5 rows a spacer keeps display position 6. A match fills it slowly while it loads, a round
/// restart at once. Never shown nor filled on the sandbox maps.
/// </summary>
public sealed class LeaderboardWindow : WindowCore, ILeaderboardScores
{
    public const string ItemPrefabPath = "Prefabs/Interface/LeaderboardItem";
    public const string SpacerPrefabPath = "Prefabs/Interface/LeaderboardItemEmpty";

    /// <summary>Rows before the spacer row appears.</summary>
    public const int RowsBeforeSpacer = 5;

    [SerializeField] internal UiRect? _itemsRoot;

    private static readonly Func<LeaderboardRow, int> ViewScoreOf = row => row.Item.ViewScore;

    private readonly List<LeaderboardRow> _rows = [];
    private readonly List<IPlayer> _combatants = [];
    private readonly List<IPlayer> _found = [];
    private SceneObject? _spacerRow;
    private Routine? _fill;

    /// <summary>Shown beside the play view, with nothing to click.</summary>
    protected override bool TakesPointer => false;

    /// <summary>True when the last fill finished (at once on the sandbox maps).</summary>
    public bool PlayersLoaded { get; set; }

    /// <summary>The rows in display order (spacer left out).</summary>
    public IReadOnlyList<LeaderboardRow> Rows => _rows;

    public SceneObject? SpacerRow => _spacerRow;

    public override void Show()
    {
        if (!MenuWindow.SelectedMap.IsSandboxMap())
            base.Show();
    }

    /// <summary>Fills the list anew; unless forced one row every half a second or so. A new fill replaces one still running.</summary>
    public void LoadPlayers(bool force)
    {
        if (MenuWindow.SelectedMap.IsSandboxMap())
        {
            // No list on a sandbox; the last match's rows go, or its combatants (and their map) stay alive through it.
            if (_fill != null)
                StopRoutine(_fill);
            _fill = null;
            ClearRows();
            PlayersLoaded = true;
            return;
        }

        PlayersLoaded = false;
        if (_fill != null)
            StopRoutine(_fill);
        _fill = StartRoutine(LoadPlayersRoutine(force));
    }

    public void UpdateScore(IPlayer player)
    {
        if (MenuWindow.SelectedMap.IsSandboxMap())
            return;
        var index = IndexOf(player);
        if (index < 0)
            return;
        _rows[index].Item.RedrawScore(player.PlayerInfo.Score);
        Sort();
    }

    private void ClearRows()
    {
        foreach (var row in _rows)
        {
            if (row.Item != null)
                Destroy(row.Item.SceneObject);
        }

        if (_spacerRow != null)
            Destroy(_spacerRow);
        _spacerRow = null;
        _rows.Clear();
        _combatants.Clear();
    }

    private IEnumerator LoadPlayersRoutine(bool force)
    {
        ClearRows();
        // Always a frame's wait: the old rows go, and a map loaded this frame has placed its player by then.
        yield return null;

        var fitter = _itemsRoot?.GetComponent<ContentSizeFitter>();
        if (fitter != null)
            fitter.VerticalFit = FitMode.PreferredSize;

        CollectCombatants();
        foreach (var combatant in _combatants)
        {
            AddRow(combatant);
            if (_itemsRoot != null && Runtime is not null)
                Runtime.GetSystem<UiSystem>().ForceRebuildLayout(_itemsRoot);
            if (_rows.Count > RowsBeforeSpacer && _spacerRow == null)
            {
                _spacerRow = CreateSpacer();
                if (fitter != null)
                    fitter.VerticalFit = FitMode.Unconstrained;
            }

            if (!force)
                yield return new WaitForSeconds(Random.Range(0.4f, 0.6f));
        }

        _combatants.Clear();
        SortOnceAhead();
        PlayersLoaded = true;
        _fill = null;
    }

    /// <summary>The player, then every other combatant of the player's side under the map, in hierarchy order.</summary>
    private void CollectCombatants()
    {
        _combatants.Clear();
        var player = Player.Instance;
        if (player == null)
        {
            Log.Warning("[LeaderboardWindow] There is no player to list.");
            return;
        }

        _combatants.Add(player);
        Map.Instance?.GetComponentsInChildren(true, _found);
        foreach (var combatant in _found)
        {
            if (!ReferenceEquals(combatant, player) && combatant.PlayerType == player.PlayerType)
                _combatants.Add(combatant);
        }

        _found.Clear();
    }

    private void AddRow(IPlayer combatant)
    {
        var prefab = Runtime?.Resources.Load<SceneObject>(ItemPrefabPath);
        if (prefab is null || _itemsRoot == null)
            return;
        var item = Instantiate(prefab, _itemsRoot.Transform).GetComponent<LeaderboardItem>();
        if (item is null)
        {
            Log.Error($"[LeaderboardWindow] The prefab \"{ItemPrefabPath}\" has no LeaderboardItem.");
            return;
        }

        var info = combatant.PlayerInfo;
        item.Set(info.Name, info.Color);
        item.RedrawScore(info.Score);
        _rows.Add(new LeaderboardRow(combatant, item));
    }

    private SceneObject? CreateSpacer()
    {
        var prefab = Runtime?.Resources.Load<SceneObject>(SpacerPrefabPath);
        return prefab is null || _itemsRoot == null ? null : Instantiate(prefab, _itemsRoot.Transform);
    }

    // Two placeholder rows the loading sorts, scored by a kept nought, so the runtime readies its sort of rows (some 88 B
    // the first time) behind the loading window rather than at the match's first kill; the list shown stays as it is.
    private readonly List<LeaderboardRow> _sortAhead = [default, default];
    private static readonly Func<LeaderboardRow, int> NoScore = static _ => 0;

    private void SortOnceAhead() => LeaderboardOrder.Sort(_sortAhead, NoScore);

    private void Sort()
    {
        LeaderboardOrder.Sort(_rows, ViewScoreOf);
        // Placed front to back, so each move lands on its final slot.
        var position = 0;
        foreach (var row in _rows)
        {
            if (_spacerRow != null && position == LeaderboardOrder.SpacerPosition)
            {
                _spacerRow.Transform.SetSiblingIndex(position);
                position++;
            }

            row.Item.Transform.SetSiblingIndex(position);
            position++;
        }
    }

    private int IndexOf(IPlayer player)
    {
        for (var i = 0; i < _rows.Count; i++)
        {
            if (ReferenceEquals(_rows[i].Player, player))
                return i;
        }

        return -1;
    }
}
