/*
 * Runs tweens through a SceneHarness, so the runtime's own frames and time scale drive them
 * instead of direct calls to a runner. The tests start tweens with extension-style calls on
 * components and transforms, step the harness, and read the target properties back. They also
 * check what happens when a target is destroyed mid-tween and how a screen position maps to canvas
 * units.
 */
using System.Numerics;
using Vorlaks.Engine.Testing;
using Vorlaks.Engine.Tweens;
using Vorlaks.Engine.UI;

namespace Vorlaks.Engine.Tests.Tweens;

/// <summary>Tweens driven by a runtime's frames.</summary>
public class TweenSystemTests
{
    [Fact]
    public void TimeScaleZero_ScaledTweenWaits_UnscaledTweenPlays()
    {
        using var h = new SceneHarness();
        var image = h.Create("image").AddComponent<Image>();
        var group = h.Create("group").AddComponent<CanvasGroup>();
        image.TweenFillAmount(0f, 1f).SetEase(Ease.Linear);
        group.TweenFade(0f, 1f).SetEase(Ease.Linear).SetUnscaled();
        h.Time.TimeScale = 0f;
        // Thirty steps of 1/60 s are half a second of real time: the fade reaches 0.5 while the
        // scaled fill stays at 1.
        h.Step(30, 1f / 60f);
        Assert.Equal(1f, image.FillAmount, 3);
        Assert.Equal(0.5f, group.Alpha, 2);
        h.Time.TimeScale = 1f;
        h.Step(30, 1f / 60f);
        Assert.Equal(0.5f, image.FillAmount, 2);
        Assert.Equal(0f, group.Alpha, 3);
    }

    [Fact]
    public void DestroyedTarget_TweenEndsWithoutTouchingIt()
    {
        using var h = new SceneHarness();
        var image = h.Create("image").AddComponent<Image>();
        var tween = image.TweenFade(0f, 1f);
        // Lets the tween get going first, so the destroy hits one that is already in the runner.
        h.Step(2);
        h.Runtime.Destroy(image.SceneObject);
        // Capturing starts after the destroy, so the log holds only what the following frames
        // write; a tween that still wrote to the dead image and logged an error would show here.
        using var log = Log.Capture();
        h.Step(3);
        Assert.True(tween.IsKilled);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void PropertyTweens_WriteTheirTargets()
    {
        using var h = new SceneHarness();
        var obj = h.Create("thing");
        var rect = obj.AddComponent<UiRect>();
        var image = obj.AddComponent<Image>();
        obj.Transform.TweenScale(2f, 0.5f).SetEase(Ease.Linear);
        obj.Transform.TweenLocalMove(new Vector3(4f, 0f, 0f), 0.5f);
        rect.TweenAnchoredMove(new Vector2(100f, 50f), 0.5f);
        image.TweenColor(Color.Red, 0.5f);
        h.Step(40);
        Assert.Equal(new Vector3(2f), obj.Transform.LocalScale);
        Assert.Equal(new Vector3(4f, 0f, 0f), obj.Transform.LocalPosition);
        Assert.Equal(new Vector2(100f, 50f), rect.AnchoredPosition);
        Assert.Equal(Color.Red, image.Color);
        // Finished tweens are no longer counted, so there is nothing left to kill.
        Assert.Equal(0, obj.Transform.KillTweens());
    }

    [Fact]
    public void TweenMove_OnAUiElement_MovesItsPivotToTheScreenPoint()
    {
        using var h = new SceneHarness();
        var ui = h.Runtime.GetSystem<UiSystem>();
        ui.SetScreenSize(960, 540);   // canvas scale 0.5: a screen pixel is two canvas units
        var canvas = h.Create("Canvas").AddComponent<Canvas>();
        var rect = h.Create("panel", canvas.Transform).AddComponent<UiRect>();
        h.Step();
        // The screen's centre is (480, 270), so the target lies 100 pixels right and 100 up from
        // it. At two canvas units per pixel that is an anchored position of (200, 200).
        rect.Transform.TweenMove(new Vector3(580f, 370f, 0f), 0.5f);
        h.Step(40);
        Assert.Equal(new Vector2(200f, 200f), rect.AnchoredPosition);
        Assert.Equal(new Vector2(580f, 370f), rect.ScreenPivot);
    }
}
