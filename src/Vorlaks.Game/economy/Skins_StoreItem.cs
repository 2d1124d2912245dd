/*
 * Fills one skin tile and sells its skin on a click. Set stores the skin and draws it, choosing
 * the price or the bought panel from the saved list of owned skin ids. Click reads that stored
 * skin, so Set has to run first; it takes the coins, records the skin through StoreWindow and
 * reopens the skins tab.
 */
using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>A vorlak skin of the store's grid, bought for coins on the spot.</summary>
public sealed class Skins_StoreItem : StoreItemCore
{
    /// <summary>Resource folder of the animated skin pictures.</summary>
    public const string AnimatorsFolder = "Animators/Vorlaks/";

    [SerializeField] internal Image? _iconHolder;
    [SerializeField] internal SceneObject? _pricePanel;
    [SerializeField] internal SceneObject? _boughtPanel;

    private VorlakInfoPreset _skin;

    public VorlakInfoPreset Skin => _skin;

    /// <summary>
    /// Read from the panel that Set switched, not from the save, so it tells the state as of the
    /// last Set.
    /// </summary>
    public bool Bought => _boughtPanel != null && _boughtPanel.ActiveSelf;

    public void Set(VorlakInfoPreset skin)
    {
        _skin = skin;
        if (_titleText != null)
        {
            _titleText.SceneObject.SetActive(false);
            _titleText.Content = skin.Name;
        }

        if (_priceText != null)
            _priceText.Content = Interface.FormatNumber(skin.Price);
        if (_iconHolder != null)
        {
            _iconHolder.Sprite = Interface.Picture(skin.Preview);
            if (skin.IsGIF)
                Interface.Animate(_iconHolder, AnimatorsFolder + skin.PreviewGif);
        }

        // Ownership goes by StoreId, the same id that Click hands to BuyPlayerSkin.
        var bought = Saves.Data.Store.BoughtVorlakSkins.Ids.Contains(skin.StoreId);
        if (_boughtPanel != null)
            _boughtPanel.SetActive(bought);
        if (_pricePanel != null)
            _pricePanel.SetActive(!bought);
    }

    public override void Click()
    {
        if (Bought)
            return;
        if (Saves.Coins < _skin.Price)
        {
            ShowNotEnoughCoins();
            return;
        }

        base.Click();
        // BuyPlayerSkin changes no coins, so the price is taken here.
        Saves.Coins -= _skin.Price;
        Interface.RedrawCoins();
        StoreWindow.BuyPlayerSkin(PlayerType.Vorlak, _skin.StoreId);
        // Reloading the tab clears the grid, this tile included, and builds new tiles that read
        // the updated save.
        StoreWindow.Current?.Show(StoreTab.Skins);
    }
}
