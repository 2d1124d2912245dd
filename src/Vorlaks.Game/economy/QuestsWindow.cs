using System.Collections;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// The daily quests: three quests a day, counted from the quest events raised all over the game (this window
/// is the quest hub's handler), each paying its coins once, or three times over after a video; a video also
/// exchanges the set for the next three. A new set starts when the application starts at or past the stored
/// deadline, the local midnight after the set was handed out. All state lives in the key-value store
/// (<c>QuestsWindow.Keys.cs</c>); the day and the deadline come from the runtime's <see cref="WallClock"/>
/// (<c>QuestsWindow.Day.cs</c>).
/// Hooks: none of its own; the interface root prepares the day when it starts, and the scene binds the buttons.
/// </summary>
public sealed partial class QuestsWindow : WindowCore
{
    /// <summary>Quests handed out a day; also the number of rows.</summary>
    public const int QuestsPerDay = 3;

    public const string ItemPrefabPath = "UI/QuestItem";
    public const string RefreshPlacement = "QuestsRefresh";
    public const string TripledRewardPlacement = "QuestRewardGetX3";

    /// <summary>Time left until the quests change.</summary>
    [SerializeField] internal Text? _timerLabel;

    [SerializeField] internal Transform? _itemsRoot;

    /// <summary>Badge shown while some quest of the day is unfinished.</summary>
    [SerializeField] internal SceneObject? _haveQuestsAlert;

    /// <summary>Badge shown while some finished quest's reward is not taken.</summary>
    [SerializeField] internal SceneObject? _haveRewardAlert;

    private List<QuestItem>? _items;
    private readonly List<QuestInfoPreset> _today = new(QuestsPerDay);
    private readonly QuestInfo?[] _todayData = new QuestInfo?[QuestsPerDay];
    private readonly WaitForSeconds _oneSecond = new(1f);

    /// <summary>The quests window of the running game, reached through the interface root.</summary>
    public static QuestsWindow? Current => Interface.Instance?.Windows.Quests as QuestsWindow;

    /// <summary>Today's quests in slot order; three once the day is prepared.</summary>
    public IReadOnlyList<QuestInfoPreset> Today => _today;

    /// <summary>The rows as last built.</summary>
    internal IReadOnlyList<QuestItem> Items => (IReadOnlyList<QuestItem>?)_items ?? [];

    public override void Show()
    {
        _items ??= new List<QuestItem>(QuestsPerDay);
        DrawTimer(SecondsLeft());
        LoadItems();
        base.Show();
        StartRoutine(CountdownRoutine());
        AnalyticsEvents.OnQuestsWindowOpened.Raise();
    }

    public override void Hide() => base.Hide();

    /// <summary>The quest hub's handler: counts the event towards the first of today's quests that it matches.</summary>
    public void OnTaskComplete(QuestType type, object? value)
    {
        // An event of a kind that none of today's quests has changes nothing and redraws nothing.
        if (!HasQuestOfKind(type))
            return;

        for (var slot = 0; slot < _today.Count; slot++)
        {
            if (_todayData[slot] is not { } data || data.EventType != type || !data.Matches(value))
                continue;

            // Progress keeps counting past the target; the completion is announced once.
            var progress = AddTaskProgress(slot, 1);
            var quest = _today[slot];
            if (progress >= quest.TargetValue && GetTaskComplete(slot) == 0)
            {
                SetTaskComplete(slot, 1);
                AnalyticsEvents.OnQuestCompleted.Raise(new QuestItemData(quest.Id));
            }

            break;
        }

        if (Opened)
            LoadItems();
        else
            RefreshAlerts();
    }

    /// <summary>Button: the next three quests for a rewarded video.</summary>
    public void RefreshQuests()
    {
        if (AdManager.Instance is not { } ads)
        {
            Log.Warning("[QuestsWindow] There is no advertisement manager; the quests stay.");
            return;
        }

        ads.ShowRewardedVideo(RefreshPlacement, OnRefreshVideoWatched, null);
    }

    /// <summary>Rebuilds the three rows from the stored progress and redraws the badges.</summary>
    public void LoadItems()
    {
        if (_itemsRoot == null)
            return;
        var prefab = Runtime?.Resources.TryLoad<SceneObject>(ItemPrefabPath);
        if (prefab is null)
            Log.Error($"[QuestsWindow] There is no prefab \"{ItemPrefabPath}\"; no quest rows are shown.");

        // The old rows leave the layout at once, though their objects go at the end of the frame.
        for (var i = 0; i < _itemsRoot.ChildCount; i++)
            _itemsRoot.GetChild(i).SceneObject.SetActive(false);
        TransformUtils.DestroyChildren(_itemsRoot);
        _items ??= new List<QuestItem>(QuestsPerDay);
        _items.Clear();

        for (var slot = 0; prefab is not null && slot < _today.Count; slot++)
        {
            var item = Instantiate(prefab, _itemsRoot).GetComponent<QuestItem>();
            if (item is null)
                continue;
            item.Bind(this, slot);
            item.Set(_today[slot], GetTaskProgress(slot), GetTaskRewardRecived(slot));
            _items.Add(item);
        }

        RefreshAlerts();
    }

    public void RefreshAlerts()
    {
        RefreshQuestsAlert();
        var rewardWaiting = false;
        for (var slot = 0; slot < _today.Count; slot++)
            rewardWaiting |= GetTaskProgress(slot) >= _today[slot].TargetValue && GetTaskRewardRecived(slot) == 0;
        if (_haveRewardAlert != null)
            _haveRewardAlert.SetActive(rewardWaiting);
    }

    public void RefreshQuestsAlert()
    {
        var unfinished = false;
        for (var slot = 0; slot < _today.Count; slot++)
            unfinished |= GetTaskProgress(slot) < _today[slot].TargetValue;
        if (_haveQuestsAlert != null)
            _haveQuestsAlert.SetActive(unfinished);
    }

    /// <summary>Writes the time left as hours, minutes and seconds.</summary>
    public void DrawTimer(long seconds)
    {
        if (_timerLabel != null)
            _timerLabel.Content = Interface.FormatTime(seconds);
    }

    /// <summary>
    /// Pays a row's reward <paramref name="multiplier"/> times over and marks it taken. The state is written at
    /// the end of the frame with the coins, so the flag never reaches the disk without them.
    /// </summary>
    internal void PayReward(int slot, QuestInfoPreset quest, int multiplier)
    {
        Saves.Coins += quest.GoldReward * multiplier;
        Interface.RedrawCoins();
        SetTaskRewardReceived(slot, 1);
        Saves.SaveAtEndOfFrame();
        LoadItems();
        AnalyticsEvents.OnQuestRewardCollected.Raise(new QuestItemData(quest.Id));
    }

    private void OnRefreshVideoWatched()
    {
        SetStartIndex(GetStartIndex() + QuestsPerDay);
        ResetDay();
        // The day now runs to the new deadline, so preparing it does not move on again.
        PrepareQuestForDay();
        RefreshAlerts();
        ReportQuestsGot();
        DrawTimer(SecondsLeft());
        LoadItems();
    }

    // Worked out afresh at every tick, so a video (time stopped) or a slow frame never leaves the timer behind.
    private IEnumerator CountdownRoutine()
    {
        while (true)
        {
            var left = SecondsLeft();
            if (left <= 0)
                yield break;
            DrawTimer(left);
            yield return _oneSecond;
        }
    }

    private bool HasQuestOfKind(QuestType type)
    {
        foreach (var quest in _today)
        {
            if (quest.Type == type)
                return true;
        }

        return false;
    }
}
