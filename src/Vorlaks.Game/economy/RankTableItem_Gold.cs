using System.Globalization;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>A rank that pays coins; the configuration writes the amount as the reward's description.</summary>
public sealed class RankTableItem_Gold : RankTableItemCore
{
    [SerializeField] internal Text? _rewardValueLabel;

    public override void Set(RankPreset preset)
    {
        Type = RewardType.Gold;
        base.Set(preset);
        if (_rewardValueLabel != null)
            _rewardValueLabel.Content = preset.RewardDescription;
    }

    public override void DoReward()
    {
        base.DoReward();
        var text = Preset.RewardDescription.Trim();
        // A broken amount pays nothing, but must not stop the ranks paid after this one.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var coins) || coins < 0)
        {
            Log.Error($"[RankTableItem_Gold] The reward of rank \"{Preset.RankName}\" is \"{Preset.RewardDescription}\", not a number of coins; nothing is paid.");
            return;
        }

        Saves.Coins += coins;
        Interface.RedrawCoins();
    }
}
