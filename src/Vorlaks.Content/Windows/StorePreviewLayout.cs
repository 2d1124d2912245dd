using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Windows;

/// <summary>
/// The store's weapon preview: a stage that shows the weapon's model through its own camera and turns it while
/// the player drags across it, the arrows to the other unowned weapons of the kind, and the weapon's kind, price
/// (or videos watched of those needed) and the buy button.
/// </summary>
internal static class StorePreviewLayout
{
    private const float StageWidth = 860f;

    public static void Build(UiKit kit, StoreWindow store, UiRect panel, RectF area)
    {
        var preview = kit.Rect("PreviewPanel", panel, area.X, area.Y, area.Width, area.Height);
        store._previewPanel = preview.SceneObject;

        var stage = kit.Box("Stage", preview, 0f, 0f, StageWidth, area.Height, UiKit.Tile);
        BuildModelView(kit, store, stage.UiRect);
        kit.Label("Hint", stage.UiRect, 0f, area.Height - 150f, StageWidth, 40f, "Drag to turn", 24, TextAnchor.MiddleCenter, UiKit.Dim);
        kit.Button("PreviousWeapon", stage.UiRect, 24f, area.Height - 104f, 140f, 80f, "<", UiKit.Secondary, () => store.ChangeSkinPreview(false), 44);
        kit.Button("NextWeapon", stage.UiRect, StageWidth - 164f, area.Height - 104f, 140f, 80f, ">", UiKit.Secondary, () => store.ChangeSkinPreview(true), 44);

        var info = kit.Rect("Info", preview, StageWidth + 30f, 0f, area.Width - StageWidth - 30f, area.Height);
        var width = area.Width - StageWidth - 30f;
        store._previewCategory = kit.Label("Category", info, 0f, 10f, width, 64f, "", 40, color: UiKit.Dim);

        var price = kit.Rect("PricePanel", info, 0f, 100f, width, 70f);
        kit.Picture("Coin", price, 0f, 7f, 56f, 56f).Sprite = InterfaceArt.Sprite(kit.Runtime, "Sprites/UI/Coin");
        store._previewWeaponPrice = kit.Label("Price", price, 72f, 0f, width - 72f, 70f, "", 48, color: InterfaceStyle.Gold);
        store._previewPricePanel = price.SceneObject;

        var ads = kit.Rect("AdsPanel", info, 0f, 100f, width, 70f);
        kit.Picture("Video", ads, 0f, 7f, 56f, 56f).Sprite = InterfaceArt.Sprite(kit.Runtime, "Sprites/UI/Video");
        store._previewWeaponAds = kit.Label("Count", ads, 72f, 0f, 140f, 70f, "", 48, color: InterfaceStyle.Video);
        kit.Label("Caption", ads, 200f, 0f, width - 200f, 70f, "videos watched", 28, color: UiKit.Dim);
        store._previewAdsPanel = ads.SceneObject;
        ads.SceneObject.SetActive(false);

        store._previewBuyButton = kit.Button("BuyButton", info, 0f, 210f, width, 100f, "Buy", UiKit.Action, store.BuySkin, 44);
        var note = kit.Box("NotEnoughCoins", info, 0f, 326f, width, 56f, new Color(0.75f, 0.18f, 0.16f, 0.95f));
        note.RaycastTarget = false;
        kit.Caption(note.UiRect, "Not enough coins", 30);
        note.SceneObject.SetActive(false);
        store._previewNotEnoughCoins = note.SceneObject;

        preview.SceneObject.SetActive(false);
    }

    private static void BuildModelView(UiKit kit, StoreWindow store, UiRect stage)
    {
        var stand = kit.Runtime.CreateObject("StorePreviewStand");
        stand.Transform.Position = StoreLayout.PreviewStand;
        store._previewWeaponRoot = stand.Transform;

        var view = kit.Object("ModelView", stage.Transform).AddComponent<ModelView>();
        view.UiRect.Stretch(0f, 150f, 0f, 0f);
        view.Model = stand;
        view.SpinSpeed = 0f;
        view.CameraOffset = new Vector3(0f, 0.25f, -2.1f);
        view.LookOffset = Vector3.Zero;
        // Pressing on the stage starts the turn; it follows the pointer until the button is let go.
        view.SceneObject.AddComponent<EventTrigger>().Add(PointerEventKind.Down, _ => store.StartRotate());
    }
}
