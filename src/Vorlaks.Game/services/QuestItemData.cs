namespace Vorlaks.Game;

/// <summary>Payload of the quest analytics events: the quest's configured <c>Id</c>.</summary>
public readonly record struct QuestItemData(string Id);
