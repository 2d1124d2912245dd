using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>The player panel: opening it, the skin chooser and its preview, the weapon chooser.</summary>
public sealed partial class MenuWindow
{
    /// <summary>The resource folder of the animated skin previews.</summary>
    public const string PreviewAnimatorsFolder = "Animators/Vorlaks/";

    /// <summary>Button of the lobby panel: on to the player panel, or straight into a mission.</summary>
    public void OpenPlayerPanel()
    {
        if (!IsConnected())
            return;

        if (SelectedMap.IsMissionMap())
        {
            LaunchMatch();
            return;
        }

        if (_playerPanel != null)
            _playerPanel.SetActive(true);
        if (_playerPanelAlpha != null)
            _playerPanelAlpha.Alpha = 0f;
        DrawSidePanel();

        if (_firstPlayerPanelOpen)
        {
            _firstPlayerPanelOpen = false;
            Interface.Instance?.Windows.Quests?.Show();
        }
    }

    /// <summary>
    /// Redraws the open player panel for a newly chosen side: its add-points icon, rank table, skin and weapon
    /// chooser. The scene's side tiles call it, so the panel never shows the previous side's choices.
    /// </summary>
    public void RefreshPlayerPanel()
    {
        if (IsPlayerPanelOpen())
            DrawSidePanel();
    }

    private void DrawSidePanel()
    {
        if (_addKillsIcon != null)
            _addKillsIcon.Sprite = SelectedPlayer == PlayerType.Human ? _addHumanKillsIcon : _addVorlakKillsIcon;
        DrawRankTable(OnRankTableDrawn);
    }

    private void OnRankTableDrawn()
    {
        // Back to the lobby before the table was drawn: the lobby stays.
        if (!IsPlayerPanelOpen())
            return;

        DrawSkinPreview();
        // The pair brings a saved index past the end of the list back to the last entry and keeps any valid one.
        ChangePlayerSkin(true);
        ChangePlayerSkin(false);

        if (_humanWeaponPanel != null)
            _humanWeaponPanel.SetActive(SelectedPlayer == PlayerType.Human);
        if (_playerPanelAlpha != null)
            _playerPanelAlpha.Alpha = 1f;
        if (_lobbyPanel != null)
            _lobbyPanel.SetActive(false);

        DrawWeapon();
    }

    /// <summary>Button: the next or the previous bought skin of the side; −1 (before the first) is the map's default.</summary>
    public void ChangePlayerSkin(bool next)
    {
        var bought = BoughtSkinsOf(SelectedPlayer);
        if (bought is null)
            return;
        if (SelectedPlayer is PlayerType.Human or PlayerType.Vorlak && bought.Count == 0)
            return;

        var candidates = SkinCandidates(bought);
        var index = SkinCycle.Step(SelectedSkinIndex, candidates, next);
        SelectedSkinIndex = index;
        DrawSkinPreview();
    }

    /// <summary>
    /// Indices into the side's bought list that the chooser may pick. On Circus the Vorlak side wears only
    /// 3D skins, so there the other bought skins are left out.
    /// </summary>
    private List<int> SkinCandidates(List<int> bought)
    {
        var onlyThreeD = SelectedMap == MapType.Circus && SelectedPlayer == PlayerType.Vorlak;
        var candidates = new List<int>(bought.Count);
        for (var i = 0; i < bought.Count; i++)
        {
            if (!onlyThreeD || TryGetSkin(PlayerType.Vorlak, bought[i], out var skin) && skin.Is3D)
                candidates.Add(i);
        }

        return candidates;
    }

    /// <summary>Shows the side's chosen skin, still or animated, or the map's default for −1.</summary>
    private void DrawSkinPreview()
    {
        var bought = BoughtSkinsOf(SelectedPlayer);
        if (bought is null || _playerSkinPreview == null)
            return;

        var index = SelectedSkinIndex;
        if (index >= bought.Count)
        {
            // A list that shrank (a reset save) must not leave the panel half drawn.
            Log.Warning($"[MenuWindow] The saved skin {index} is past the {bought.Count} bought skins; showing the last one.");
            index = bought.Count - 1;
        }

        var animator = _playerSkinPreview.GetComponent<ImageAnimator>();
        if (index < 0)
        {
            // Whatever animation an earlier choice started would cover the default's still picture.
            StopAnimation(animator);
            ShowStill(DefaultSkin());
            return;
        }

        var preset = TryGetSkin(SelectedPlayer, bought[index], out var skin) ? skin : DefaultSkin();
        if (SelectedMap == MapType.Circus && !preset.Is3D && SelectedPlayer == PlayerType.Vorlak)
            preset = DefaultSkin();

        StopAnimation(animator);
        if (preset.IsGIF)
        {
            _playerSkinPreview.OverrideSprite = null;
            animator ??= _playerSkinPreview.SceneObject.AddComponent<ImageAnimator>();
            animator.Enabled = true;
            animator.Controller = InterfaceArt.Clip(Runtime, PreviewAnimatorsFolder + preset.PreviewGif);
            if (animator.Controller is null)
                ShowStill(preset);
        }
        else
        {
            ShowStill(preset);
        }
    }

