/*
 * Tests the small text and button helpers of the interface. The formatting tests call static
 * functions and depend on the current culture, which the constructor sets to the invariant one and
 * Dispose puts back. The widget tests build their objects in the scene, usually inactive, so that
 * the fields are wired before activation starts the component. Coins and tutorial progress are
 * kept outside the widgets, in Saves and the runtime's preferences.
 */
using System.Globalization;
using Vorlaks.Engine.UI;
using Vorlaks.Game.Tests.Foundation;

namespace Vorlaks.Game.Tests.Interface;

/// <summary>Abbreviated numbers, time texts, the coin label and the switch buttons.</summary>
public sealed class WidgetTests : IDisposable
{
    private readonly GameScene _scene = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the culture from before
    /// the switch.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public WidgetTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        _scene.Dispose();
    }

    /// <summary>
    /// Trailing zeros are dropped and the decimals shrink as the number grows: 1.23K has two,
    /// 123.5K one. Rounding can reach the next whole value, as 99.999 becomes 100K. In billions,
    /// one decimal starts already at 12.3B. Negative numbers are not abbreviated, only grouped.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(999L, "999")]
    [InlineData(1000L, "1K")]
    [InlineData(1234L, "1.23K")]
    [InlineData(99_999L, "100K")]
    [InlineData(100_000L, "100K")]
    [InlineData(123_456L, "123.5K")]
    [InlineData(1_000_000L, "1M")]
    [InlineData(1_234_567L, "1.23M")]
    [InlineData(123_456_789L, "123.5M")]
    [InlineData(9_876_543_210L, "9.88B")]
    [InlineData(12_345_678_901L, "12.3B")]
    [InlineData(1_234_567_890_123L, "1.23T")]
    [InlineData(1_500_000_000_000_000L, "1.5Qa")]
    [InlineData(2_000_000_000_000_000_000L, "2Qi")]
    [InlineData(-5L, "-5")]
    [InlineData(-1_234_567L, "-1,234,567")]
    public void FormatAbbreviated_follows_the_table(long value, string text) => Assert.Equal(text, NumberFormat.FormatAbbreviated(value));

    [Fact]
    public void Format_converts_other_numbers_and_follows_the_players_number_format()
    {
        Assert.Equal("1.5K", NumberFormat.Format(1500));
        Assert.Equal("2K", NumberFormat.Format(2000.4f));

        // The invariant culture is read-only, so its separators can be changed only on a clone.
        // Dispose undoes the switch.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        CultureInfo.CurrentCulture = comma;
        Assert.Equal("1,23M", NumberFormat.FormatAbbreviated(1_234_567));
    }

    /// <summary>
    /// The minutes are cut off before the seconds are rounded, and nothing is carried over: 119.995
    /// is 1 minute and 59.995 seconds, which reads "01:60". The short form leaves the hours out, so
    /// 3725 = 3600 + 120 + 5 reads "02:05".
    /// </summary>
    [Theory]
    [InlineData(0f, true, "00:00")]
    [InlineData(65f, true, "01:05")]
    [InlineData(119.995f, true, "01:60")]
    [InlineData(3725f, false, "01:02:05")]
    [InlineData(3725f, true, "02:05")]
    public void FormatTime_cuts_the_seconds_then_rounds_them_whole(float seconds, bool isShort, string text) =>
        Assert.Equal(text, UiUtils.FormatTime(seconds, isShort));

    [Fact]
    public void FormatTime_of_whole_seconds_matches_the_float_form() => Assert.Equal("01:02:05", UiUtils.FormatTime(3725L, false));

    [Fact]
    public void Money_holder_draws_the_coins_abbreviated_and_redraws_on_request()
    {
        Saves.Coins = 12_345;
        var label = _scene.Harness.Create("Coins").AddComponent<Text>();
        var holderObject = _scene.Harness.Create("MoneyHolder");
        // Kept inactive until the label is assigned, because the holder draws the coins on
        // activation.
        holderObject.SetActive(false);
        var holder = holderObject.AddComponent<MoneyHolder>();
        holder._valueLabel = label;
        holderObject.SetActive(true);
        Assert.Equal("12.35K", label.Content);

        Saves.Coins = 150;
        holder.Redraw();

        Assert.Equal("150", label.Content);
    }

    [Fact]
    public void A_click_turns_a_switch_on_and_its_siblings_off()
    {
        var group = _scene.Harness.Create("Tabs");
        // With the group off, all three tabs exist before any switch wakes, so each can find the
        // other two as siblings.
        group.SetActive(false);
        var switches = new List<(SwitchButton Switch, Button Button, Engine.SceneObject On, Engine.SceneObject Off)>();
        for (var i = 0; i < 3; i++)
        {
            var tab = _scene.Harness.Create("Tab" + i, group.Transform);
            var button = tab.AddComponent<Button>();
            var on = _scene.Harness.Create("On", tab.Transform);
            var off = _scene.Harness.Create("Off", tab.Transform);
            var switchButton = tab.AddComponent<SwitchButton>();
            switchButton._button = button;
            switchButton._activeObjects.Add(on);
            switchButton._inactiveObjects.Add(off);
            // Only the first tab is left on at the start, so pressing the third has to switch
            // another one off.
            switchButton.deactivateOnAwake = i > 0;
            switches.Add((switchButton, button, on, off));
        }

        group.SetActive(true);
        Assert.All(switches, s => Assert.Equal(2, s.Switch.Siblings.Count));

        switches[2].Button.Press();

        Assert.Equal([false, false, true], switches.Select(s => s.On.ActiveSelf));
        Assert.Equal([true, true, false], switches.Select(s => s.Off.ActiveSelf));
    }

    [Fact]
    public void Tutorial_glow_pulses_until_completed_and_stays_out_for_the_next_button_of_that_name()
    {
        // Builds a glow button under the same tutorial name each time, with its fields set before
        // activation.
        TutorGlowButton Glow()
        {
            var holder = _scene.Harness.Create("Tutor");
            holder.SetActive(false);
            var glow = holder.AddComponent<TutorGlowButton>();
            glow._tutorName = "Packs";
            glow._canvasGroup = holder.AddComponent<CanvasGroup>();
            holder.SetActive(true);
            return glow;
        }

        var first = Glow();
        _scene.Step(30);
        // The lower bound lies above the resting alpha, so a button that never pulsed would fail.
        Assert.InRange(first._canvasGroup!.Alpha, TutorGlowButton.RestAlpha + 0.1f, TutorGlowButton.GlowAlpha);

        first.Complete();
        _scene.Step(30);
        Assert.Equal(TutorGlowButton.RestAlpha, first._canvasGroup.Alpha);
        // The key is the tutorial's name followed by "TutorCompleted", so completion belongs to
        // the name and not to the component.
        Assert.Equal(1, _scene.Runtime.Prefs.GetInt("PacksTutorCompleted"));

        var second = Glow();
        _scene.Step(30);
        // The second button is a new object that was never completed itself; it stays steady at 1
        // because of the stored key.
        Assert.Equal(1, second._canvasGroup!.Alpha);
    }
}
