using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>A rank that opens a map on the menu's tiles and grants the side a skin with the same number.</summary>
public sealed class RankTableItem_Map : RankTableItemCore
{
    [SerializeField] internal Text? _mapTitleLabel;
    [SerializeField] internal Image? _mapPreview;

    private readonly List<IOpenableMap> _tiles = [];

    /// <summary>The map a reward id opens: 0 Skyline (BigCity), 1 Lloydminster, 2 Backrooms; None for any other.</summary>
    public static MapType MapOf(int rewardId) => rewardId switch
    {
        0 => MapType.BigCity,
        1 => MapType.Lloydminster,
        2 => MapType.Backrooms,
        _ => MapType.None,
    };

    public override void Set(RankPreset preset)
    {
        Type = RewardType.Map;
        base.Set(preset);
        if (_mapTitleLabel != null)
            _mapTitleLabel.Content = preset.RewardDescription;
        if (_mapPreview != null)
            _mapPreview.Sprite = Interface.Picture(preset.RewardIcon);
    }

    public override void DoReward()
    {
        base.DoReward();
        var map = MapOf(Preset.RewardId);
        _tiles.Clear();
        if (Interface.Instance?.Windows.Menu is { } menu && menu != null)
            menu.GetComponentsInChildren(true, _tiles);
        foreach (var tile in _tiles)
        {
            if (tile.Map == map)
                tile.Opened = true;
        }

        GameEvents.Raise(QuestType.OpenMap, (int)map);
        StoreWindow.BuyPlayerSkin(Round.Current.Side, Preset.RewardId);
    }
}
