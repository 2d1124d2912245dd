/*
 * Runs the store's weapon preview from opening to purchase. ShowPreview keeps the weapon in
 * _previewWeapon, sets the panels for its kind of price and loads its model; browsing and video
 * progress come back through it. BuySkin takes coins or starts a rewarded video, and both ways end
 * in GrantPreviewedWeapon. A drag runs as a routine held in _rotation, which ClosePreview stops
 * before it removes the model.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>The weapon preview: the turning model, the price or the video count, buying, and the other unowned weapons of its category.</summary>
public sealed partial class StoreWindow
{
    /// <summary>Resource folder of the preview models, named by the weapon's loot type ("Prefabs/Store/Weapon_7").</summary>
    public const string PreviewPrefabFolder = "Prefabs/Store/";

    /// <summary>Degrees of turn per pixel of drag, per pixel of screen width.</summary>
    public const float TurnPerPixel = 0.0025f;

    /// <summary>
    /// Handle of the drag routine, kept so that a new press or closing the preview can stop it.
    /// </summary>
    private Routine? _rotation;

    /// <summary>Opens the preview of <paramref name="weapon"/>; a weapon tile's click calls it.</summary>
    public void ShowPreview(StoreWeaponPreset weapon)
    {
        // Browsing calls this with a model still in place, so the old one goes first.
        DestroyModel();
        _previewWeapon = weapon;
        SetActive(_previewPanel, true);
        SetActive(_itemsPanel, false);
        SetActive(_previewPricePanel, true);
        SetActive(_previewAdsPanel, false);
        if (_previewCategory != null)
            _previewCategory.Content = weapon.Type.ToString();
        if (_previewWeaponPrice != null)
            _previewWeaponPrice.Content = Interface.FormatNumber(weapon.Price);
        // Undoes the player's turning, so the next weapon starts from the same side.
        if (_previewWeaponRoot != null)
            _previewWeaponRoot.LocalRotation = Rotations.Euler(0f, -90f, 0f);

        // A balance equal to the price is enough.
        var affordable = Saves.Coins >= weapon.Price;
        if (_previewBuyButton != null)
            _previewBuyButton.Interactable = affordable;
        SetActive(_previewNotEnoughCoins, !affordable);
        // A weapon with a video count ignores the coin price: this block overrides the coin panels
        // and the button state set above, so the button works even with 0 coins.
        if (weapon.AdsCount > 0)
        {
            SetActive(_previewPricePanel, false);
            SetActive(_previewAdsPanel, true);
            SetActive(_previewNotEnoughCoins, false);
            if (_previewWeaponAds != null)
                _previewWeaponAds.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", WatchedAds(Runtime, weapon.Title), weapon.AdsCount);
            if (_previewBuyButton != null)
                _previewBuyButton.Interactable = true;
        }

        ShowModel(weapon.Weapon);
    }

    /// <summary>Destroys the model and goes back to the grid.</summary>
    public void ClosePreview()
    {
        // SetActiveTab calls this on each tab change, so it must also work when no preview is
        // open.
        StopRotating();
        DestroyModel();
        SetActive(_itemsPanel, true);
        SetActive(_previewPanel, false);
    }

    /// <summary>Button: the next or the previous unowned weapon of the previewed one's category, wrapping round.</summary>
    public void ChangeSkinPreview(bool next)
    {
        var candidates = new List<StoreWeaponPreset>();
        foreach (var weapon in Configuration.Data._storeWeapons)
        {
            if (weapon.Type == _previewWeapon.Type && !IsWeaponBought(weapon.Weapon))
                candidates.Add(weapon);
        }

        if (candidates.Count == 0)
            return;
        // Gives -1 when the previewed weapon is already owned and so not a candidate; next then
        // lands on 0 and previous on the last one. With three candidates, next from 2 wraps to 0
        // and previous from 0 wraps to 2.
        var i = candidates.FindIndex(weapon => weapon.Weapon == _previewWeapon.Weapon);
        if (next)
            i = i + 1 >= candidates.Count ? 0 : i + 1;
        else
            i = i - 1 < 0 ? candidates.Count - 1 : i - 1;
        ShowPreview(candidates[i]);
    }

    /// <summary>Pointer down on the preview: the model follows the drag until the button is let go.</summary>
    public void StartRotate()
    {
        // A drag already running is stopped first, or two routines would turn the model at once.
        StopRotating();
        _rotation = StartRoutine(RotatePreview());
    }

    /// <summary>Button: buys the previewed weapon with a video (for video-priced ones) or with coins.</summary>
    public void BuySkin()
    {
        var weapon = _previewWeapon;
        if (weapon.AdsCount > 0)
        {
            if (AdManager.Instance is not { } ads)
            {
                Log.Warning("[StoreWindow] There is no advertisement manager; the weapon's video is not shown.");
                return;
            }

            ads.ShowRewardedVideo(BuyWeaponPlacement, OnWeaponAdWatched, null);
            return;
        }

        // The balance is checked here as well, not left to the button's state alone.
        if (Saves.Coins < weapon.Price)
        {
            SetActive(_previewNotEnoughCoins, true);
            return;
        }

        Saves.Coins -= weapon.Price;
        GrantPreviewedWeapon();
    }

    /// <summary>
    /// Adds one video to the stored count and grants the weapon once the count reaches AdsCount.
    /// With 3 needed and 1 stored, this video stores 2 and the preview shows "2/3"; the next one
    /// makes 3 and grants.
    /// </summary>
    private void OnWeaponAdWatched()
    {
        var weapon = _previewWeapon;
        var watched = WatchedAds(Runtime, weapon.Title) + 1;
        Runtime?.Prefs.SetInt(WeaponAdsKey + weapon.Title, watched);
        Saves.SaveAtEndOfFrame();
        if (watched >= weapon.AdsCount)
        {
            GrantPreviewedWeapon();
            return;
        }

        // Show closes the preview while rebuilding the grid with the new count, so the preview has
        // to be reopened after it.
        Show(StoreTab.Weapon);
        ShowPreview(weapon);
    }

    /// <summary>
    /// Runs after payment, when the coins are taken or the videos complete. It records the weapon,
    /// makes it the current and the saved selection and raises the quest event.
    /// </summary>
    private void GrantPreviewedWeapon()
    {
        var weapon = _previewWeapon.Weapon;
        Interface.RedrawCoins();
        GrantWeapon(weapon);
        Round.Current.Weapon = weapon;
        Saves.PlayerSelectedWeapon = weapon;
        GameEvents.Raise(QuestType.BuyWeapon, (int)weapon);
        Back();
        // Reloads the grid so that the weapon's tile shows it as owned.
        SetActiveTab(StoreTab.Weapon);
    }

    /// <summary>
    /// Turns the model's parent once per frame while the left button is held; without an input
    /// system it ends at once.
    /// </summary>
    private IEnumerator RotatePreview()
    {
        var runtime = Runtime;
        if (runtime is null || !runtime.TryGetSystem<InputSystem>(out var input))
            yield break;
        // On a screen 1920 wide this is 1920 * 0.0025 = 4.8 degrees per pixel of drag.
        var speed = runtime.GetSystem<UiSystem>().ScreenSize.X * TurnPerPixel;
        while (input.GetMouseButton(MouseButton.Left))
        {
            if (_previewWeaponRoot != null)
                _previewWeaponRoot.Rotate(Vector3.UnitY, -input.MouseDelta.X * speed);
            yield return null;
        }

        // The routine ends by itself here, so the handle is dropped and StopRotating has nothing
        // left to stop.
        _rotation = null;
    }

    private void StopRotating()
    {
        if (_rotation is null)
            return;
        StopRoutine(_rotation);
        _rotation = null;
    }

    private void ShowModel(LootType weapon)
    {
        if (_previewWeaponRoot == null)
            return;
        // The enum value's name becomes the file name, so renaming a LootType member also changes
        // which prefab is looked up.
        var path = PreviewPrefabFolder + weapon;
        if (Runtime?.Resources.TryLoad<SceneObject>(path) is not { } prefab)
        {
            Log.Error($"[StoreWindow] There is no preview model \"{path}\"; the preview shows none.");
            return;
        }

        var model = Instantiate(prefab, _previewWeaponRoot);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
    }

    private void DestroyModel()
    {
        if (_previewWeaponRoot == null)
            return;
        // Destruction waits for the end of the frame; hiding the children first keeps the old
        // model from showing together with the new one.
        for (var i = 0; i < _previewWeaponRoot.ChildCount; i++)
            _previewWeaponRoot.GetChild(i).SceneObject.SetActive(false);
        TransformUtils.DestroyChildren(_previewWeaponRoot);
    }

    private static void SetActive(SceneObject? target, bool on)
    {
        if (target != null)
            target.SetActive(on);
    }
}
