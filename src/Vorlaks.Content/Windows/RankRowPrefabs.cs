/*
 * Registers, for the values of RewardType, a factory that builds one rank row, so the menu can ask
 * for a row by the path made from MenuWindow.RankRowPrefabFormat. Build picks the row component
 * that suits the kind, draws the parts common to the rows and stores them in the row's fields,
 * then adds the reward part by the type it picked. Texts that depend on the rank start empty and
 * the bar starts at zero; the row component holds the references needed to fill them. A new reward
 * kind needs a case in both switches.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Windows;

/// <summary>
/// The rows of the menu's rank ladder, one prefab per reward kind ("Prefabs/Interface/RankMilestone_Gold"…): the
/// rank's picture, name and target on the left, the reward on the right, a bar toward the rank along the
/// bottom, and a green edge once the rank is reached.
/// </summary>
public static class RankRowPrefabs
{
    public const float Width = 334f;
    public const float Height = 100f;

    /// <summary>
    /// Must run before a row is requested by path. The loop reads the enum itself, so an added
    /// RewardType value gets a path without a change here, and the lambda captures its own kind on
    /// each pass.
    /// </summary>
    public static void Register(Runtime runtime)
    {
        foreach (var kind in Enum.GetValues<RewardType>())
        {
            var path = string.Format(MenuWindow.RankRowPrefabFormat, kind);
            runtime.Resources.RegisterFactory(path, () => Build(runtime, kind));
        }
    }

    private static SceneObject Build(Runtime runtime, RewardType kind)
    {
        var kit = new UiKit(runtime, forPrefabs: true);
        var root = kit.Rect("RankMilestone_" + kind, null, 0f, 0f, Width, Height);
        // The background takes no pointer hits, so they go through to whatever lies beneath the
        // row.
        var background = UiKit.Fill(root, UiKit.Tile);
        background.RaycastTarget = false;
        // Tells the enclosing layout group to give the row 100 units of height.
        root.SceneObject.AddComponent<LayoutElement>().PreferredHeight = Height;

        // Kinds without a case fall to RankTableItem_None, which has no match in the second switch
        // either, so such a row keeps an empty reward area.
        RankTableItemCore row = kind switch
        {
            RewardType.Gold => root.SceneObject.AddComponent<RankTableItem_Gold>(),
            RewardType.Map => root.SceneObject.AddComponent<RankTableItem_Map>(),
            RewardType.Skin => root.SceneObject.AddComponent<RankTableItem_NewSkin>(),
            RewardType.Weapon => root.SceneObject.AddComponent<RankTableItem_Weapon>(),
            _ => root.SceneObject.AddComponent<RankTableItem_None>(),
        };

        // Reached: a green edge on the left; the toggle only shows it, the player cannot flip it.
        var reached = kit.Rect("Reached", root, 0f, 0f, 8f, Height);
        var toggle = reached.SceneObject.AddComponent<Toggle>();
        toggle.Interactable = false;
        var mark = kit.Box("Mark", reached, 0f, 6f, 8f, Height - 12f, InterfaceStyle.Go);
        mark.RaycastTarget = false;
        toggle.Graphic = mark;
        row._rewardedToggle = toggle;

        row._rankIcon = kit.Picture("RankIcon", root, 16f, 10f, 64f, 64f);
        row._rankTitleLabel = kit.Label("RankName", root, 90f, 6f, 160f, 34f, "", 22);
        row._scoreValueLabel = kit.Label("Target", root, 90f, 42f, 56f, 28f, "", 22, color: InterfaceStyle.Gold);
        kit.Label("Points", root, 146f, 42f, 70f, 28f, "points", 18, color: UiKit.Dim);

        var bar = kit.Box("ProgressBar", root, 16f, Height - 18f, Width - 32f, 8f, new Color(0f, 0f, 0f, 0.45f));
        bar.RaycastTarget = false;
        // The fill is as wide as its track, 334 - 32 = 302, and FillAmount cuts it: at 0.5 it
        // would show 151 units.
        var fill = kit.Box("Fill", bar.UiRect, 0f, 0f, Width - 32f, 8f, InterfaceStyle.Go);
        fill.Sprite = null;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        row._progressBarValue = fill;

        // The area starts at x = 334 - 88 = 246 and ends at y = 78, four units above the bar.
        // Wider children use a negative x: the map title runs from 206 to 326, still inside the
        // row.
        var reward = kit.Rect("Reward", root, Width - 88f, 6f, 64f, 72f);
        switch (row)
        {
            case RankTableItem_Gold gold:
                kit.Picture("Coin", reward, 14f, 0f, 36f, 36f).Sprite = InterfaceArt.Sprite(runtime, "Sprites/UI/Coin");
                gold._rewardValueLabel = kit.Label("Amount", reward, -16f, 38f, 96f, 30f, "", 22, TextAnchor.MiddleCenter, InterfaceStyle.Gold);
                break;
            case RankTableItem_Map map:
                map._mapPreview = kit.Picture("MapPreview", reward, -16f, 0f, 96f, 48f);
                map._mapTitleLabel = kit.Label("MapTitle", reward, -40f, 48f, 120f, 24f, "", 16, TextAnchor.MiddleCenter);
                break;
            case RankTableItem_NewSkin skin:
                skin._skinPreview = kit.Picture("SkinPreview", reward, 0f, 0f, 64f, 64f);
                kit.Label("Caption", reward, -16f, 58f, 96f, 18f, "new skin", 16, TextAnchor.MiddleCenter, UiKit.Dim);
                break;
            case RankTableItem_Weapon weapon:
                weapon._weaponPreview = kit.Picture("WeaponPreview", reward, -24f, 4f, 110f, 40f);
                weapon._weaponTitleLabel = kit.Label("WeaponTitle", reward, -40f, 44f, 120f, 18f, "", 16, TextAnchor.MiddleCenter);
                weapon._weaponDescriptionLabel = kit.Label("WeaponKind", reward, -40f, 60f, 120f, 16f, "", 14, TextAnchor.MiddleCenter, UiKit.Dim);
                break;
        }

        return root.SceneObject;
    }
}
