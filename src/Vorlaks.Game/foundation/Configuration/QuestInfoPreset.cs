namespace Vorlaks.Game;

/// <summary>A daily quest; <see cref="Data"/> is the resource path of its quest data asset.</summary>
public struct QuestInfoPreset
{
    public string Title = "";
    public QuestType Type;
    public string Data = "";
    public int TargetValue;
    public int GoldReward;
    public string Id = "";

    public QuestInfoPreset()
    {
    }
}
