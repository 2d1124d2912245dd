using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>The quest state in the key-value store; each slot (0, 1, 2) has its progress, reward and completion flags.</summary>
public sealed partial class QuestsWindow
{
    public const string StartIndexKey = "QuestsStartIndex";
    public const string CurrentDayKey = "QuestsCurrentDay";

    /// <summary>Unix time in seconds, as decimal text, of the local midnight that ends the current set.</summary>
    public const string DeadlineKey = "QuestsTimeToComplete";

    private static readonly string[] ProgressKeys = SlotKeys("QuestTask_{0}");
    private static readonly string[] RewardKeys = SlotKeys("QuestTask_{0}_RewardReceived");
    private static readonly string[] CompleteKeys = SlotKeys("QuestTask_{0}__Complete");

    /// <summary>The key of a slot's progress, reward flag or completion flag.</summary>
    public static string ProgressKey(int slot) => ProgressKeys[slot];

    public static string RewardKey(int slot) => RewardKeys[slot];

    public static string CompleteKey(int slot) => CompleteKeys[slot];

    public int GetTaskProgress(int slot) => Prefs.GetInt(ProgressKeys[slot], 0);

    /// <summary>Stores the old progress plus <paramref name="amount"/>; returns the new progress.</summary>
    public int AddTaskProgress(int slot, int amount)
    {
        var progress = GetTaskProgress(slot) + amount;
        Prefs.SetInt(ProgressKeys[slot], progress);
        return progress;
    }

    public void ResetTaskProgress(int slot) => Prefs.SetInt(ProgressKeys[slot], 0);

    public int GetTaskRewardRecived(int slot) => Prefs.GetInt(RewardKeys[slot], 0);

    public void SetTaskRewardReceived(int slot, int value) => Prefs.SetInt(RewardKeys[slot], value);

    public int GetTaskComplete(int slot) => Prefs.GetInt(CompleteKeys[slot], 0);

    public void SetTaskComplete(int slot, int value) => Prefs.SetInt(CompleteKeys[slot], value);

    public int GetStartIndex() => Prefs.GetInt(StartIndexKey, 0);

    public void SetStartIndex(int index) => Prefs.SetInt(StartIndexKey, index);

    /// <summary>The day of the month on which the set was handed out; a missing key is first written as today's.</summary>
    public int GetCurrentDay()
    {
        if (!Prefs.HasKey(CurrentDayKey))
            SetCurrentDay(Clock.LocalNow.Day);
        return Prefs.GetInt(CurrentDayKey, -1);
    }

    public void SetCurrentDay(int day) => Prefs.SetInt(CurrentDayKey, day);

    private KeyValueStore Prefs => Running.Prefs;

    private WallClock Clock => Running.GetSystem<WallClock>();

    private Runtime Running => Runtime ?? throw new InvalidOperationException($"The quests window '{Name}' is not in a running scene.");

    private static string[] SlotKeys(string format)
    {
        var keys = new string[QuestsPerDay];
        for (var slot = 0; slot < QuestsPerDay; slot++)
            keys[slot] = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, slot);
        return keys;
    }
}
