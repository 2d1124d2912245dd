/*
 * Turns game events into analytics events. Awake subscribes these handlers to the hub, except
 * TotalPlaytime, which PlaytimeRoutine calls directly. Each handler gives its event name and own
 * keys to Send, which adds them to the common parameters and reports them, then hands the returned
 * dictionary to Finish for the log line. That dictionary is shared by all events and refilled by
 * the next Send, so Finish has to run before another event is sent.
 */
using System.Globalization;

namespace Vorlaks.Game;

public sealed partial class AM_Analytics
{
    public void GameStart(int count) => Finish("game_start", Send("game_start", P("count", count)));

    public void LevelStart(int level, PlayerType type)
    {
        var parameters = Send("level_start", P("level", level), P("playerType", type.ToString()));
        DeviceAnalytics.Flush();
        // Restarts the clock behind time_spent; set after the send and flush, so their duration is
        // not counted as level time.
        _levelStartTime = Time.RealtimeSinceStartup;
        Finish("level_start", parameters);
        // Raised as the map loads, under the loading window.
        MakePlaytimeReportsAhead();
    }

    /// <summary>The payload's own time is not used: the reporter measures from its last "level_start".</summary>
    public void LevelComplete(LevelCompleteData data)
    {
        // Read before Send and Flush, so their cost stays out of time_spent. A start at 10.0 and
        // an end at 72.5 give 62.5, reported as 62; an end at 73.5 gives 64.
        var elapsed = ElapsedSinceLevelStart();
        var parameters = Send("level_complete", P("level", data.Level), P("time_spent", elapsed));
        DeviceAnalytics.Flush();
        Finish("level_complete", parameters);
    }

    public void MenuOpen() => Finish("main_menu", Send("main_menu"));

    public void LevelFail(LevelFailData data)
    {
        var elapsed = ElapsedSinceLevelStart();
        Finish("level_fail", Send("level_fail", P("level", data.Level), P("reason", data.Reason ?? ""), P("time_spent", elapsed)));
    }

    /// <summary>
    /// Leaves the level clock running: only LevelStart resets it.
    /// </summary>
    public void LevelRestart(int level) => Finish("level_restart", Send("level_restart", P("level", level)));

    public void CurrencyGained(CurrencyGainedData data) => Finish("currency_gained", Send("currency_gained",
        P("currency", data.Currency ?? ""), P("source", data.Source ?? ""), P("amount", data.Amount), P("count", data.Count)));

    public void CurrencySpent(CurrencySpentData data) => Finish("currency_spent", Send("currency_spent",
        P("type", data.Type ?? ""), P("item", data.Item ?? ""), P("price", data.Price), P("count", data.Count)));

    public void RewardedAdShown(string placement) => Finish("rewarded_ad_shown", Send("rewarded_ad_shown", P("placement", placement ?? "")));

    public void QuestsWindowOpened() => Finish("quests_window_opened", Send("quests_window_opened"));

    public void QuestRewardCollected(QuestItemData data) => Finish("quest_reward_collected", Send("quest_reward_collected", P("id", data.Id ?? "")));

    public void QuestGet(QuestItemData data) => Finish("quest_get", Send("quest_get", P("id", data.Id ?? "")));

    public void QuestCompleted(QuestItemData data) => Finish("quest_completed", Send("quest_completed", P("id", data.Id ?? "")));

    /// <summary>
    /// The player type's name is itself the key, and the rank goes as culture-independent text:
    /// rank 3 is sent as "3" through the string overload, without a number box.
    /// </summary>
    public void RankProgress(PlayerType type, int rank) =>
        Finish("rank_progress", Send("rank_progress", P(type.ToString(), rank.ToString(CultureInfo.InvariantCulture))));

    /// <summary>
    /// MakePlaytimeReportsAhead boxes this value in advance under the same key and as an int, so
    /// change key or type in both places.
    /// </summary>
    public void TotalPlaytime(int minutes) => Finish("total_playtime", Send("total_playtime", P("minutes_total", minutes)));

    /// <summary>Real seconds since the last "level_start" (since start-up before any), rounded half to even.</summary>
    private int ElapsedSinceLevelStart() => (int)MathF.Round(Time.RealtimeSinceStartup - _levelStartTime, MidpointRounding.ToEven);

    private static KeyValuePair<string, object?> P(string key, string value) => new(key, value);

    // Numbers are boxed through the reporter's kept boxes: the same level's restart sends the same box again.
    private KeyValuePair<string, object?> P(string key, int value) => new(key, _boxes.Of(key, value));

    private KeyValuePair<string, object?> P(string key, long value) => new(key, _boxes.Of(key, value));

    private void Finish(string name, OrderedDictionary<string, object?> parameters) => LogEvent(name, parameters);
}
