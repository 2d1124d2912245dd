using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Windows;

/// <summary>
/// The sandbox window's tiles, by the paths the window loads: the row of five, the vorlak, ally, car and building
/// piece tiles (picture, a name where the picture does not say it, the video badge and the new mark), the
/// content-pack tile that opens the packs window, and the empty filler.
/// </summary>
public static class SandboxTilePrefabs
{
    public const float CellWidth = 300f;
    public const float CellHeight = 300f;
    public const float Gap = 24f;
    public const float RowWidth = SandboxWindow.GroupSize * CellWidth + (SandboxWindow.GroupSize - 1) * Gap;

    public static void Register(Runtime runtime)
    {
        var resources = runtime.Resources;
        resources.RegisterFactory(SandboxWindow.GroupPrefabPath, () => Group(runtime));
        resources.RegisterFactory(SandboxWindow.VorlakItemPrefabPath, () => VorlakTile(runtime));
        resources.RegisterFactory(SandboxWindow.AlliesItemPrefabPath, () => AllyTile(runtime));
        resources.RegisterFactory(SandboxWindow.CarItemPrefabPath, () => CarTile(runtime));
        resources.RegisterFactory(SandboxWindow.ConstructItemPrefabPath, () => ConstructTile(runtime));
        resources.RegisterFactory(SandboxWindow.PlusItemPrefabPath, () => PlusTile(runtime));
        resources.RegisterFactory(SandboxWindow.EmptyItemPrefabPath, () => Cell(new UiKit(runtime, forPrefabs: true), "SandboxItem_None").SceneObject);
    }

    private static SceneObject Group(Runtime runtime)
        => new UiKit(runtime, forPrefabs: true).RowGroup("SandboxItemsGroup", RowWidth, CellHeight, Gap).SceneObject;

    /// <summary>A vorlak kind's or an ally's picture fills its tile; their names are not shown.</summary>
    private const float PictureOnly = CellHeight - 32f;

    /// <summary>A car's or a building piece's picture leaves room for its name.</summary>
    private const float PictureAndName = CellHeight - 96f;

    private static SceneObject VorlakTile(Runtime runtime)
        => Tile<SandboxItem>(runtime, "SandboxItem_Vorlak", PictureOnly, (kit, cell, tile) => tile._adPanel = VideoBadge(kit, cell, out _));

    private static SceneObject AllyTile(Runtime runtime)
        => Tile<SandboxItem_Allies>(runtime, "SandboxItem_Allies", PictureOnly, (kit, cell, tile) => tile._adPanel = VideoBadge(kit, cell, out tile.adCount));

    private static SceneObject CarTile(Runtime runtime)
        => Tile<SandboxItem_Car>(runtime, "SandboxItem_Car", PictureAndName, (_, _, _) => { });

    private static SceneObject ConstructTile(Runtime runtime)
        => Tile<SandboxItem_Construct>(runtime, "SandboxItem_Construct", PictureAndName, (kit, cell, tile) => tile._adPanel = VideoBadge(kit, cell, out _));

    /// <summary>A tile of kind <typeparamref name="T"/>: its button, picture, name and new mark, then what the kind adds.</summary>
    private static SceneObject Tile<T>(Runtime runtime, string name, float pictureSize, Action<UiKit, UiRect, T> extras) where T : SandboxItemCore, new()
    {
        var kit = new UiKit(runtime, forPrefabs: true);
        var cell = Cell(kit, name);
        UiKit.Fill(cell, UiKit.Tile);
        var tile = cell.SceneObject.AddComponent<T>();
        Fill(kit, tile, cell, pictureSize);
        extras(kit, cell, tile);
        return cell.SceneObject;
    }

    /// <summary>More allies and enemies come in the content packs: this tile opens their window over the game.</summary>
    private static SceneObject PlusTile(Runtime runtime)
    {
        var kit = new UiKit(runtime, forPrefabs: true);
        var cell = Cell(kit, "SandboxItem_Plus");
        UiKit.Fill(cell, new Color(0.30f, 0.17f, 0.45f, 0.95f));
        cell.SceneObject.AddComponent<SandboxItem_Plus>()._button = cell.SceneObject.AddComponent<Button>();
        kit.Label("Plus", cell, 0f, 30f, CellWidth, 150f, "+", 140, TextAnchor.MiddleCenter, InterfaceStyle.Gold);
        kit.Label("Caption", cell, 10f, 190f, CellWidth - 20f, 90f, "More in the\ncontent packs", 30, TextAnchor.MiddleCenter);
        return cell.SceneObject;
    }

    /// <summary>The button, the square picture (<paramref name="pictureSize"/> a side, centred near the top), the name under it and the new mark.</summary>
    private static void Fill(UiKit kit, SandboxItemCore tile, UiRect cell, float pictureSize)
    {
        tile._button = cell.SceneObject.AddComponent<Button>();
        tile._iconHolder = kit.Picture("Icon", cell, (CellWidth - pictureSize) / 2f, 16f, pictureSize, pictureSize);
        tile._titleLabel = kit.Label("Title", cell, 12f, CellHeight - 70f, CellWidth - 24f, 60f, "", 30, TextAnchor.MiddleCenter);
        var mark = kit.Box("NewIcon", cell, CellWidth - 118f, 10f, 108f, 46f, InterfaceStyle.Vorlaks);
        mark.RaycastTarget = false;
        kit.Caption(mark.UiRect, "New", 26, inset: 4f);
        mark.SceneObject.SetActive(false);
        tile._newIcon = mark.SceneObject;
    }

    /// <summary>The badge of a tile open for videos; every tile of the sandbox is free, so it stays hidden.</summary>
    private static SceneObject VideoBadge(UiKit kit, UiRect cell, out Text count)
    {
        var badge = kit.Box("AdPanel", cell, 10f, 10f, 120f, 46f, InterfaceStyle.Video);
        badge.RaycastTarget = false;
        kit.Picture("Video", badge.UiRect, 8f, 5f, 36f, 36f).Sprite = InterfaceArt.Sprite(kit.Runtime, "Sprites/UI/Video");
        count = kit.Label("Count", badge.UiRect, 48f, 0f, 66f, 46f, "", 26);
        badge.SceneObject.SetActive(false);
        return badge.SceneObject;
    }

    private static UiRect Cell(UiKit kit, string name) => kit.Cell(name, CellWidth, CellHeight);
}
