using System.Globalization;
using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>The day of quests: which three quests are today's, when the set ends, and a new set at or past that end.</summary>
public sealed partial class QuestsWindow
{
    /// <summary>
    /// Builds today's quests. A new set starts when the clock is at or past the stored deadline (a day of the
    /// month alone would take a launch a month later for the same day), or when the stored deadline is unreadable.
    /// Once the ordinary quests run out, every day gets the first three endless quests.
    /// </summary>
    public void PrepareQuestForDay()
    {
        _today.Clear();
        var readable = TryGetDeadline(out var deadline);
        Log.Info("Time to complete quests: " + deadline.ToString(CultureInfo.InvariantCulture));
        Log.Info($"[QuestsWindow] Quests handed out on day {GetCurrentDay()}; today is day {Clock.LocalNow.Day}.");

        if (Saves.FirstLaunch)
        {
            Saves.FirstLaunch = false;
            ReportQuestsGot();
        }

        if (!readable || Clock.UnixSeconds >= deadline)
        {
            SetStartIndex(GetStartIndex() + QuestsPerDay);
            ReportQuestsGot();
            ResetDay();
        }

        var start = GetStartIndex();
        var configuration = Configuration.Data;
        var endless = UsesEndless(configuration, start);
        for (var slot = 0; slot < QuestsPerDay; slot++)
        {
            var quest = configuration.GetQuest(endless ? slot : start + slot, endless);
            _today.Add(quest);
            _todayData[slot] = LoadData(quest);
        }

        RefreshAlerts();
    }

    /// <summary>Stores the next local midnight as the deadline and today as the set's day, and clears every slot.</summary>
    public void ResetDay()
    {
        var clock = Clock;
        var midnight = NextLocalMidnight(clock.UtcNow, clock.LocalZone);
        Prefs.SetString(DeadlineKey, midnight.ToString(CultureInfo.InvariantCulture));
        SetCurrentDay(clock.LocalNow.Day);
        for (var slot = 0; slot < QuestsPerDay; slot++)
        {
            ResetTaskProgress(slot);
            SetTaskRewardReceived(slot, 0);
            SetTaskComplete(slot, 0);
        }
    }

    /// <summary>The stored deadline in Unix seconds; a missing one is first set by <see cref="ResetDay"/>. Unreadable text reads as 0.</summary>
    public long GetDeadline()
    {
        TryGetDeadline(out var deadline);
        return deadline;
    }

    /// <summary>Tells the analytics which quests the current start index hands out, in slot order.</summary>
    public void ReportQuestsGot()
    {
        var configuration = Configuration.Data;
        var start = GetStartIndex();
        var endless = UsesEndless(configuration, start);
        for (var slot = 0; slot < QuestsPerDay; slot++)
            AnalyticsEvents.OnQuestGet.Raise(new QuestItemData(configuration.GetQuest(endless ? slot : start + slot, endless).Id));
    }

    /// <summary>
    /// The Unix time in seconds of the first moment of the local day after <paramref name="utcNow"/>'s. A midnight
    /// that a clock change skips gives the first minute that exists; a midnight that happens twice, the first one.
    /// </summary>
    public static long NextLocalMidnight(DateTimeOffset utcNow, TimeZoneInfo zone)
    {
        ArgumentNullException.ThrowIfNull(zone);
        var midnight = DateTime.SpecifyKind(TimeZoneInfo.ConvertTime(utcNow, zone).Date.AddDays(1), DateTimeKind.Unspecified);
        while (zone.IsInvalidTime(midnight))
            midnight = midnight.AddMinutes(1);
        var offset = zone.IsAmbiguousTime(midnight) ? zone.GetAmbiguousTimeOffsets(midnight).Max() : zone.GetUtcOffset(midnight);
        return new DateTimeOffset(midnight, offset).ToUnixTimeSeconds();
    }

    /// <summary>Seconds from now until the stored deadline; negative once it has passed.</summary>
    private long SecondsLeft() => GetDeadline() - Clock.UnixSeconds;

    private bool TryGetDeadline(out long deadline)
    {
        if (!Prefs.HasKey(DeadlineKey))
            ResetDay();
        var text = Prefs.GetString(DeadlineKey, "");
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out deadline))
            return true;

        Log.Warning($"[QuestsWindow] The stored quest deadline \"{text}\" is unreadable; a new day of quests starts.");
        deadline = 0;
        return false;
    }

    private static bool UsesEndless(Configuration configuration, int start) => configuration.QuestsCount < start + QuestsPerDay;

    // A quest without its data asset never matches an event; the registry logs what is missing.
    private QuestInfo? LoadData(QuestInfoPreset quest)
        => string.IsNullOrEmpty(quest.Data) ? null : Runtime?.Resources.Load<QuestInfo>(quest.Data);
}