    private void ShowStill(PlayerSkinPreset preset)
    {
        if (_playerSkinPreview != null)
            _playerSkinPreview.OverrideSprite = InterfaceArt.Sprite(Runtime, preset.Preview);
    }

    private static void StopAnimation(ImageAnimator? animator)
    {
        if (animator == null)
            return;
        animator.Controller = null;
        animator.Enabled = false;
    }

    /// <summary>The skin the side wears on the selected map when the player chose none.</summary>
    private PlayerSkinPreset DefaultSkin()
    {
        var id = Configuration.Data.GetDefaultSkin(SelectedPlayer, SelectedMap).SkinId;
        return TryGetSkin(SelectedPlayer, id, out var skin) ? skin : new PlayerSkinPreset();
    }

    private static bool TryGetSkin(PlayerType side, int id, out PlayerSkinPreset skin)
    {
        var skins = Configuration.Data.GetPlayerSkins(side);
        if (id >= 0 && id < skins.Length)
        {
            skin = Configuration.Data.GetPlayerSkin(side, id);
            return true;
        }

        Log.Warning($"[MenuWindow] Skin {id} of the {side} side is not in the catalogue.");
        skin = new PlayerSkinPreset();
        return false;
    }

    /// <summary>The side's bought skins (Human's for Human, the Vorlak side's for every other), logging a missing record.</summary>
    private static List<int>? BoughtSkinsOf(PlayerType side)
    {
        var data = Saves.Data;
        if (data == null)
        {
            Log.Error("Saves.Data  == null");
            return null;
        }

        if (data.Store == null)
        {
            Log.Error("Saves.Data.Store == null");
            return null;
        }

        if (side == PlayerType.Human)
        {
            if (data.Store.BoughtHumanSkins?.Ids is { } human)
                return human;
            Log.Error("Saves.Data.Store.BoughtHumanSkins == null");
            return null;
        }

        if (data.Store.BoughtVorlakSkins?.Ids is { } vorlak)
            return vorlak;
        Log.Error(" Saves.Data.Store.BoughtVorlakSkins == null");
        return null;
    }

    /// <summary>The side's saved skin index: Human's for Human, the Vorlak side's for every other.</summary>
    private static int SelectedSkinIndex
    {
        get => SelectedPlayer == PlayerType.Human ? Saves.HumanSelectedSkin : Saves.VorlakSelectedSkin;
        set
        {
            if (SelectedPlayer == PlayerType.Human)
                Saves.HumanSelectedSkin = value;
            else
                Saves.VorlakSelectedSkin = value;
        }
    }

    /// <summary>Button: the next or the previous weapon of the cycle None, then each bought weapon once.</summary>
    public void ChangeWeapon(bool next)
    {
        var bought = Saves.Data.Store.BoughtWeapons;
        if (bought.Count == 0)
            return;

        teeest.Clear();
        teeest.Add(LootType.None);
        foreach (var weapon in bought)
        {
            if (!teeest.Contains(weapon.Weapon))
                teeest.Add(weapon.Weapon);
        }

        var k = teeest.IndexOf(Saves.PlayerSelectedWeapon);
        k = next ? k + 1 : k - 1;
        if (k >= teeest.Count)
            k = 0;
        else if (k < 0)
            k = teeest.Count - 1;

        Saves.PlayerSelectedWeapon = teeest[k];
        SelectedWeapon = teeest[k];
        DrawWeapon();
    }

    /// <summary>Shows the chosen weapon's store icon, or the empty-hands icon, each at its own placement.</summary>
    private void DrawWeapon()
    {
        if (_weaponHolder == null)
            return;

        var configuration = Configuration.Data;
        var weapon = Saves.PlayerSelectedWeapon;
        RectPreset rect;
        string icon;
        if (weapon == LootType.None)
        {
            rect = configuration.EmptyWeaponRect;
            icon = configuration.EmptyWeaponIcon;
        }
        else
        {
            var preset = configuration.GetStoreWeapon(weapon);
            rect = preset.IconRect;
            icon = preset.Icon;
        }

        _weaponHolder.UiRect.SizeDelta = rect.Scale;
        _weaponHolder.UiRect.AnchoredPosition = rect.Position;
        _weaponHolder.Sprite = InterfaceArt.Sprite(Runtime, icon);
    }
}
