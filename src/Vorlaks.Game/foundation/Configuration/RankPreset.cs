namespace Vorlaks.Game;

/// <summary>A row of a side's rank table.</summary>
public struct RankPreset
{
    public string RewardTitle = "";

    /// <summary>For a gold reward: the number of coins as text.</summary>
    public string RewardDescription = "";

    public string RankName = "";
    public string RankIcon = "";

    /// <summary>Rank points needed.</summary>
    public int TargetScore;

    public string RewardIcon = "";
    public RewardType RewardType;
    public int RewardId;

    public RankPreset()
    {
    }
}
