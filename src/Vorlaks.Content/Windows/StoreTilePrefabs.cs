/*
 * Builds the pieces of the store's grids in code and registers them as factories under the paths
 * that StoreWindow names. Each factory call makes a new prefab kit, so the tree it returns is not
 * created in the scene. A tile starts as a fixed-size cell, gets a background, a store item
 * component and a button, and then its labels and panels. The builders mostly hand those parts to
 * the component's fields, so the component can fill and toggle them later without searching the
 * tree.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Windows;

/// <summary>
/// The cells of the store's grids, by the paths the store loads: the row of three, the weapon tile (title,
/// category, icon, and its price in coins or videos or "Owned"), the skin tile (picture and price or "Owned"),
/// the two buy-everything tiles and the empty cell. Every paid tile can say that the coins do not reach.
/// </summary>
public static class StoreTilePrefabs
{
    /// <summary>
    /// These sizes feed both the cells and the row that holds them; the heights and offsets inside
    /// the tiles are plain numbers fitted to 400 by 250 and must be changed by hand.
    /// </summary>
    public const float CellWidth = 400f;
    public const float CellHeight = 250f;
    public const float Gap = 20f;

    public static void Register(Runtime runtime)
    {
        var resources = runtime.Resources;
        resources.RegisterFactory(StoreWindow.GroupPrefabPath, () => Group(runtime));
        resources.RegisterFactory(StoreWindow.WeaponItemPrefabPath, () => WeaponTile(runtime));
        resources.RegisterFactory(StoreWindow.SkinItemPrefabPath, () => SkinTile(runtime));
        resources.RegisterFactory(StoreWindow.WeaponBuyAllPrefabPath, () => BuyAllTile(runtime, StoreTab.Weapon));
        resources.RegisterFactory(StoreWindow.SkinBuyAllPrefabPath, () => BuyAllTile(runtime, StoreTab.Skins));
        // Has a size but no image, component or button, so it only takes up a column's space in a
        // row.
        resources.RegisterFactory(StoreWindow.EmptyItemPrefabPath, () => Cell(new UiKit(runtime, forPrefabs: true), "WeaponStoreItemEmpty").SceneObject);
    }

    /// <summary>
    /// Wide enough for three cells and the two gaps between them: 3 × 400 + 2 × 20 = 1240. The row
    /// does not resize its children, so a fourth cell would run past its edge.
    /// </summary>
    private static SceneObject Group(Runtime runtime)
        => new UiKit(runtime, forPrefabs: true).RowGroup("WeaponStoreGroup", 3 * CellWidth + 2 * Gap, CellHeight, Gap).SceneObject;

    private static SceneObject WeaponTile(Runtime runtime)
    {
        var kit = new UiKit(runtime, forPrefabs: true);
        var cell = Cell(kit, "WeaponStoreItem");
        UiKit.Fill(cell, UiKit.Tile);
        var tile = cell.SceneObject.AddComponent<Weapon_StoreItem>();
        tile._myType = StoreTab.Weapon;
        // The button sits on the same object as the background image. Labels, pictures and
        // overlays have their raycast target off, so they do not take the press from it.
        tile._button = cell.SceneObject.AddComponent<Button>();
        tile._titleText = kit.Label("Title", cell, 20f, 10f, CellWidth - 40f, 44f, "", 30);
        tile._weaponTypeLabel = kit.Label("Category", cell, 20f, 50f, CellWidth - 40f, 30f, "", 22, color: UiKit.Dim);
        var slot = kit.Rect("IconSlot", cell, 20f, 82f, CellWidth - 40f, 110f);
        // Made with Object instead of Rect because it is anchored to the slot's centre, not to the
        // upper-left corner.
        var icon = kit.Object("Icon", slot.Transform).AddComponent<Image>();
        icon.RaycastTarget = false;
        icon.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(300f, 110f), Vector2.Zero);
        tile._iconHolder = icon;

        tile._pricePanel = CoinPrice(kit, cell, out tile._priceText);
        // Shares the strip of the coin price, and both panels leave this method active, so which
        // one shows is decided on the finished tile.
        var ads = kit.Rect("AdsPanel", cell, 20f, 196f, CellWidth - 40f, 44f);
        kit.Picture("Video", ads, 0f, 4f, 36f, 36f).Sprite = InterfaceArt.Sprite(runtime, "Sprites/UI/Video");
        tile._adsCountLabel = kit.Label("Count", ads, 46f, 0f, 120f, 44f, "", 30, color: InterfaceStyle.Video);
        kit.Label("Caption", ads, 150f, 0f, CellWidth - 190f, 44f, "videos", 22, TextAnchor.MiddleRight, UiKit.Dim);
        tile._adsPanel = ads.SceneObject;
        tile._boughtPanel = Owned(kit, cell);
        return cell.SceneObject;
    }

    private static SceneObject SkinTile(Runtime runtime)
    {
        var kit = new UiKit(runtime, forPrefabs: true);
        var cell = Cell(kit, "SkinsStoreItem");
        UiKit.Fill(cell, UiKit.Tile);
        var tile = cell.SceneObject.AddComponent<Skins_StoreItem>();
        tile._myType = StoreTab.Skins;
        tile._button = cell.SceneObject.AddComponent<Button>();
        tile._titleText = kit.Label("Title", cell, 20f, 10f, CellWidth - 40f, 40f, "", 28);
        // Centred across the cell: (400 - 180) / 2 = 110 on each side. It ends at 192, just above
        // the price strip at 196.
        tile._iconHolder = kit.Picture("Picture", cell, (CellWidth - 180f) / 2f, 12f, 180f, 180f);
        tile._pricePanel = CoinPrice(kit, cell, out tile._priceText);
        tile._boughtPanel = Owned(kit, cell);
        tile._notEnoughCoins = NotEnoughCoins(kit, cell);
        return cell.SceneObject;
    }

    /// <summary>
    /// The tab chooses the object's name, the text and the type stored in the component; the layout
    /// is the same for both.
    /// </summary>
    private static SceneObject BuyAllTile(Runtime runtime, StoreTab tab)
    {
        var kit = new UiKit(runtime, forPrefabs: true);
        var cell = Cell(kit, tab == StoreTab.Weapon ? "WeaponStoreItemAll" : "SkinsStoreItemAll");
        UiKit.Fill(cell, new Color(0.36f, 0.22f, 0.08f, 0.95f));
        var tile = cell.SceneObject.AddComponent<BuyAllOffer_StoreItem>();
        tile._myType = tab;
        tile._button = cell.SceneObject.AddComponent<Button>();
        kit.Label("Title", cell, 20f, 14f, CellWidth - 40f, 50f, "Everything", 36, color: InterfaceStyle.Gold);
        kit.Label("Text", cell, 20f, 70f, CellWidth - 40f, 110f,
            tab == StoreTab.Weapon ? "Every weapon of the store at once" : "Every vorlak skin at once", 26, color: UiKit.Ink);
        // The returned panel is dropped because no field here needs to toggle it.
        CoinPrice(kit, cell, out var price);
        // Written while the tile is built, unlike the other tiles, whose price text starts empty.
        price.Content = Game.Interface.FormatNumber(BuyAllOffer_StoreItem.Price);
        tile._notEnoughCoins = NotEnoughCoins(kit, cell);
        return cell.SceneObject;
    }

    private static UiRect Cell(UiKit kit, string name) => kit.Cell(name, CellWidth, CellHeight);

    /// <summary>
    /// Returns the panel for hiding and hands out the text for filling. The strip spans 196 to 240,
    /// leaving 10 units below it in the cell.
    /// </summary>
    private static SceneObject CoinPrice(UiKit kit, UiRect cell, out Text price)
    {
        var panel = kit.Rect("PricePanel", cell, 20f, 196f, CellWidth - 40f, 44f);
        kit.Picture("Coin", panel, 0f, 4f, 36f, 36f).Sprite = InterfaceArt.Sprite(kit.Runtime, "Sprites/UI/Coin");
        price = kit.Label("Price", panel, 46f, 0f, CellWidth - 86f, 44f, "", 32, color: InterfaceStyle.Gold);
        return panel.SceneObject;
    }

    /// <summary>
    /// Covers exactly the price strip, and starts hidden so that a new tile shows its price.
    /// </summary>
    private static SceneObject Owned(UiKit kit, UiRect cell)
    {
        var panel = kit.Box("BoughtPanel", cell, 20f, 196f, CellWidth - 40f, 44f, InterfaceStyle.Go);
        panel.RaycastTarget = false;
        kit.Caption(panel.UiRect, "Owned", 28);
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    /// <summary>
    /// Starts hidden and spans 150 to 190, so showing it leaves the price below readable.
    /// </summary>
    private static SceneObject NotEnoughCoins(UiKit kit, UiRect cell)
    {
        var note = kit.Box("NotEnoughCoins", cell, 20f, 150f, CellWidth - 40f, 40f, new Color(0.75f, 0.18f, 0.16f, 0.95f));
        note.RaycastTarget = false;
        kit.Caption(note.UiRect, "Not enough coins", 24);
        note.SceneObject.SetActive(false);
        return note.SceneObject;
    }
}
