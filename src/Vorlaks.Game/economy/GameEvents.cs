namespace Vorlaks.Game;

/// <summary>
/// The quest-progress hub: one handler slot, the quests window's, set by the interface root when it starts
/// (an assignment replaces whatever was there). The value's type depends on the kind: a
/// <see cref="PlayerType"/>, an int, a <see cref="AdType"/>, or nothing.
/// </summary>
public static class GameEvents
{
    public static Action<QuestType, object?>? OnQuestEvent
    {
        get => LaunchState.Part<Slot>().Handler;
        set => LaunchState.Part<Slot>().Handler = value;
    }

    /// <summary>Runs the handler synchronously when one is set; without one the event is simply not counted.</summary>
    public static void Raise(QuestType type, object? value = null) => OnQuestEvent?.Invoke(type, value);

    /// <summary>
    /// An int value (a weapon, a map, a rank) goes out boxed once for all: a bot's pickup raises one, and bots pick
    /// things up all round.
    /// </summary>
    public static void Raise(QuestType type, int value)
    {
        var slot = LaunchState.Part<Slot>();
        if (slot.Handler is not { } handler)
            return;
        handler(type, (uint)value < (uint)slot.BoxedInts.Length ? slot.BoxedInts[value] : value);
    }

    /// <summary>An ad kind goes out boxed once for all: every rewarded video watched raises one.</summary>
    public static void Raise(QuestType type, AdType value)
    {
        var slot = LaunchState.Part<Slot>();
        if (slot.Handler is not { } handler)
            return;
        handler(type, (uint)value < (uint)slot.BoxedAdTypes.Length ? slot.BoxedAdTypes[(int)value] : value);
    }

    // The boxes come with the slot, made when the interface sets its handler at launch: made at the first value
    // raised instead (a match's first pickup), they were some 9 KB in the middle of a match.
    private sealed class Slot
    {
        public Action<QuestType, object?>? Handler;
        public readonly object[] BoxedInts = Enumerable.Range(0, 256).Select(i => (object)i).ToArray();
        public readonly object[] BoxedAdTypes = Enum.GetValues<AdType>().Select(type => (object)type).ToArray();
    }
}
