namespace Vorlaks.Game;

/// <summary>A rank that pays nothing (the starting rank).</summary>
public sealed class RankTableItem_None : RankTableItemCore
{
    public override void Set(RankPreset preset)
    {
        Type = RewardType.None;
        base.Set(preset);
    }
}
