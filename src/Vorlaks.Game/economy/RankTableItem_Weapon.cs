/*
 * Fills a rank row's weapon texts and picture from the preset, and pays by granting one fixed
 * weapon; Set must run before DoReward, which reads the preset that Set stored.
 */
using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>A rank that grants a weapon: reward id 0 is the Barnstormer shotgun (Weapon_15); other ids grant nothing.</summary>
public sealed class RankTableItem_Weapon : RankTableItemCore
{
    /// <summary>
    /// Not tied to the preset: changing it leaves the row's title, description and picture as they
    /// were.
    /// </summary>
    public const LootType RewardWeapon = LootType.Weapon_15;

    [SerializeField] internal Text? _weaponTitleLabel;
    [SerializeField] internal Text? _weaponDescriptionLabel;
    [SerializeField] internal Image? _weaponPreview;

    public override void Set(RankPreset preset)
    {
        Type = RewardType.Weapon;
        base.Set(preset);
        if (_weaponTitleLabel != null)
            _weaponTitleLabel.Content = preset.RewardTitle;
        if (_weaponDescriptionLabel != null)
            _weaponDescriptionLabel.Content = preset.RewardDescription;
        if (_weaponPreview != null)
            _weaponPreview.Sprite = Interface.Picture(preset.RewardIcon);
    }

    public override void DoReward()
    {
        base.DoReward();
        // With reward id 3, for example, the base call still logs the reward, but no weapon is
        // granted.
        if (Preset.RewardId == 0)
            StoreWindow.GrantWeapon(RewardWeapon);
    }
}
