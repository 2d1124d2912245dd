using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>The map selection and which side tiles each map offers.</summary>
public sealed partial class MenuWindow
{
    private readonly List<MapItem> _mapTiles = [];

    /// <summary>
    /// Selects the first map tile that shows within this window (never a placeholder tile) and clears the
    /// others. Shown-ness is judged from the tile up to the window, so the selection is the same whether the
    /// window itself is already open or about to open.
    /// </summary>
    public void ResetMapSelection()
    {
        _mapTiles.Clear();
        SceneObject.GetComponentsInChildren(true, _mapTiles);

        MapItem? chosen = null;
        foreach (var tile in _mapTiles)
        {
            if (tile.Map != MapType.None && ShowsWithinWindow(tile.SceneObject))
            {
                chosen = tile;
                break;
            }
        }

        foreach (var tile in _mapTiles)
        {
            var on = tile == chosen;
            if (tile.Toggle is { } toggle)
                toggle.IsOn = on;
            tile.OnSelectionChange(on);
        }
    }

    /// <summary>Fits the side tiles to the selected map; the map tiles call it whenever their selection changes.</summary>
    public void MapChangedListener()
    {
        if (SelectedMap == MapType.BigCity_Mission)
        {
            SetVorlakSelectors(false);
            SetTileActive(_humanPlayerSelector, false);
            SetTileActive(_titanPlayerSelector, true);
            SelectTile(_titanPlayerSelector);
            return;
        }

        SetTileActive(_titanPlayerSelector, false);
        SetTileActive(_humanPlayerSelector, true);

        var vorlakSidesOffered = SelectedMap is not (MapType.Sandbox or MapType.SandboxLonegrass or MapType.Lloydminster_Mission);
        SetVorlakSelectors(vorlakSidesOffered);
        SetTileActive(_vorlaksPlayerSelector, SelectedMap is not (MapType.Sandbox or MapType.SandboxLonegrass or MapType.Circus));
        SetTileActive(_jesterPlayerSelector, SelectedMap == MapType.Circus);

        if (SelectedMap == MapType.Lloydminster_Mission)
        {
            SetVorlakSelectors(false);
            SetTileActive(_titanPlayerSelector, false);
            SetTileActive(_humanPlayerSelector, true);
            if (_humanPlayerSelector != null && _humanPlayerSelector.Toggle is { } humanToggle)
                humanToggle.IsOn = true;
        }

        if (!vorlakSidesOffered)
        {
            SelectTile(_humanPlayerSelector);
            if (_vorlakPlayerSelector.Length > 0 && _vorlakPlayerSelector[0] is { } first && first != null
                && first.GetComponent<Toggle>() is { } vorlakToggle)
                vorlakToggle.IsOn = false;
        }
    }

    private bool ShowsWithinWindow(SceneObject tile)
    {
        for (var t = tile.Transform; t != null && t != Transform; t = t.Parent)
        {
            if (!t.SceneObject.ActiveSelf)
                return false;
        }

        return true;
    }

    private void SetVorlakSelectors(bool on)
    {
        foreach (var selector in _vorlakPlayerSelector)
        {
            if (selector != null)
                selector.SetActive(on);
        }
    }

    private static void SetTileActive(PlayerItem? tile, bool on)
    {
        if (tile != null)
            tile.SceneObject.SetActive(on);
    }

    private static void SelectTile(PlayerItem? tile)
    {
        if (tile == null)
            return;
        if (tile.Toggle is { } toggle)
            toggle.IsOn = true;
        tile.OnSelectionChange(true);
    }
}
