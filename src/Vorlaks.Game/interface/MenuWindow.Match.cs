using System.Collections;
using Vorlaks.Engine;
using Vorlaks.Engine.Services;

namespace Vorlaks.Game;

/// <summary>Starting a match, the free offers and the rewarded rank points, and the social channels.</summary>
public sealed partial class MenuWindow
{
    /// <summary>Key-value keys of the free-offer counters: the Human side's and every other side's.</summary>
    public const string HumanOfferCounterKey = "Menu_HumanLastOffer";
    public const string VorlakOfferCounterKey = "Menu_VorlakLastOffer";

    /// <summary>The placement of the counters that give nothing.</summary>
    public const string UntitledOfferPlacement = "GetFreeUntitled";

    /// <summary>Rank points the rewarded bonus adds to the side.</summary>
    public const int RewardedRankPoints = 20;

    /// <summary>Endpoint names of the social channels in the service settings, and their addresses when unset.</summary>
    public const string DiskordEndpoint = "diskordServer";
    public const string YouTubeEndpoint = "youTubeChannel";
    public const string InstagramEndpoint = "instagramAccount";
    public const string DefaultDiskord = "https://discord.gg/vorlaks";
    public const string DefaultYouTube = "https://www.youtube.com/@vorlaks";
    public const string DefaultInstagram = "https://www.instagram.com/vorlaks.game";

    /// <summary>Button of the player panel: starts the match when the connection holds.</summary>
    public void StartGame()
    {
        if (IsConnected())
            LaunchMatch();
    }

    /// <summary>
    /// Loads the selected map, announces the start, shows the loading window and leaves the menu. A map that
    /// cannot be loaded or cannot start its mode keeps the player in the menu, since the loading window would
    /// open on an empty field with no way out.
    /// </summary>
    private void LaunchMatch()
    {
        if (!CanStartItsMode(SelectedMap))
            return;

        var map = Map.Instance;
        if (map == null || !map.LoadMap(SelectedMap))
        {
            Log.Error($"[MenuWindow] The map {SelectedMap} did not load; the match does not start.");
            return;
        }

        AnalyticsEvents.OnLevelStart.Raise((int)SelectedMap, SelectedPlayer);
        Interface.Instance?.Windows.Loading?.Show();
        AdManager.Instance?.ShowBanner();
        GameEvents.Raise(QuestType.StartMatch, SelectedPlayer);
        Hide();
    }

    /// <summary>A mission is played through its waves; without them in the configuration the map does not start.</summary>
    private static bool CanStartItsMode(MapType map)
    {
        if (map.IsMissionMap() && Level.CurrentMission() is null)
        {
            Log.Error($"[MenuWindow] The configuration has no mission for {map}; the match does not start.");
            return false;
        }

        return true;
    }

    /// <summary>Button of the offer panel: the side's current offer for a rewarded video.</summary>
    public void ClickGetOffer()
    {
        var placement = OfferPlacement(SelectedPlayer == PlayerType.Human, ReadOfferCounter());
        var ads = AdManager.Instance;
        if (ads == null)
        {
            Log.Warning("[MenuWindow] There is no advertisement manager; the offer is not shown.");
            return;
        }

        ads.ShowRewardedVideo(placement, OnFreeOfferRewarded, null);
    }

    private void OnFreeOfferRewarded()
    {
        var human = SelectedPlayer == PlayerType.Human;
        switch (ReadOfferCounter())
        {
            case 0 when human:
                OfferLastHumanWeapon = LootType.Weapon_18;
                break;
            case 0:
                OfferLastVorlakSkin = 34;
                break;
            case 2 when human:
                OfferLastHumanWeapon = LootType.Weapon_6;
                break;
            case 2:
                OfferLastVorlakSkin = 32;
                break;
        }

        HideOffer();
    }

    /// <summary>Button of the offer panel (also its decline): moves the side's counter on, closes the panel, starts the match.</summary>
    public void HideOffer()
    {
        AdvanceOfferCounter(SelectedPlayer == PlayerType.Human ? HumanOfferCounterKey : VorlakOfferCounterKey);
        if (_offerWindow != null)
            _offerWindow.SetActive(false);
        LaunchMatch();
    }

    /// <summary>The placement of the offer at <paramref name="counter"/>: the side's first and second offer at 0 and 2, nothing at 1 and 3.</summary>
    private string OfferPlacement(bool human, int counter)
    {
        var offers = human ? _humanOffers : _vorlakOffers;
        var element = counter switch { 0 => 0, 2 => 1, _ => -1 };
        if (element < 0)
            return UntitledOfferPlacement;
        if (element < offers.Length && offers[element] is { } offer)
            return offer.AdPlacement;

        Log.Warning($"[MenuWindow] The {(human ? "Human" : "Vorlak")} offers have no element {element}; asking for \"{UntitledOfferPlacement}\".");
        return UntitledOfferPlacement;
    }

    private int ReadOfferCounter()
    {
        var key = SelectedPlayer == PlayerType.Human ? HumanOfferCounterKey : VorlakOfferCounterKey;
        return Prefs?.GetInt(key, 0) ?? 0;
    }

    private void AdvanceOfferCounter(string key)
    {
        if (Prefs is not { } prefs)
            return;
        var counter = prefs.GetInt(key, 0) + 1;
        prefs.SetInt(key, counter >= 4 ? 0 : counter);
    }

    /// <summary>Button: 20 rank points to the side for a rewarded video.</summary>
    public void AddKills()
    {
        var ads = AdManager.Instance;
        if (ads == null)
        {
            Log.Warning("[MenuWindow] There is no advertisement manager; no rank points are offered.");
            return;
        }

        ads.ShowRewardedVideo("AddKills_" + SelectedPlayer, OnAddKillsRewarded, null);
    }

    private void OnAddKillsRewarded()
    {
        if (SelectedPlayer == PlayerType.Human)
            Saves.PlayerHumanKills += RewardedRankPoints;
        else
            Saves.PlayerVorlakKills += RewardedRankPoints;

        // Showing the menu again pays the ranks just reached; the player's choices survive it.
        var map = SelectedMap;
        var side = SelectedPlayer;
        Hide();
        Show();
        SelectedMap = map;
        SelectedPlayer = side;
        StartRoutine(ReopenPlayerPanelRoutine());
    }

    private IEnumerator ReopenPlayerPanelRoutine()
    {
        OpenLobbyPanel();
        yield return WaitForEndOfFrame.Instance;
        OpenPlayerPanel();
    }

    public void OpenDiskord() => OpenSocial(SocialType.Diskord, DiskordEndpoint, DefaultDiskord);

    public void OpenYouTube() => OpenSocial(SocialType.YouTube, YouTubeEndpoint, DefaultYouTube);

    public void OpenInstagram() => OpenSocial(SocialType.Instagram, InstagramEndpoint, DefaultInstagram);

    private void OpenSocial(SocialType channel, string endpoint, string fallback)
    {
        GameEvents.Raise(QuestType.SubcribeSocial, channel);
        if (Runtime is not { } runtime)
            return;
        var services = runtime.GetSystem<PlatformServices>();
        var address = services.Settings.GetEndpoint(endpoint, fallback);
        if (!services.Links.Open(address))
            Log.Warning($"[MenuWindow] The {channel} link \"{address}\" was not opened.");
    }

    /// <summary>The connection check's answer; a scene without the checker plays offline, which always works.</summary>
    private static bool IsConnected()
    {
        var checker = ConnetionChecker.Instance;
        return checker == null || checker.CheckIfConnect();
    }

    private KeyValueStore? Prefs => Runtime?.Prefs;
}
