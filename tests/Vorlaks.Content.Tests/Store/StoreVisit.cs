using Vorlaks.Content.Tests.Matches;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Store;

/// <summary>
/// The real main scene with the phone services faked, its store reached with the mouse from the menu's store
/// button, and ways to find and click the tiles as laid out on the screen (scrolling the grid with the wheel).
/// </summary>
internal sealed class StoreVisit : IDisposable
{
    public StoreVisit(string? dataFolder = null) => Game = new PlayedGame(dataFolder: dataFolder, fakeServices: true);

    public PlayedGame Game { get; }
    public StoreWindow Store => Assert.IsType<StoreWindow>(Game.Windows.Store);
    public MenuWindow Menu => Game.Menu;
    public Engine.Services.FakePlatformServices Fakes => Game.Fakes!;

    /// <summary>What the quest hub heard, as "Kind value".</summary>
    public List<string> Quests { get; } = [];

    public void Dispose() => Game.Dispose();

    public void Open()
    {
        GameEvents.OnQuestEvent = (kind, value) => Quests.Add($"{kind} {value}");
        Game.Click(PlayedGame.Find(Menu.SceneObject, "StoreButton"));
        Assert.True(Store.Opened);
    }

    public void Click(string name) => Game.Click(PlayedGame.Find(Store.SceneObject, name));

    /// <summary>The grid as shown: each group's cells in order, by prefab kind ("All", "Weapon", "Skin", "Empty").</summary>
    public List<List<string>> Grid()
    {
        var rows = new List<List<string>>();
        foreach (var group in Children(Store._itemsRoot!))
            rows.Add(Children(group.Transform).Select(Kind).ToList());
        return rows;
    }

    public List<Weapon_StoreItem> WeaponTiles() => Cells().Select(c => c.GetComponent<Weapon_StoreItem>()).OfType<Weapon_StoreItem>().ToList();

    public List<Skins_StoreItem> SkinTiles() => Cells().Select(c => c.GetComponent<Skins_StoreItem>()).OfType<Skins_StoreItem>().ToList();

    public BuyAllOffer_StoreItem BuyAllTile() => Cells().Select(c => c.GetComponent<BuyAllOffer_StoreItem>()).OfType<BuyAllOffer_StoreItem>().Single();

    public Weapon_StoreItem WeaponTile(string title) => WeaponTiles().Single(t => t.Weapon.Title == title);

    /// <summary>Scrolls the grid with the wheel until the tile is clickable, then clicks it.</summary>
    public void ClickTile(Component tile)
    {
        var viewport = Store._itemsRoot!.Parent!.SceneObject;
        for (var turns = 0; turns < 200 && !Game.ClickReaches(tile.SceneObject); turns++)
            Game.Wheel(viewport, -1);
        Game.Click(tile.SceneObject);
    }

    /// <summary>Waits for a loaded video, then clicks the button that asks for it; the fake plays it to the end.</summary>
    public void WatchVideoFor(string button, Engine.Services.Ads.FakeVideoOutcome outcome = Engine.Services.Ads.FakeVideoOutcome.Watched)
    {
        Game.StepUntil(() => AdManager.Instance!.RewardedVideoLoaded(), 5, "a loaded video");
        Fakes.Ads.NextVideo = outcome;
        Click(button);
        Game.Step(3);
    }

    public static List<SceneObject> Children(Transform parent)
    {
        var list = new List<SceneObject>();
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i).SceneObject;
            if (child.ActiveSelf && !child.IsDestroyPending)
                list.Add(child);
        }

        return list;
    }

    private List<SceneObject> Cells() => Children(Store._itemsRoot!).SelectMany(g => Children(g.Transform)).ToList();

    private static string Kind(SceneObject cell)
        => cell.GetComponent<BuyAllOffer_StoreItem>() != null ? "All"
            : cell.GetComponent<Weapon_StoreItem>() != null ? "Weapon"
            : cell.GetComponent<Skins_StoreItem>() != null ? "Skin"
            : "Empty";
}
