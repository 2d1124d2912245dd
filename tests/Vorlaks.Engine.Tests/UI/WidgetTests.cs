/*
 * Runs buttons, toggles, sliders and scroll views on the headless canvas of a UiFixture and checks
 * their values, events, tints and rects. Each test owns its fixture, and the helpers for buttons,
 * toggle groups and scroll lists run one frame before handing the widgets back. A Pointer call
 * feeds one sample and steps one frame, so a click takes two calls at the same point, pressed and
 * then released. Points are canvas pixels from the lower-left corner, so the rects given at
 * creation decide which widget a sample hits. Listeners write to local lists or counters, which
 * lets a test check the number and order of events as well as the final state.
 */
using System.Numerics;
using Vorlaks.Engine.UI;

namespace Vorlaks.Engine.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// The button covers x 0 to 200 and y 0 to 100, so the tests' point (50, 50) lies inside it.
    /// Each click adds the current frame number to the list, but the tests only use how many
    /// entries there are.
    /// </summary>
    private static Button MakeButton(UiFixture ui, out List<int> clicks)
    {
        var button = ui.Add<Image>("button", 0f, 0f, 200f, 100f).SceneObject.AddComponent<Button>();
        // An out parameter can't be captured by a lambda, so the listener writes to this local and
        // the same list is handed out afterwards.
        var list = new List<int>();
        button.OnClick.AddListener(() => list.Add(ui.Harness.Time.FrameCount));
        clicks = list;
        ui.Step();
        return button;
    }

    [Fact]
    public void Button_Click_RaisesOnClick_UnlessNotInteractableOrInADisabledGroup()
    {
        using var ui = new UiFixture();
        var button = MakeButton(ui, out var clicks);
        ui.Pointer(50f, 50f, true);
        ui.Pointer(50f, 50f, false);
        Assert.Single(clicks);
        button.Interactable = false;
        ui.Pointer(50f, 50f, true);
        ui.Pointer(50f, 50f, false);
        // The button itself is enabled again so that only the group on the canvas, its ancestor,
        // can hold the next press back.
        button.Interactable = true;
        ui.Canvas.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        // Press is called from code, without a pointer, and must respect the group too. The count
        // of one below therefore covers both this call and the click on the disabled button.
        button.Press();
        Assert.Single(clicks);
    }

    [Fact]
    public void Button_StateTints_FollowHoverPressAndDisable()
    {
        using var ui = new UiFixture();
        var button = MakeButton(ui, out _);
        var image = button.GetComponent<Image>()!;
        Assert.Equal(ColorBlock.Default.Normal, image.StateTint);
        // An unpressed sample over the button is a plain hover.
        ui.Pointer(50f, 50f, false);
        Assert.Equal(ColorBlock.Default.Highlighted, image.StateTint);
        ui.Pointer(50f, 50f, true);
        Assert.Equal(ColorBlock.Default.Pressed, image.StateTint);
        // The pointer is still down on the button here, so the disabled tint has to win over the
        // pressed one. The frame that follows comes before the tint is read.
        button.Interactable = false;
        ui.Step();
        Assert.Equal(ColorBlock.Default.Disabled, image.StateTint);
    }

    /// <summary>
    /// Builds three toggles in one group, each 100 wide and starting at x 0, 200 and 400, so a
    /// click at x 50 hits the first and one at x 250 the second. All listeners share one log with
    /// entries such as "0=True", which shows the order of events across the toggles.
    /// </summary>
    private static Toggle[] Group(UiFixture ui, bool allowSwitchOff, out ToggleGroup group, out List<string> changes)
    {
        group = ui.Element("group", 0f, 0f, 10f, 10f).SceneObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var log = new List<string>();
        var toggles = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            var toggle = ui.Add<Image>($"t{i}", i * 200f, 0f, 100f, 100f).SceneObject.AddComponent<Toggle>();
            toggle.Group = group;
            // A for loop has one variable for all its passes, so a listener capturing i directly
            // would log 3 for every toggle once the loop has ended.
            int index = i;
            toggle.OnValueChanged.AddListener(on => log.Add($"{index}={on}"));
            toggles[i] = toggle;
        }
        changes = log;
        ui.Step();
        return toggles;
    }

    [Fact]
    public void ToggleGroup_TurningOneOn_TurnsTheOthersOffAndRaisesEachChange()
    {
        using var ui = new UiFixture();
        var t = Group(ui, false, out var group, out var changes);
        t[0].IsOn = true;
        t[2].IsOn = true;
        Assert.Equal(new[] { false, false, true }, t.Select(x => x.IsOn));
        // Turning on the third toggle first turns off the first, so "0=False" is logged before
        // "2=True". The middle toggle never changes and logs nothing.
        Assert.Equal(new[] { "0=True", "0=False", "2=True" }, changes);
        Assert.Same(t[2], group.ActiveToggle());
    }

    [Fact]
    public void ToggleGroup_WithoutSwitchOff_KeepsTheLastOneOnWhenClickedOrSetFromCode()
    {
        using var ui = new UiFixture();
        var t = Group(ui, false, out _, out var changes);
        t[1].IsOn = true;
        // The click lands on the second toggle, which is already on. Neither the click nor the
        // assignment after it may turn it off, and neither may raise an event, so the log keeps
        // its single entry.
        ui.Pointer(250f, 50f, true);
        ui.Pointer(250f, 50f, false);
        t[1].IsOn = false;
        Assert.True(t[1].IsOn);
        Assert.Equal(new[] { "1=True" }, changes);
    }

    [Fact]
    public void ToggleGroup_WithSwitchOff_ClickTurnsItOff_SetAllOffRaisesChanges()
    {
        using var ui = new UiFixture();
        var t = Group(ui, true, out var group, out var changes);
        ui.Pointer(50f, 50f, true);
        ui.Pointer(50f, 50f, false);
        Assert.True(t[0].IsOn);
        ui.Pointer(50f, 50f, true);
        ui.Pointer(50f, 50f, false);
        Assert.False(t[0].IsOn);
        // No toggle is on at this point, so this adds only "2=True". SetAllTogglesOff then logs
        // only "2=False", as the two toggles that are already off raise nothing.
        t[2].IsOn = true;
        group.SetAllTogglesOff();
        Assert.False(group.AnyTogglesOn());
        Assert.Equal(new[] { "0=True", "0=False", "2=True", "2=False" }, changes);
    }

    [Fact]
    public void Toggle_SettingTheSameValue_RaisesNothing_AndWithoutNotifyIsQuiet()
    {
        using var ui = new UiFixture();
        var toggle = ui.Add<Toggle>("t", 0, 0, 10, 10);
        var check = ui.Add<Image>("check", 0, 0, 10, 10, toggle.UiRect);
        toggle.Graphic = check;
        int raised = 0;
        toggle.OnValueChanged.AddListener(_ => raised++);
        // A new toggle is already off, so this assignment is no change.
        toggle.IsOn = false;
        // The quiet setter skips the listener but still has to update the check graphic, which is
        // why Enabled is checked along with the count.
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal(0, raised);
        Assert.True(check.Enabled);
        toggle.IsOn = false;
        Assert.Equal(1, raised);
        Assert.False(check.Enabled);
    }

    /// <summary>
    /// The slider spans x 100 to 300 and y 0 to 100. A press at x 150 is (150 - 100) / 200 = 0.25
    /// of the way along, which right to left reads as 1 - 0.25 = 0.75. Bottom to top only y counts,
    /// so 75 / 100 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 150f, 50f, 0.25f)]
    [InlineData(SliderDirection.RightToLeft, 150f, 50f, 0.75f)]
    [InlineData(SliderDirection.BottomToTop, 150f, 75f, 0.75f)]
    [InlineData(SliderDirection.LeftToRight, -500f, 50f, 0f)]
    public void Slider_PressAlongItsRect_SetsTheValue(SliderDirection direction, float x, float y, float expected)
    {
        using var ui = new UiFixture();
        var slider = ui.Add<Image>("slider", 100f, 0f, 200f, 100f).SceneObject.AddComponent<Slider>();
        slider.Direction = direction;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        ui.Step();
        // The value is read while the pointer is still down, so the press alone must set it,
        // without a release or a drag.
        ui.Pointer(x, y, true);
        Assert.Equal(expected, slider.Value, 3);
    }

    [Fact]
    public void Slider_ValueClampsRoundsAndMovesFillAndHandle()
    {
        using var ui = new UiFixture();
        var slider = ui.Add<Slider>("slider", 0f, 0f, 200f, 20f);
        var fill = ui.Element("fill", 0, 0, 0, 0, slider.UiRect);
        var handle = ui.Element("handle", 0, 0, 20, 20, slider.UiRect);
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        var values = new List<float>();
        // Added after the range and rounding are set, so the list holds only the results of the
        // three assignments below: 3.4 rounds to 3, 42 is clamped to 10, and a quarter of 10 is
        // 2.5, which becomes 2.
        slider.OnValueChanged.AddListener(values.Add);
        slider.Value = 3.4f;
        slider.Value = 42f;
        slider.NormalizedValue = 0.25f;
        Assert.Equal(new[] { 3f, 10f, 2f }, values);   // 2.5 rounds to even
        // The fill and the handle follow the rounded value, 2 / 10 = 0.2, and not the 0.25 that
        // was asked for.
        Assert.Equal(new Vector2(0.2f, 1f), fill.AnchorMax);
        Assert.Equal(0.2f, handle.AnchorMin.X, 4);
        Assert.Throws<ArgumentOutOfRangeException>(() => slider.Value = float.NaN);
    }

    /// <summary>
    /// A viewport 400 high shows content 1400 high, which leaves 1000 units of vertical travel. The
    /// tests' expected offsets all rest on that difference.
    /// </summary>
    private static (ScrollView View, UiRect Content) ScrollList(UiFixture ui)
    {
        var viewport = ui.Add<Image>("viewport", 0f, 0f, 400f, 400f);
        viewport.SceneObject.AddComponent<Mask>();
        var view = viewport.SceneObject.AddComponent<ScrollView>();
        view.Horizontal = false;
        var content = ui.Element("content", 0f, 0f, 400f, 1400f, viewport.UiRect);
        // Anchors and pivot move to the top-left corner, so an offset of 0 shows the top of the
        // list and a positive y lifts the content to show what is lower. Element placed it by its
        // lower-left corner, so the position has to be zeroed afterwards.
        content.AnchorMin = content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        view.Content = content;
        ui.Step();
        return (view, content);
    }

    [Fact]
    public void ScrollView_NormalizedPosition_StartsAtTheTopAndMovesTheContent()
    {
        using var ui = new UiFixture();
        var (view, content) = ScrollList(ui);
        Assert.Equal(1f, view.VerticalNormalizedPosition, 3);
        // The normalized position runs from 1 at the top to 0 at the bottom, so the offset is (1 -
        // n) * 1000: 1000 for 0 and 500 for 0.5.
        view.VerticalNormalizedPosition = 0f;
        Assert.Equal(1000f, content.AnchoredPosition.Y, 2);
        view.VerticalNormalizedPosition = 0.5f;
        ui.Step();
        Assert.Equal(500f, content.AnchoredPosition.Y, 2);
        Assert.Equal(0.5f, view.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void ScrollView_Drag_MovesContentThenCoastsWithInertiaAndStopsInsideTheEdges()
    {
        using var ui = new UiFixture();
        var (view, content) = ScrollList(ui);
        ui.Pointer(200f, 100f, true);
        // The samples are at y 140, 180, 220, 260 and 300. The first move only starts the drag,
        // and the other four carry the content 4 * 40 = 160 units.
        for (int i = 1; i <= 5; i++) ui.Pointer(200f, 100f + i * 40f, true);
        Assert.Equal(300f - 140f, content.AnchoredPosition.Y, 1);   // from where the drag began, past the threshold
        // The release is at the last sample's point, so any further movement comes from the
        // velocity kept from the drag.
        ui.Pointer(200f, 300f, false);
        float released = content.AnchoredPosition.Y;
        ui.Step(10);
        Assert.True(content.AnchoredPosition.Y > released + 5f, $"coasted to {content.AnchoredPosition.Y}");
        // The long run lets the coasting die out. Velocity must then be exactly zero, and the
        // content must rest within its 1000 units of travel.
        ui.Step(600);
        Assert.Equal(Vector2.Zero, view.Velocity);
        Assert.InRange(content.AnchoredPosition.Y, 0f, 1000f);
    }

    [Fact]
    public void ScrollView_ElasticPastTheTop_SpringsBack()
    {
        using var ui = new UiFixture();
        var (_, content) = ScrollList(ui);
        ui.Pointer(200f, 300f, true);
        ui.Pointer(200f, 200f, true);
        ui.Pointer(200f, 100f, true);
        // The list starts at its top, so dragging down pulls the content to a negative offset. The
        // loose bound leaves room for elastic resistance, as the exact distance is not what is
        // tested.
        Assert.True(content.AnchoredPosition.Y < -20f, $"pulled to {content.AnchoredPosition.Y}");
        ui.Pointer(200f, 100f, false);
        ui.Step(120);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void ScrollView_ClampedMovement_NeverPassesAnEdge()
    {
        using var ui = new UiFixture();
        var (view, content) = ScrollList(ui);
        view.Movement = ScrollMovement.Clamped;
        ui.Pointer(200f, 300f, true);
        ui.Pointer(200f, 100f, true);
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
    }
}
