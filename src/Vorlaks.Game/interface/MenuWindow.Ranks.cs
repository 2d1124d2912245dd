using System.Collections;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// The menu's side of the rank table: one row per rank of the selected side, the reached rank, the rewards of
/// ranks reached since the last payment (paid when the menu shows), and the header with the progress toward
/// the next rank, announced with effects, a sound and a quest event when a named rank is new.
/// </summary>
public sealed partial class MenuWindow
{
    /// <summary>The row prefab of each reward kind: "Prefabs/Interface/RankMilestone_" and the kind's name.</summary>
    public const string RankRowPrefabFormat = "Prefabs/Interface/RankMilestone_{0}";

    public const float NewRankVolume = 0.8f;

    /// <summary>Row i shows rank i of the selected side.</summary>
    internal readonly List<RankTableItemCore> _rankRows = [];

    private Routine? _rankDraw;

    /// <summary>Rebuilds the rows of the selected side: the top rank ends as the first child, rank 0 as the last.</summary>
    public void BuildRankTable()
    {
        if (_rankTableItemsRoot != null && _rankTableItemsRoot.ChildCount > 0)
        {
            foreach (var row in _rankRows)
            {
                if (row == null)
                    continue;
                // Out of the layout now; the object goes at the end of the frame.
                row.SceneObject.SetActive(false);
                Runtime?.Destroy(row.SceneObject);
            }
        }

        _rankRows.Clear();
        if (_rankTableItemsRoot == null)
            return;
        foreach (var rank in Configuration.Data.GetRanks(SelectedPlayer))
        {
            var path = string.Format(RankRowPrefabFormat, rank.RewardType);
            var prefab = Runtime?.Resources.TryLoad<SceneObject>(path);
            var row = prefab is null ? null : Instantiate(prefab, _rankTableItemsRoot).GetComponent<RankTableItemCore>();
            if (row is null)
            {
                // The list keeps one row per rank, so a missing prefab is a gap in the table, never a shift.
                Log.Error($"[MenuWindow] The rank row \"{path}\" is missing or has no row component; rank \"{rank.RankName}\" is left out.");
                var gap = Runtime!.CreateObject("Missing rank row", _rankTableItemsRoot);
                gap.SetActive(false);
                row = gap.AddComponent<RankTableItem_None>();
            }

            row.Set(rank);
            _rankRows.Add(row);
            row.Transform.SetAsFirstSibling();
        }

        if (_rankRows.Count > 0)
            _rankRows[^1].HideProgressBar();
    }

    /// <summary>The last rank whose target the selected side's points reach; 0 when none is reached.</summary>
    public int GetReachedRankIndex()
    {
        var ranks = Configuration.Data.GetRanks(SelectedPlayer);
        var score = RankPoints;
        var reached = 0;
        for (var i = 0; i < ranks.Length; i++)
        {
            if (ranks[i].TargetScore > score)
                break;
            reached = i;
        }

        return reached;
    }

    /// <summary>Pays, in ascending order, the rewards of the ranks reached since the last payment; true when one was paid.</summary>
    public bool GrantNewRanks()
    {
        BuildRankTable();
        var reached = GetReachedRankIndex();
        var last = LastPaidRank;
        var paid = false;
        for (var i = last + 1; i <= reached && i < _rankRows.Count; i++)
        {
            _rankRows[i].DoReward();
            AnalyticsEvents.OnRankProgress.Raise(SelectedPlayer, i + 1);
            paid = true;
        }

        if (paid && last == 0 && Interface.Instance is { } root)
            root.StartRoutine(FirstRankRoutine());
        LastPaidRank = reached;
        if (paid)
            Saves.SaveAtEndOfFrame();
        return paid;
    }

    /// <summary>
    /// Starts drawing the table, ending a draw still under way: a panel opened and its side tile chosen in one
    /// frame must announce a new rank once, not announce it and at once switch the announcement off again.
    /// </summary>
    private void DrawRankTable(Action callback)
    {
        if (_rankDraw != null)
            StopRoutine(_rankDraw);
        _rankDraw = StartRoutine(DrawRankTableRoutine(callback));
    }

