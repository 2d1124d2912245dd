namespace Vorlaks.Game;

/// <summary>Data of a map-opening quest.</summary>
public sealed class QuestInfo_OpenMap : QuestInfo
{
    /// <summary>The <see cref="MapType"/> number of the map to open.</summary>
    public int MapId;

    public override QuestType EventType => QuestType.OpenMap;

    public override bool Matches(object? value) => value is int map && MapId == map;
}
