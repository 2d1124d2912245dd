/*
 * Drives a weapon range from FeelRig and reads the HUD's components after the game has stepped.
 * Each scene test makes its own range, looks up parts with Find by type and scene object name,
 * changes the character's state and then steps so that the HUD can follow. The crosshair and the
 * HUD's fade move gradually, so those tests wait half a second or more before they read a settled
 * value. The colour rule of the round counter is also tested by itself through
 * AmmunitionColor.For, without a scene.
 */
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
        using var range = FeelRig.Range();
        var hud = Find<Text>(range, "Ammunition");
        var spare = Find<Text>(range, "Reserve");
        var picture = Find<ImageWeapon>(range, "Weapon Image").imageWeaponBody!;
        int capacity = range.Weapon.GetAmmunitionTotal();
        // The start weapon's magazine is expected to be full, so the counter equals the capacity.
        // The invariant culture keeps the expected text independent of the machine's settings.
        Assert.Equal(capacity.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.Content);
        Assert.Equal(Color.White, hud.Color);
        Assert.Equal(range.Weapon.GetBulletCountExceptCurrent().ToString(System.Globalization.CultureInfo.InvariantCulture), spare.Content);
        Assert.True(picture.Sprite != null && picture.Enabled, "The weapon picture shows nothing for " + range.Weapon.Name);

        range.EmptyMagazine();
        // The HUD needs a frame after the magazine is emptied before its text and colour can show
        // it.
        range.Step();
        Assert.Equal("0", hud.Content);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), hud.Color);
    }

    /// <summary>
    /// The cases fit a blend from red to white by current ÷ total × 1.5, limited to 1. For 10 of 30
    /// that is 0.5, so green and blue are 0.5; for 20 of 30 it is 1, which is white.
    /// </summary>
    public static TheoryData<int, int, Color> CounterColours => new()
    {
        { 30, 30, Color.White },
        { 20, 30, Color.White },               // from total ÷ 1.5 on the counter is plain white
        { 10, 30, new Color(1f, 0.5f, 0.5f, 1f) }, // halfway between red and white
        { 0, 30, new Color(1f, 0f, 0f, 1f) },
        { 0, 0, Color.White },                 // no capacity at all reads as full, not as a division by zero
        { 5, 0, Color.White },
    };

    [Theory]
    [MemberData(nameof(CounterColours))]
    public void RoundCounter_TurnsFromWhiteToRedAsItEmpties(int current, int total, Color expected)
    {
        var colour = AmmunitionColor.For(current, total, 1.5f, new Color(1f, 0f, 0f, 1f));
        Assert.Equal(expected.R, colour.R, 3);
        Assert.Equal(expected.G, colour.G, 3);
        Assert.Equal(expected.B, colour.B, 3);
        Assert.Equal(expected.A, colour.A, 3);
    }

    /// <summary>
    /// Running does not follow the walking formula, which would give 50 + 25 × 1² = 75 with the
    /// stick fully pushed; 65 is expected, together with a partly faded crosshair.
    /// </summary>
    public static TheoryData<string, float, float, float> CrosshairStates => new()
    {
        // situation, size, scale, crosshair alpha
        { "still", 50f, 1f, 1f },
        { "walking", 59f, 1f, 1f },  // 50 + 25 × 0.6²
        { "running", 65f, 1f, 0.6f },
        { "crouching", 50f, 1f, 1f }, // 50 − 20, but never under the minimum
        { "aiming", 50f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(CrosshairStates))]
    public void Crosshair_OpensWithMovementAndTheBurst_AndFadesWhenAiming(string situation, float size, float scale, float alpha)
    {
        using var range = FeelRig.Range();
        var crosshair = Find<Crosshair>(range, "Crosshair");
        var stick = range.Runtime.GetSystem<CrossPlatformAxes>();
        // "still" has no case on purpose: nothing is pressed, and the crosshair keeps its resting
        // size.
        switch (situation)
        {
            case "walking": stick.SetJoystick(new Vector2(0f, 0.6f)); break;
            case "running": stick.SetJoystick(new Vector2(0f, 1f)); break;
            case "crouching": range.Character.GetComponent<CrouchingInput>()!.Crouch(ActionPhase.Performed); break;
            case "aiming": range.Character.OnTryAiming(ActionPhase.Started); break;
        }
        // Long enough for size, scale and alpha to settle, since they approach their targets over
        // time.
        range.Seconds(1.5f);

        Assert.Equal(size, crosshair.mainRectTransform!.SizeDelta.X, 0);
        Assert.Equal(size, crosshair.mainRectTransform.SizeDelta.Y, 0);
        Assert.Equal(scale, crosshair.CurrentScale, 2);
        Assert.Equal(alpha, crosshair.crosshairCanvasGroup!.Alpha, 2);
        // The dot disappears only for aiming. While running it stays at full alpha although the
        // crosshair around it drops to 0.6.
        Assert.Equal(situation == "aiming" ? 0f : 1f, crosshair.dotCanvasGroup!.Alpha, 2);
    }

    [Fact]
    public void Crosshair_SpreadsThroughABurst_AndClosesAfterIt()
    {
        using var range = FeelRig.Range();
        var crosshair = Find<Crosshair>(range, "Crosshair");
        range.Equip(8);
        range.Seconds(1f);
        // Confirms the resting size after the weapon change, so that the widening below can only
        // come from the burst.
        Assert.Equal(50f, crosshair.mainRectTransform!.SizeDelta.X, 0);

        range.Player.Attack(AttackPhase.Start);
        float widest = 0f;
        for (int i = 0; i < 60; i++)
        {
            range.Player.Attack(AttackPhase.Doing);
            range.Step();
            // Keeps the largest size seen, because the crosshair may already be closing again
            // between shots or at the last step.
            widest = MathF.Max(widest, crosshair.mainRectTransform.SizeDelta.X);
        }
        int shots = range.Character.GetShotsFired();
        // The bound grows with the shots fired: six shots must open the crosshair beyond 50 + 3 ×
        // 6 = 68.
        Assert.True(shots >= 6 && widest > 50f + 3f * shots, $"{shots} shots opened the crosshair to {widest} only.");
        range.Player.Attack(AttackPhase.Ended);
        range.Seconds(1.5f);
        Assert.Equal(50f, crosshair.mainRectTransform.SizeDelta.X, 0);
    }

    [Fact]
    public void CrosshairMissingAPart_DoesNothing_UntilItIsBack()
    {
        using var range = FeelRig.Range();
        var crosshair = Find<Crosshair>(range, "Crosshair");
        range.Seconds(1f);
        var dot = crosshair.dotCanvasGroup;
        // With one part missing the whole crosshair must stand still: aiming starts below, yet
        // scale and alpha stay at 1.
        crosshair.dotCanvasGroup = null;
        range.Character.OnTryAiming(ActionPhase.Started);
        range.Seconds(0.5f);
        Assert.Equal(1f, crosshair.CurrentScale, 3);
        Assert.Equal(1f, crosshair.crosshairCanvasGroup!.Alpha, 3);

        crosshair.dotCanvasGroup = dot;
        // Aiming was never ended, so the fade has to start by itself once the dot is back, without
        // another input.
        range.Seconds(1f);
        Assert.Equal(0f, crosshair.CurrentScale, 2);
        Assert.Equal(0f, dot!.Alpha, 2);
    }

    [Fact]
    public void StatusLines_FollowTheCursorTheTimeScaleAndTheControlsPrompt_AndTheHudFadesWhileTheCursorIsFree()
    {
        using var range = FeelRig.Range();
        var cursor = Find<Text>(range, "Cursor Lock");
        var scale = Find<Text>(range, "Time Scale");
        var tutorial = Find<TextTutorial>(range, "Tutorial");
        var fader = Find<CanvasAlpha>(range, CharacterHudLayout.RootName).canvasGroup!;
        range.Seconds(0.5f);
        Assert.Equal("Cursor Locked", cursor.Content);
        Assert.Equal("Timescale : 1", scale.Content);
        Assert.True(tutorial.prompt!.SceneObject.ActiveSelf && !tutorial.tutorial!.SceneObject.ActiveSelf);
        Assert.Equal(1f, fader.Alpha, 2);

        range.Character.OnLockCursor(ActionPhase.Performed);
        range.Character.OnUpdateTutorial(ActionPhase.Started);
        range.Harness.Time.TimeScale = 0.5f;
        range.Seconds(1f);
        Assert.Equal("Cursor Unlocked", cursor.Content);
        Assert.Equal("Timescale : 0.5", scale.Content);
        Assert.True(!tutorial.prompt.SceneObject.ActiveSelf && tutorial.tutorial.SceneObject.ActiveSelf);
        Assert.Equal(0.6f, fader.Alpha, 2);

        // Started shows the tutorial and Canceled brings the prompt back. This is a plain switch
        // without a fade, so one step is enough.
        range.Character.OnUpdateTutorial(ActionPhase.Canceled);
        range.Step();
        Assert.True(tutorial.prompt.SceneObject.ActiveSelf && !tutorial.tutorial.SceneObject.ActiveSelf);
    }

    [Fact]
    public void WeaponPicture_FollowsTheSwitch_AndWithNoWeaponStaysAsItIs()
    {
        using var range = FeelRig.Range();
        var picture = Find<ImageWeapon>(range, "Weapon Image").imageWeaponBody!;
        var shotgun = picture.Sprite;
        range.Equip(8);
        range.Step();
        Assert.NotNull(picture.Sprite);
        // Compares references on the same picture component: the switch must give it another
        // sprite, not replace the component.
        Assert.NotSame(shotgun, picture.Sprite);
        var rifle = picture.Sprite;

        // A weapon destroyed in the hand leaves the inventory holding nothing.
        range.Runtime.Destroy(range.Weapon.SceneObject);
        range.Step(3);
        // With nothing held, the last picture must stay and remain enabled instead of turning
        // blank.
        Assert.Same(rifle, picture.Sprite);
        Assert.True(picture.Enabled);
    }

    /// <summary>
    /// Searches inactive objects too, since parts such as the tutorial text start hidden. Single
    /// fails on no match and on several, so a name must be unique among components of type T.
    /// </summary>
    private static T Find<T>(WeaponRange range, string name) where T : Component
    {
        var found = new List<T>();
        range.Runtime.FindAllOfType(found, includeInactive: true);
        return Assert.Single(found, c => c.SceneObject.Name == name);
    }
}