    /// <summary>Draws the selected side's rank table and progress, then calls back.</summary>
    public IEnumerator DrawRankTableRoutine(Action? callback)
    {
        BuildRankTable();
        var ranks = Configuration.Data.GetRanks(SelectedPlayer);
        var fill = GetReachedRankIndex();
        var score = RankPoints;

        var need = 0;
        var mine = 0;
        var progress = 0f;
        if (fill < ranks.Length - 1)
        {
            need = ranks[fill + 1].TargetScore - ranks[fill].TargetScore;
            mine = score - ranks[fill].TargetScore;
            // Targets out of order in the data would divide by zero; such a bar stays empty.
            progress = need != 0 ? (float)mine / need : 0f;
        }

        if (fill < _rankRows.Count)
            _rankRows[fill].SetProgress(progress);
        for (var i = 0; i < fill && i < _rankRows.Count; i++)
            _rankRows[i].SetProgress(1f);

        yield return null;

        if (fill < _rankRows.Count && _rankTableScroll != null && _rankRows[fill].GetComponent<UiRect>() is { } row)
            UiUtils.ScrollToItem(_rankTableScroll, row);

        var shown = 0;
        for (var i = Math.Min(fill, ranks.Length - 1); i >= 0; i--)
        {
            if (!string.IsNullOrWhiteSpace(ranks[i].RankName))
            {
                shown = i;
                break;
            }
        }

        var icon = ranks.Length > 0 ? ranks[shown].RankIcon : "";
        DrawRank(mine, need, icon, ShownRank < shown);
        ShownRank = shown;

        // Nudging the row's spacing there and back makes the layout rebuild with the new rows.
        yield return WaitForEndOfFrame.Instance;
        var layout = RankLayout();
        if (layout != null)
            layout.Spacing += 0.01f;
        yield return WaitForEndOfFrame.Instance;
        yield return WaitForEndOfFrame.Instance;
        if (layout != null)
            layout.Spacing -= 0.01f;
        yield return WaitForEndOfFrame.Instance;

        callback?.Invoke();
    }

    /// <summary>Fills the rank header; a new rank lights the effects, counts for the quests and plays its sound.</summary>
    public void DrawRank(int score, int need, string icon, bool isNew)
    {
        foreach (var effect in _newRankEffects)
        {
            if (effect != null)
                effect.SetActive(isNew);
        }

        if (_rankIconHolder != null)
        {
            _rankIconHolder.Sprite = InterfaceArt.Sprite(Runtime, icon);
            _rankIconHolder.Color = Color.White;
        }

        if (_scoreLabel != null)
            _scoreLabel.Content = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", score, need);

        if (!isNew)
            return;
        var human = SelectedPlayer == PlayerType.Human;
        GameEvents.Raise(human ? QuestType.GetPlayerRank : QuestType.GetVorlakRank, ShownRank);
        Sounds.Instance?.PlaySound(human ? SoundKind.NewRankHuman : SoundKind.NewRankVorlak, NewRankVolume);
    }

    /// <summary>After the first rank reward, once per installation: the store rating, when the player panel is open.</summary>
    private IEnumerator FirstRankRoutine()
    {
        yield return new WaitForSeconds(1f);
        // A match started within the second hides the menu (its panel stays switched on behind it); the prompt
        // waits for the panel to be in sight again rather than landing over the match.
        do
        {
            yield return new WaitUntil(PlayerPanelInSight);
            yield return new WaitForSeconds(1f);
        }
        while (!PlayerPanelInSight());
        if (Saves.RateUsShown)
            yield break;
        Saves.RateUsShown = true;
        if (Interface.Instance?.Windows.RateUs is not { } rateUs)
            yield break;
        rateUs.Show();
        yield return new WaitWhile(() => rateUs != null && rateUs.Opened);
    }

    private bool PlayerPanelInSight() => Opened && IsPlayerPanelOpen();

    /// <summary>The layout that lines up the rows: the scroll's content.</summary>
    private LinearLayoutGroup? RankLayout() => _rankTableScroll == null ? null : _rankTableScroll.Content?.GetComponent<LinearLayoutGroup>();

    private static int RankPoints => SelectedPlayer == PlayerType.Human ? Saves.PlayerHumanKills : Saves.PlayerVorlakKills;

    private static int LastPaidRank
    {
        get => SelectedPlayer == PlayerType.Human ? Saves.PlayerHumanLastReward : Saves.PlayerVorlakLastReward;
        set
        {
            if (SelectedPlayer == PlayerType.Human)
                Saves.PlayerHumanLastReward = value;
            else
                Saves.PlayerVorlakLastReward = value;
        }
    }

    private static int ShownRank
    {
        get => SelectedPlayer == PlayerType.Human ? Saves.PlayerHumanRank : Saves.PlayerVorlakRank;
        set
        {
            if (SelectedPlayer == PlayerType.Human)
                Saves.PlayerHumanRank = value;
            else
                Saves.PlayerVorlakRank = value;
        }
    }
}
