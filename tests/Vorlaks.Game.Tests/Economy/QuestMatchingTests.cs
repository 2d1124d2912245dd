/*
 * Feeds quest data as JSON through QuestInfo.FromJson and checks what comes out. One table pairs
 * readable data with an event's value and says whether Matches accepts it. The other holds data
 * that must give null and an error in the log instead of an exception.
 */
namespace Vorlaks.Game.Tests.Economy;

/// <summary>Which quest events count towards a quest, by its data asset read as the content stores it.</summary>
public sealed class QuestMatchingTests
{
    /// <summary>
    /// Each row holds the quest's JSON, the value an event carries and whether it counts. The value
    /// is typed as object because its type depends on the kind: a side, a plain id, another enum or
    /// null. The type matters as well as the number: a kill quest with TargetType 1 accepts
    /// PlayerType.Human but refuses the integer 1.
    /// </summary>
    public static TheoryData<string, object?, bool> Events => new()
    {
        // A side of None counts every side; a side counts only itself.
        { """{"Kind":"QuestInfo_WinRound","PlayerType":0}""", PlayerType.Vorlak, true },
        { """{"Kind":"QuestInfo_WinRound","PlayerType":1}""", PlayerType.Human, true },
        { """{"Kind":"QuestInfo_WinRound","PlayerType":1}""", PlayerType.Vorlak, false },
        { """{"Kind":"QuestInfo_StartMatch","PlayerType":2}""", PlayerType.Vorlak, true },
        { """{"Kind":"QuestInfo_StartMatch","PlayerType":2}""", PlayerType.SuperTitan, false },
        // A rank bound counts every new rank shown from at most the bound.
        { """{"Kind":"QuestInfo_GetPlayerRank","RankId":5}""", 3, true },
        { """{"Kind":"QuestInfo_GetPlayerRank","RankId":5}""", 5, true },
        { """{"Kind":"QuestInfo_GetPlayerRank","RankId":5}""", 6, false },
        { """{"Kind":"QuestInfo_GetVorlakRank","RankId":2}""", 3, false },
        { """{"Kind":"QuestInfo_Kill","TargetType":1}""", PlayerType.Human, true },
        { """{"Kind":"QuestInfo_Kill","TargetType":1}""", PlayerType.Vorlak, false },
        { """{"Kind":"QuestInfo_SpinFortuneWheel"}""", null, true },
        { """{"Kind":"QuestInfo_PickUpWeapon","WeaponId":5}""", 5, true },
        { """{"Kind":"QuestInfo_PickUpWeapon","WeaponId":5}""", 8, false },
        // -1 counts every bought weapon.
        { """{"Kind":"QuestInfo_BuyWeapon","WeaponId":-1}""", 18, true },
        { """{"Kind":"QuestInfo_BuyWeapon","WeaponId":2}""", 18, false },
        { """{"Kind":"QuestInfo_OpenMap","MapId":4}""", 4, true },
        { """{"Kind":"QuestInfo_OpenMap","MapId":4}""", 2, false },
        { """{"Kind":"QuestInfo_SubscribeSocial","SocialType":1}""", SocialType.YouTube, true },
        { """{"Kind":"QuestInfo_SubscribeSocial","SocialType":1}""", SocialType.Diskord, false },
        { """{"Kind":"QuestInfo_WatchAds","Type":1}""", AdType.RewardedVideo, true },
        { """{"Kind":"QuestInfo_WatchAds","Type":1}""", AdType.Interstitial, false },
        // A value of another type than the kind's never counts.
        { """{"Kind":"QuestInfo_Kill","TargetType":1}""", 1, false },
        { """{"Kind":"QuestInfo_OpenMap","MapId":4}""", MapType.Lloydminster, false },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void AnEvent_CountsExactlyWhenItsValueMatchesTheData(string json, object? value, bool counts)
    {
        var data = QuestInfo.FromJson(json, "Quests/Test");

        // Checked first so that a row whose JSON fails to read is reported as that, and not as a
        // wrong match.
        Assert.NotNull(data);
        Assert.Equal(counts, data.Matches(value));
    }

    /// <summary>
    /// The rows fail in different ways: a kind that is not known, no kind at all, a name where the
    /// side is stored as a number, and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("""{"Kind":"QuestInfo_Dance"}""")]
    [InlineData("""{"PlayerType":1}""")]
    [InlineData("""{"Kind":"QuestInfo_WinRound","PlayerType":"Human"}""")]
    [InlineData("not json")]
    public void DataThatDoesNotRead_IsNoAsset_AndSaysWhich(string json)
    {
        // Capturing starts before the read, because the error is logged during FromJson. The
        // message must quote the asset's path, so that a broken asset can be found from the log.
        using var log = Engine.Log.Capture();

        Assert.Null(QuestInfo.FromJson(json, "Quests/Broken"));
        Assert.True(log.Contains(Engine.LogLevel.Error, "'Quests/Broken'"));
    }
}
