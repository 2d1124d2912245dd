using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>A rank that grants the side chosen in the menu a skin.</summary>
public sealed class RankTableItem_NewSkin : RankTableItemCore
{
    [SerializeField] internal Image? _skinPreview;

    public override void Set(RankPreset preset)
    {
        Type = RewardType.Skin;
        base.Set(preset);
        if (_skinPreview != null)
            _skinPreview.Sprite = Interface.Picture(preset.RewardIcon);
    }

    public override void DoReward()
    {
        base.DoReward();
        StoreWindow.BuyPlayerSkin(Round.Current.Side, Preset.RewardId);
    }
}
