using System.Text.Json;
using System.Text.Json.Serialization;
using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// A quest's data asset: the parameters of its kind, which decide whether a quest event counts towards it.
/// One class per kind; the content keeps each as JSON named by its "Kind".
/// </summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "Kind", UnknownDerivedTypeHandling = JsonUnknownDerivedTypeHandling.FailSerialization)]
[JsonDerivedType(typeof(QuestInfo_WinRound), nameof(QuestInfo_WinRound))]
[JsonDerivedType(typeof(QuestInfo_StartMatch), nameof(QuestInfo_StartMatch))]
[JsonDerivedType(typeof(QuestInfo_GetPlayerRank), nameof(QuestInfo_GetPlayerRank))]
[JsonDerivedType(typeof(QuestInfo_GetVorlakRank), nameof(QuestInfo_GetVorlakRank))]
[JsonDerivedType(typeof(QuestInfo_Kill), nameof(QuestInfo_Kill))]
[JsonDerivedType(typeof(QuestInfo_SpinFortuneWheel), nameof(QuestInfo_SpinFortuneWheel))]
[JsonDerivedType(typeof(QuestInfo_PickUpWeapon), nameof(QuestInfo_PickUpWeapon))]
[JsonDerivedType(typeof(QuestInfo_BuyWeapon), nameof(QuestInfo_BuyWeapon))]
[JsonDerivedType(typeof(QuestInfo_OpenMap), nameof(QuestInfo_OpenMap))]
[JsonDerivedType(typeof(QuestInfo_SubscribeSocial), nameof(QuestInfo_SubscribeSocial))]
[JsonDerivedType(typeof(QuestInfo_WatchAds), nameof(QuestInfo_WatchAds))]
public abstract class QuestInfo
{
    /// <summary>The kind of quest event this asset belongs to.</summary>
    [JsonIgnore]
    public abstract QuestType EventType { get; }

    /// <summary>Whether an event of <see cref="EventType"/> carrying <paramref name="value"/> counts; a value of another type never does.</summary>
    public abstract bool Matches(object? value);

    /// <summary>The asset in <paramref name="json"/>; null with a log line naming <paramref name="path"/> when it is not one.</summary>
    public static QuestInfo? FromJson(string json, string path)
    {
        try
        {
            var info = JsonSerializer.Deserialize<QuestInfo>(json, GameJson.Options);
            if (info is null)
                Log.Error($"[Quests] The quest data '{path}' is empty; its quest never counts.");
            return info;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Error($"[Quests] The quest data '{path}' does not read as a quest asset ({e.Message}); its quest never counts.");
            return null;
        }
    }
}
