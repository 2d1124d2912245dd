namespace Vorlaks.Game;

/// <summary>
/// The one place game code announces what happened for analytics. Reporters add their handlers when they
/// wake or start and remove them when destroyed; raising with no handler does nothing. The first use of
/// any member in a launch counts the session (see <see cref="GetSessionNumber"/>).
/// </summary>
public static partial class AnalyticsEvents
{
    private static readonly CallbackList<int> s_onGameStart = new(nameof(OnGameStart));
    private static readonly CallbackList<int, PlayerType> s_onLevelStart = new(nameof(OnLevelStart));
    private static readonly CallbackList s_onMenuOpen = new(nameof(OnMenuOpen));
    private static readonly CallbackList<string> s_onRewardedAdShown = new(nameof(OnRewardedAdShown));
    private static readonly CallbackList<LevelCompleteData> s_onLevelComplete = new(nameof(OnLevelComplete));
    private static readonly CallbackList<LevelFailData> s_onLevelFail = new(nameof(OnLevelFail));
    private static readonly CallbackList<int> s_onLevelRestart = new(nameof(OnLevelRestart));
    private static readonly CallbackList<CurrencyGainedData> s_onCurrencyGained = new(nameof(OnCurrencyGained));
    private static readonly CallbackList<CurrencySpentData> s_onCurrencySpent = new(nameof(OnCurrencySpent));
    private static readonly CallbackList s_onQuestsWindowOpened = new(nameof(OnQuestsWindowOpened));
    private static readonly CallbackList<QuestItemData> s_onQuestRewardCollected = new(nameof(OnQuestRewardCollected));
    private static readonly CallbackList<QuestItemData> s_onQuestGet = new(nameof(OnQuestGet));
    private static readonly CallbackList<QuestItemData> s_onQuestCompleted = new(nameof(OnQuestCompleted));
    private static readonly CallbackList<PlayerType, int> s_onRankProgress = new(nameof(OnRankProgress));

    /// <summary>The session number; raised by the device-analytics reporter when it starts.</summary>
    public static CallbackList<int> OnGameStart => Use(s_onGameStart);

    /// <summary>The map's <see cref="MapType"/> number and the side chosen.</summary>
    public static CallbackList<int, PlayerType> OnLevelStart => Use(s_onLevelStart);

    public static CallbackList OnMenuOpen => Use(s_onMenuOpen);

    /// <summary>The placement of a rewarded video that paid out.</summary>
    public static CallbackList<string> OnRewardedAdShown => Use(s_onRewardedAdShown);

    public static CallbackList<LevelCompleteData> OnLevelComplete => Use(s_onLevelComplete);

    public static CallbackList<LevelFailData> OnLevelFail => Use(s_onLevelFail);

    /// <summary>The map's <see cref="MapType"/> number, when the player respawns in the running match.</summary>
    public static CallbackList<int> OnLevelRestart => Use(s_onLevelRestart);

    public static CallbackList<CurrencyGainedData> OnCurrencyGained => Use(s_onCurrencyGained);

    public static CallbackList<CurrencySpentData> OnCurrencySpent => Use(s_onCurrencySpent);

    public static CallbackList OnQuestsWindowOpened => Use(s_onQuestsWindowOpened);

    public static CallbackList<QuestItemData> OnQuestRewardCollected => Use(s_onQuestRewardCollected);

    public static CallbackList<QuestItemData> OnQuestGet => Use(s_onQuestGet);

    public static CallbackList<QuestItemData> OnQuestCompleted => Use(s_onQuestCompleted);

    /// <summary>The side and the 1-based number of a newly granted rank.</summary>
    public static CallbackList<PlayerType, int> OnRankProgress => Use(s_onRankProgress);

    private static T Use<T>(T list)
    {
        EnsureSessionCounted();
        return list;
    }

    /// <summary>Empties every list and forgets the session count, as a new launch of the process would.</summary>
    internal static void ResetForTests()
    {
        s_onGameStart.Clear();
        s_onLevelStart.Clear();
        s_onMenuOpen.Clear();
        s_onRewardedAdShown.Clear();
        s_onLevelComplete.Clear();
        s_onLevelFail.Clear();
        s_onLevelRestart.Clear();
        s_onCurrencyGained.Clear();
        s_onCurrencySpent.Clear();
        s_onQuestsWindowOpened.Clear();
        s_onQuestRewardCollected.Clear();
        s_onQuestGet.Clear();
        s_onQuestCompleted.Clear();
        s_onRankProgress.Clear();
        s_sessionCounted = false;
    }
}
