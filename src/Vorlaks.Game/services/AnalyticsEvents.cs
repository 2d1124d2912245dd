namespace Vorlaks.Game;

/// <summary>
/// The one place game code announces what happened for analytics. Reporters add their handlers when they
/// wake or start and remove them when destroyed; raising with no handler does nothing. The first use of
/// any member in a launch counts the session (see <see cref="GetSessionNumber"/>).
/// </summary>
public static partial class AnalyticsEvents
{

    /// <summary>The session number; raised by the device-analytics reporter when it starts.</summary>
    public static CallbackList<int> OnGameStart => Use(Hub.GameStart);

    /// <summary>The map's <see cref="MapType"/> number and the side chosen.</summary>
    public static CallbackList<int, PlayerType> OnLevelStart => Use(Hub.LevelStart);

    public static CallbackList OnMenuOpen => Use(Hub.MenuOpen);

    /// <summary>The placement of a rewarded video that paid out.</summary>
    public static CallbackList<string> OnRewardedAdShown => Use(Hub.RewardedAdShown);

    public static CallbackList<LevelCompleteData> OnLevelComplete => Use(Hub.LevelComplete);

    public static CallbackList<LevelFailData> OnLevelFail => Use(Hub.LevelFail);

    /// <summary>The map's <see cref="MapType"/> number, when the player respawns in the running match.</summary>
    public static CallbackList<int> OnLevelRestart => Use(Hub.LevelRestart);

    public static CallbackList<CurrencyGainedData> OnCurrencyGained => Use(Hub.CurrencyGained);

    public static CallbackList<CurrencySpentData> OnCurrencySpent => Use(Hub.CurrencySpent);

    public static CallbackList OnQuestsWindowOpened => Use(Hub.QuestsWindowOpened);

    public static CallbackList<QuestItemData> OnQuestRewardCollected => Use(Hub.QuestRewardCollected);

    public static CallbackList<QuestItemData> OnQuestGet => Use(Hub.QuestGet);

    public static CallbackList<QuestItemData> OnQuestCompleted => Use(Hub.QuestCompleted);

    /// <summary>The side and the 1-based number of a newly granted rank.</summary>
    public static CallbackList<PlayerType, int> OnRankProgress => Use(Hub.RankProgress);

    private static T Use<T>(T list)
    {
        EnsureSessionCounted();
        return list;
    }

    // The launch's lists: reporters of a new runtime join fresh ones.
    private static Lists Hub => LaunchState.Part<Lists>();

    private sealed class Lists
    {
        public readonly CallbackList<int> GameStart = new(nameof(OnGameStart));
        public readonly CallbackList<int, PlayerType> LevelStart = new(nameof(OnLevelStart));
        public readonly CallbackList MenuOpen = new(nameof(OnMenuOpen));
        public readonly CallbackList<string> RewardedAdShown = new(nameof(OnRewardedAdShown));
        public readonly CallbackList<LevelCompleteData> LevelComplete = new(nameof(OnLevelComplete));
        public readonly CallbackList<LevelFailData> LevelFail = new(nameof(OnLevelFail));
        public readonly CallbackList<int> LevelRestart = new(nameof(OnLevelRestart));
        public readonly CallbackList<CurrencyGainedData> CurrencyGained = new(nameof(OnCurrencyGained));
        public readonly CallbackList<CurrencySpentData> CurrencySpent = new(nameof(OnCurrencySpent));
        public readonly CallbackList QuestsWindowOpened = new(nameof(OnQuestsWindowOpened));
        public readonly CallbackList<QuestItemData> QuestRewardCollected = new(nameof(OnQuestRewardCollected));
        public readonly CallbackList<QuestItemData> QuestGet = new(nameof(OnQuestGet));
        public readonly CallbackList<QuestItemData> QuestCompleted = new(nameof(OnQuestCompleted));
        public readonly CallbackList<PlayerType, int> RankProgress = new(nameof(OnRankProgress));
        public bool SessionCounted;
    }
}
