using System.Numerics;
using Vorlaks.Content.Tests.Weapons;
using Vorlaks.Content.Windows;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Feel;

/// <summary>The character's HUD inside the real game HUD, while the sandbox's player holds its start weapon.</summary>
public sealed class CharacterHudTests
{
    [Fact]
    public void WeaponPanel_ShowsThePictureAndTheRounds_AndTheCounterReddensAsTheMagazineEmpties()
    {
        using var range = HudUp();
        var hud = Find<Text>(range, "Ammunition");
        var spare = Find<Text>(range, "Reserve");
        var picture = Find<ImageWeapon>(range, "Weapon Image").imageWeaponBody!;
        int capacity = range.Weapon.GetAmmunitionTotal();
        Assert.Equal(capacity.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.Content);
        Assert.Equal(Color.White, hud.Color);
        Assert.Equal(range.Weapon.GetBulletCountExceptCurrent().ToString(System.Globalization.CultureInfo.InvariantCulture), spare.Content);
        Assert.True(picture.Sprite != null && picture.Enabled, "The weapon picture shows nothing for " + range.Weapon.Name);

        range.EmptyMagazine();
        range.Step();
        Assert.Equal("0", hud.Content);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), hud.Color);
    }

    /// <summary>The range with the HUD shown, as the loading window shows it when a map is ready.</summary>
    private static WeaponRange HudUp()
    {
        var range = new WeaponRange();
        Interface.Instance!.Hud!.ShowPlayerHUD(true);
        range.Step(2);
        return range;
    }

    private static T Find<T>(WeaponRange range, string name) where T : Component
    {
        var found = new List<T>();
        range.Runtime.FindAllOfType(found, includeInactive: true);
        return Assert.Single(found, c => c.SceneObject.Name == name);
    }
}
