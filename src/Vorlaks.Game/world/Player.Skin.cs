/*
 * Decides which vorlak skin the player wears and puts it on as a 3D model or as a picture on the
 * third-person icon. At the start of a vorlak player, ChooseAndShowSkin takes an index from
 * ChooseSkinIndex, stores the preset in SkinPreset and passes it to ShowSkin. ForceSetSkin goes
 * straight to ShowSkin and also leaves its index in forcedSkin for the next start. The start must
 * run before the round's offers are cleared, because the choice reads the offer.
 */
using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Game;

public sealed partial class Player
{
    /// <summary>
    /// Chooses the vorlak skin for this start: a forced skin (once), else the map's default when nothing
    /// is selected, else the free offer, else the selected entry of the bought skins.
    /// </summary>
    internal int ChooseSkinIndex()
    {
        var offer = Round.Current.OfferVorlakSkin;
        var selection = offer != -1 ? offer : Saves.VorlakSelectedSkin;
        Log.Info("SkinID New This " + selection);

        var configuration = Configuration.Data;
        var skinCount = configuration.GetPlayerSkins(PlayerType.Vorlak).Length;
        int index;
        // The forced index outlives the player object, so it is reset to -1 as it is read;
        // otherwise later starts would wear it too.
        if (forcedSkin >= 0)
        {
            index = forcedSkin;
            forcedSkin = -1;
        }
        else if (selection < 0)
        {
            index = DefaultSkinIndex();
        }
        else if (offer != -1)
        {
            index = offer;
        }
        else
        {
            // A saved selection is a position in the bought list, while an offer is a skin index
            // itself. With bought skins 0, 4, 7, selection 2 wears skin 7 and selection 3 falls
            // back to the default.
            var bought = Saves.Data.Store.BoughtVorlakSkins.Ids;
            if (selection < bought.Count)
            {
                index = bought[selection];
            }
            else
            {
                Log.Warning($"[Player] The saved vorlak skin {selection} is not among the {bought.Count} bought skins; wearing the map's default.");
                index = DefaultSkinIndex();
            }
        }

        // Catches a forced, offered or bought index outside the configured skins. The default put
        // in its place is not checked again, so with no skins at all the result is unusable and
        // the caller tests the count first.
        if (index < 0 || index >= skinCount)
        {
            Log.Warning($"[Player] Vorlak skin {index} does not exist ({skinCount} skins); wearing the map's default.");
            index = DefaultSkinIndex();
        }

        return index;
    }

    private void ChooseAndShowSkin()
    {
        // Used only to decide whether to log; the skin worn comes from ChooseSkinIndex.
        var selection = Round.Current.OfferVorlakSkin != -1 ? Round.Current.OfferVorlakSkin : Saves.VorlakSelectedSkin;
        var index = ChooseSkinIndex();
        if (Configuration.Data.GetPlayerSkins(PlayerType.Vorlak).Length == 0)
        {
            Log.Error("[Player] The configuration has no vorlak skins; the vorlak is shown without one.");
            return;
        }

        SkinPreset = Configuration.Data.GetPlayerSkin(PlayerType.Vorlak, index);
        if (selection >= 0)
            Log.Info("SkinPreset " + Path.GetFileNameWithoutExtension(SkinPreset.Preview));
        ShowSkin(SkinPreset);
    }

    private static int DefaultSkinIndex() => Configuration.Data.GetDefaultSkin(PlayerType.Vorlak, Round.Current.Map).SkinId;

    private void ShowSkin(PlayerSkinPreset preset)
    {
        var icon = _thirdPersonViewIcon;
        if (preset.Is3D)
        {
            // The field holds one model at a time, so the old one is destroyed before its
            // reference is overwritten.
            if (_skinModel != null)
                Destroy(_skinModel);
            _skinModel = InstantiateSkinModel(preset);
            _skinModel?.SetActive(true);
            icon?.SceneObject.SetActive(false);
            return;
        }

        if (icon != null)
        {
            // The animated pictures are flip-books, played on the icon the way the bots play theirs.
            var flipBooks = icon.GetComponent<FlipBookPlayer>();
            if (preset.IsGIF)
            {
                icon.SceneObject.SetActive(true);
                // The flip-book player is added with the first animated skin and reused by later
                // ones.
                flipBooks ??= icon.SceneObject.AddComponent<FlipBookPlayer>();
                flipBooks.FlipBook = Runtime?.Resources.Load<FlipBook>(SkinAnimatorsFolder + preset.IngameGif);
            }
            else
            {
                if (flipBooks != null)
                {
                    // Clears what an earlier animated skin left on the icon, so the still picture
                    // is not drawn with its UV override.
                    flipBooks.FlipBook = null;
                    icon.UvOverride = null;
                }

                icon.Sprite = Runtime?.Resources.Load<Sprite>(preset.Preview);
                icon.SceneObject.SetActive(true);
            }
        }

        // A model from an earlier 3D skin is only hidden here; the next 3D skin destroys it.
        _skinModel?.SetActive(false);
    }

    private SceneObject? InstantiateSkinModel(PlayerSkinPreset preset)
    {
        var prefab = Runtime?.Resources.Load<SceneObject>(preset.Prefab3D);
        return prefab is null ? null : Instantiate(prefab, Transform);
    }
}
