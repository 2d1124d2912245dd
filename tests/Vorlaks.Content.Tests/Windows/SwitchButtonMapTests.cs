/*
 * Builds two switch buttons by hand, each tied to one of the menu's map tiles, presses one and
 * checks both the static selected map and the tile's own state. The theory swaps the two maps, so
 * a map that merely happened to be selected beforehand cannot pass both cases.
 */
using Vorlaks.Content.Tests.Matches;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Windows;

/// <summary>Switch buttons that carry the menu's own map tiles: the one clicked last chooses the map.</summary>
public sealed class SwitchButtonMapTests : IDisposable
{
    private readonly PlayedGame _game = new(seed: 2);

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(MapType.Circus, MapType.Hotel)]
    [InlineData(MapType.Hotel, MapType.Circus)]
    public void ClickedSwitch_SelectsItsOwnMap_AfterItsSiblingsDeselect(MapType clicked, MapType other)
    {
        var tabs = _game.Runtime.CreateObject("Mode tabs", _game.Menu.Transform);
        // The parent stays inactive until each switch has its button and tile, so the components
        // do not start half wired.
        tabs.SetActive(false);
        var buttons = new Dictionary<MapType, Button>();
        foreach (var map in new[] { clicked, other })
        {
            var tab = _game.Runtime.CreateObject(map + " tab", tabs.Transform);
            var button = tab.AddComponent<Button>();
            var switchButton = tab.AddComponent<SwitchButton>();
            switchButton._button = button;
            switchButton.activateMapItem = _game.MapTile(map);
            buttons[map] = button;
        }

        tabs.SetActive(true);
        _game.Step();

        buttons[clicked].Press();

        Assert.Equal(clicked, MenuWindow.SelectedMap);
        Assert.True(_game.MapTile(clicked).Selected);
    }
}
