/*
 * Tests two timed windows by stepping simulated frames. The pickup prompt is built by hand with
 * just a bar and two buttons; its callbacks write to a shared list, so both their number and their
 * order can be checked. Stopping the progress stands for the player stepping off the pickup and
 * refreshing it for stepping back on. The advertisement warning is built inside its own test.
 */
using Vorlaks.Engine.UI;
using Vorlaks.Game.Tests.Foundation;

namespace Vorlaks.Game.Tests.Interface;

/// <summary>The rewarded-pickup prompt's bar and timings, and the advertisement warning's real-time countdown.</summary>
public sealed class RewardPromptTests : IDisposable
{
    private readonly GameScene _scene = new();
    private readonly RewardModalWindow _modal;
    private readonly List<string> _calls = [];

    public RewardPromptTests()
    {
        var window = _scene.Harness.Create("RewardModalWindow");
        _modal = window.AddComponent<RewardModalWindow>();
        _modal._bar = _scene.Harness.Create("Bar", window.Transform).AddComponent<Image>();
        _modal._yesButton = _scene.Harness.Create("Yes", window.Transform).AddComponent<Button>();
        _modal._noButton = _scene.Harness.Create("No", window.Transform).AddComponent<Button>();
        // The window starts inactive, so it can only be open because a prompt opened it.
        window.SetActive(false);
    }

    public void Dispose() => _scene.Dispose();

    private void Prompt()
    {
        _modal.Promt(() => _calls.Add("accept"), () => _calls.Add("hidden"));
        _modal.StartProgress();
    }

    /// <summary>
    /// Converts to frames at sixty per second. Rounding matters because a product such as 2.4 × 60
    /// may land just under 144 and would lose a frame if cut off.
    /// </summary>
    private void Seconds(float seconds) => _scene.Step((int)MathF.Round(seconds * 60));

    [Fact]
    public void Standing_on_the_pickup_accepts_after_two_and_a_half_seconds_hidden_first()
    {
        Prompt();
        Seconds(2.4f);
        Assert.True(_modal.Opened);
        Assert.Empty(_calls);

        Seconds(0.2f);

        Assert.False(_modal.Opened);
        // Hidden comes first, so the accept callback runs with the prompt already closed.
        Assert.Equal(["hidden", "accept"], _calls);
    }

    [Fact]
    public void Leaving_drains_the_bar_and_coming_back_refills_it_at_the_same_rate()
    {
        Prompt();
        Seconds(1);
        var reached = _modal.BarFill;
        // One second of the 2.5 needed fills 1 / 2.5 = 0.4; the margin allows for a few frames.
        Assert.InRange(reached, 0.38f, 0.42f);

        _modal.StopProgress();
        Seconds(0.2f);
        Assert.InRange(_modal.BarFill, 0.01f, reached - 0.05f);
        Seconds(0.25f);
        // The bar is empty 0.45 seconds after leaving, so it drains faster than it fills: at the
        // filling rate about 0.22 would remain.
        Assert.Equal(0, _modal.BarFill, 3);

        // From empty, the full 2.5 seconds are needed again, hence nothing at 2.4 and acceptance
        // by 2.6.
        _modal.RefreshProgress();
        Seconds(2.4f);
        Assert.Empty(_calls);
        Seconds(0.2f);
        Assert.Equal(["hidden", "accept"], _calls);
    }

    [Fact]
    public void Staying_away_hides_the_prompt_three_seconds_after_the_last_touch_without_accepting()
    {
        Prompt();
        _modal.StopProgress();
        Seconds(2);
        // This brief return restarts the three-second wait. The prompt is therefore still open 4.9
        // seconds after the start and closes by 5.1.
        _modal.RefreshProgress();
        _modal.StopProgress();
        Seconds(2.9f);
        Assert.True(_modal.Opened);

        Seconds(0.2f);

        Assert.False(_modal.Opened);
        Assert.Equal(["hidden"], _calls);
    }

    [Fact]
    public void A_second_prompt_accepts_once_per_click_and_the_no_button_only_hides()
    {
        Prompt();
        // Prompting twice must not leave two sets of button handlers, or one press would accept
        // twice.
        Prompt();
        _modal._yesButton!.Press();
        Assert.Equal(["hidden", "accept"], _calls);

        _calls.Clear();
        Prompt();
        _modal._noButton!.Press();
        // Waits longer than the 2.5 seconds a fill takes, to show that refusing also stops the
        // progress.
        Seconds(3);
        Assert.Equal(["hidden"], _calls);
        Assert.Equal(0, _modal.BarFill);
    }

    [Fact]
    public void Warning_counts_three_real_seconds_at_time_scale_zero_then_runs_its_callback_and_closes()
    {
        var window = _scene.Harness.Create("AdWarning");
        var warning = window.AddComponent<AdWarningWindow>();
        warning._timerValueLabel = _scene.Harness.Create("Timer", window.Transform).AddComponent<Text>();
        window.SetActive(false);
        var done = 0;
        // With game time frozen, only a countdown on unscaled time can finish.
        _scene.Runtime.Time.TimeScale = 0;

        warning.Show(() => done++);
        var shown = new List<string>();
        for (var second = 0; second < 3; second++)
        {
            // The label is read before each second passes, at 0, 1 and 2 seconds, giving 3, 2 and
            // 1. The extra tenth after the loop carries the clock past the end.
            shown.Add(warning._timerValueLabel.Content);
            Seconds(1);
        }

        Seconds(0.1f);
        Assert.Equal(["3", "2", "1"], shown);
        Assert.Equal("0", warning._timerValueLabel.Content);
        Assert.Equal(1, done);
        Assert.False(warning.Opened);
    }
}
