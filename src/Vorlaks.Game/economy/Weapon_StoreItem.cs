/*
 * Draws one weapon tile of the store and leads to its preview. Set copies the weapon's data onto
 * the labels and picks one of three panels: bought, coin price or video count. Click sells nothing
 * itself; it passes the weapon kept by Set to StoreWindow.ShowPreview, where the buying happens,
 * so Set must come before a click.
 */
using System.Globalization;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>A weapon of the store's grid: its price in coins or in videos, or that it is owned; a click opens its preview.</summary>
public sealed class Weapon_StoreItem : StoreItemCore
{
    [SerializeField] internal Text? _weaponTypeLabel;
    [SerializeField] internal Image? _iconHolder;
    [SerializeField] internal SceneObject? _pricePanel;
    [SerializeField] internal SceneObject? _boughtPanel;
    [SerializeField] internal SceneObject? _adsPanel;

    /// <summary>"{watched}/{needed}".</summary>
    [SerializeField] internal Text? _adsCountLabel;

    private StoreWeaponPreset _weapon;

    public StoreWeaponPreset Weapon => _weapon;

    /// <summary>
    /// Follows the panel as Set left it; a later purchase shows only after the grid is rebuilt or
    /// Set runs again.
    /// </summary>
    public bool Bought => _boughtPanel != null && _boughtPanel.ActiveSelf;

    public void Set(StoreWeaponPreset weapon)
    {
        _weapon = weapon;
        if (_titleText != null)
            _titleText.Content = weapon.Title;
        if (_priceText != null)
            _priceText.Content = Interface.FormatNumber(weapon.Price);
        if (_weaponTypeLabel != null)
            _weaponTypeLabel.Content = weapon.Type.ToString();
        if (_iconHolder != null)
        {
            _iconHolder.Sprite = Interface.Picture(weapon.Icon);
            // The catalogue sizes each icon for its silhouette, as the menu's weapon chooser shows it.
            if (weapon.IconRect.Scale.X > 0f && weapon.IconRect.Scale.Y > 0f)
                _iconHolder.UiRect.SizeDelta = weapon.IconRect.Scale;
        }

        // Asks the saved weapons by loot type, so owning any skin of the weapon counts.
        var bought = StoreWindow.IsWeaponBought(weapon.Weapon);
        SetActive(_boughtPanel, bought);
        SetActive(_pricePanel, !bought);
        SetActive(_adsPanel, false);
        // A video-priced weapon never shows its coin price. Unowned, it shows the count, such as
        // "1/3" after one of three videos; owned, only the bought panel stays on.
        if (weapon.AdsCount > 0)
        {
            SetActive(_pricePanel, false);
            SetActive(_adsPanel, !bought);
            if (_adsCountLabel != null)
                _adsCountLabel.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", StoreWindow.WatchedAds(Runtime, weapon.Title), weapon.AdsCount);
        }
    }

    public override void Click()
    {
        // An owned weapon has nothing left to buy, so its preview does not open from here.
        if (Bought)
            return;
        base.Click();
        StoreWindow.Current?.ShowPreview(_weapon);
    }

    private static void SetActive(SceneObject? target, bool on)
    {
        if (target != null)
            target.SetActive(on);
    }
}
