/*
 * Checks the store's weapon preview: which model stands on the stand, how a drag turns it, and
 * where the arrows lead. Each preview test opens the store, clicks a weapon's tile and then reads
 * the preview root's children and rotation. Two further tests need no open window: they load
 * prefabs by path from the runtime's resources, so a missing model or component shows up by name
 * here and not first in play.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Store;

/// <summary>
/// The weapon preview: the model on its stand, turned by a drag, and the arrows through the unowned weapons of the
/// kind; and every prefab the store and the rank ladder load.
/// </summary>
public sealed class StorePreviewTests : IDisposable
{
    private readonly StoreVisit _visit = new();

    public void Dispose() => _visit.Dispose();

    private StoreWindow Store => _visit.Store;

    [Fact]
    public void Preview_ShowsTheWeaponsModelFacingSideways_ThroughItsOwnCamera()
    {
        _visit.Open();

        _visit.ClickTile(_visit.WeaponTile("Longfield AR"));
        _visit.Game.Step(2);

        var stand = Store._previewWeaponRoot!;
        var model = Assert.Single(SceneChildren(stand));
        Assert.Equal("Weapon_8", model.Name);
        Assert.NotNull(model.GetComponentInChildren<MeshRenderer>());
        // The stand is turned, not the model, and the Euler angle may come back as 270, which
        // Signed turns into -90.
        Assert.Equal(-90f, Signed(Rotations.ToEuler(stand.LocalRotation).Y), 1);
        var view = Store.GetComponentInChildren<ModelView>()!;
        Assert.Same(stand.SceneObject, view.Model);
        Assert.NotNull(view.Texture);
        // The mesh has to be on the view's preview layer, or the preview camera and the model
        // would not belong together.
        Assert.Equal(view.PreviewLayer, model.GetComponentInChildren<MeshRenderer>()!.SceneObject.Layer);
    }

    [Fact]
    public void DraggingAcrossTheStage_TurnsTheModel_AndLettingGoStopsIt()
    {
        _visit.Open();
        _visit.ClickTile(_visit.WeaponTile("Longfield AR"));
        var stage = Store.GetComponentInChildren<ModelView>()!.SceneObject;

        _visit.Game.Drag(stage, 20f);

        // 20 pixels at 0.0025° per pixel of a 1280-pixel screen, turned against the drag.
        var turned = Signed(Rotations.ToEuler(Store._previewWeaponRoot!.LocalRotation).Y);
        // With the figures above, 20 × 1280 × 0.0025 = 64, so the stand goes from -90 to -154
        // degrees. An angle reported as 206 becomes -154 through Signed and compares equal, to one
        // decimal.
        Assert.Equal(-90f - 20f * 1280f * StoreWindow.TurnPerPixel, turned, 1);

        // The button is up by now, so a mouse that moves on for three frames must leave the angle
        // where the drag ended.
        _visit.Game.Devices.MoveMouse(new Vector2(100f, 100f));
        _visit.Game.Step(3);
        Assert.Equal(turned, Signed(Rotations.ToEuler(Store._previewWeaponRoot.LocalRotation).Y), 1);
    }

    /// <summary>
    /// The rows fix the order Pocket Wasp, Brass Finch, Hushmark, with Boulder Magnum last of the
    /// pistols. Next from the last wraps to the first and previous from the first wraps to the
    /// last. An owned Brass Finch is stepped over, and when the other three are owned the arrow
    /// comes back to the weapon it started from.
    /// </summary>
    [Theory]
    [InlineData("Boulder Magnum", true, new string[0], "Pocket Wasp")]
    [InlineData("Pocket Wasp", false, new string[0], "Boulder Magnum")]
    [InlineData("Pocket Wasp", true, new[] { "Brass Finch" }, "Hushmark")]
    [InlineData("Boulder Magnum", true, new[] { "Pocket Wasp", "Brass Finch", "Hushmark" }, "Boulder Magnum")]
    public void Arrows_StepThroughTheUnownedWeaponsOfTheKind_WrappingRound(string first, bool next, string[] owned, string shown)
    {
        foreach (var title in owned)
        {
            // Single throws if a title is missing from the catalogue or listed twice, so a
            // misspelt row fails here and does not silently own nothing.
            var weapon = Configuration.Data._storeWeapons.Single(w => w.Title == title).Weapon;
            Saves.Data.Store.BoughtWeapons.Add(new BoughtWeapon { Weapon = weapon, Skins = [WeaponSkinId.Skin_0] });
        }

        _visit.Open();
        _visit.ClickTile(_visit.WeaponTile(first));

        _visit.Click(next ? "NextWeapon" : "PreviousWeapon");

        Assert.Equal(shown, Store.PreviewWeapon.Title);
        Assert.Equal(Interface.FormatNumber(Store.PreviewWeapon.Price), Store._previewWeaponPrice!.Content);
        // The model shown before must be gone by now: two children would mean that models stack up
        // with each arrow click.
        Assert.Single(SceneChildren(Store._previewWeaponRoot!));
    }

    [Fact]
    public void EveryStoreWeapon_HasAPreviewModel()
    {
        foreach (var weapon in Configuration.Data._storeWeapons)
        {
            // The path ends in the enum member's name, such as "Weapon_8". A prefab that is
            // missing and one without a mesh both end in null and fail with the weapon named.
            var prefab = _visit.Game.Runtime.Resources.TryLoad<SceneObject>(StoreWindow.PreviewPrefabFolder + weapon.Weapon);
            Assert.True(prefab?.GetComponentInChildren<MeshRenderer>() != null, $"{weapon.Title} ({weapon.Weapon}) has no preview model.");
        }
    }

    /// <summary>
    /// Pairs each path with the component its prefab must carry. The rank rows' paths come from one
    /// format filled with the RewardType name, so renaming a member of that enum changes the path
    /// looked for.
    /// </summary>
    public static TheoryData<string, Type> LoadedPrefabs => new()
    {
        { StoreWindow.GroupPrefabPath, typeof(HorizontalLayoutGroup) },
        { StoreWindow.WeaponItemPrefabPath, typeof(Weapon_StoreItem) },
        { StoreWindow.WeaponBuyAllPrefabPath, typeof(BuyAllOffer_StoreItem) },
        { StoreWindow.EmptyItemPrefabPath, typeof(UiRect) },
        { StoreWindow.SkinItemPrefabPath, typeof(Skins_StoreItem) },
        { StoreWindow.SkinBuyAllPrefabPath, typeof(BuyAllOffer_StoreItem) },
        { string.Format(MenuWindow.RankRowPrefabFormat, RewardType.None), typeof(RankTableItem_None) },
        { string.Format(MenuWindow.RankRowPrefabFormat, RewardType.Gold), typeof(RankTableItem_Gold) },
        { string.Format(MenuWindow.RankRowPrefabFormat, RewardType.Map), typeof(RankTableItem_Map) },
        { string.Format(MenuWindow.RankRowPrefabFormat, RewardType.Skin), typeof(RankTableItem_NewSkin) },
        { string.Format(MenuWindow.RankRowPrefabFormat, RewardType.Weapon), typeof(RankTableItem_Weapon) },
    };

    [Theory]
    [MemberData(nameof(LoadedPrefabs))]
    public void EveryPrefabTheStoreAndTheRankLadderLoad_BuildsWithItsComponent(string path, Type component)
    {
        var prefab = _visit.Game.Runtime.Resources.TryLoad<SceneObject>(path);

        Assert.True(prefab != null, $"There is no prefab \"{path}\".");
        var components = new List<Component>();
        prefab.GetComponents(components);
        // IsInstanceOfType also accepts a subclass of the expected component.
        Assert.Contains(components, c => component.IsInstanceOfType(c));
    }

    private static List<SceneObject> SceneChildren(Transform parent) => StoreVisit.Children(parent);

    /// <summary>
    /// Maps 0 to 360 onto -180 to 180, so 270 becomes -90 while 180 and anything below it stay as
    /// they are.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
