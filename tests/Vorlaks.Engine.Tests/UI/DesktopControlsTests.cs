/*
 * Tests how keyboard and mouse input reaches the game and the UI through DesktopControls. Each
 * test injects key and mouse events into a fake backend, steps the UiFixture so that the input
 * system and the controls process them, and then reads axes, look delta, capture state or click
 * counts. Input takes effect on the next step, so the order of press, step and release decides
 * what a test means. Taking and releasing the pointer is the exception, acting at once.
 */
using System.Numerics;
using Vorlaks.Engine.Input;
using Vorlaks.Engine.UI;

namespace Vorlaks.Engine.Tests.UI;

public class DesktopControlsTests
{
    /// <summary>
    /// Adds an InputSystem fed by the injected backend to the fixture's runtime. The caller owns
    /// the fixture and disposes it, which is why the tests wrap their bodies in a using block.
    /// </summary>
    private static (UiFixture Ui, DesktopControls Controls, InjectedInputBackend Input) Make()
    {
        var ui = new UiFixture();
        var input = new InjectedInputBackend();
        ui.Harness.Runtime.AddSystem(new InputSystem(input));
        return (ui, ui.Harness.Runtime.GetSystem<DesktopControls>(), input);
    }

    /// <summary>
    /// Two keys for one direction count once: RightArrow and D together give +1, which A cancels to
    /// 0. Summing the keys would leave +1.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.W }, 0f, 1f)]
    [InlineData(new[] { KeyCode.A, KeyCode.S }, -1f, -1f)]
    [InlineData(new[] { KeyCode.RightArrow, KeyCode.D, KeyCode.A }, 0f, 0f)]
    public void Keys_FeedTheMoveAxes(KeyCode[] keys, float x, float y)
    {
        var (ui, controls, input) = Make();
        using (ui)
        {
            foreach (var key in keys) input.Press(key);
            ui.Step();
            Assert.Equal(new Vector2(x, y), controls.MoveAxes);
        }
    }

    [Fact]
    public void Mouse_IsPointerZero_ClickingAButton_WithTheWindowsYDownTurnedUp()
    {
        var (ui, _, input) = Make();
        using (ui)
        {
            // Lower-left corner of a 1920 × 1080 screen in canvas space; the window reports y from the top.
            var button = ui.Add<Image>("b", 0f, 0f, 100f, 100f).SceneObject.AddComponent<Button>();
            int clicks = 0;
            button.OnClick.AddListener(() => clicks++);
            ui.Step();
            // Measured from the top, 1030 is 1080 - 1030 = 50 from the bottom, the middle of the
            // 100 × 100 button.
            input.MoveMouse(new Vector2(50f, 1030f));
            input.Press(MouseButton.Left);
            ui.Step();
            input.Release(MouseButton.Left);
            ui.Step();
            Assert.Equal(1, clicks);
        }
    }

    [Fact]
    public void AClickShorterThanAFrame_StillClicksTheButton()
    {
        var (ui, _, input) = Make();
        using (ui)
        {
            var button = ui.Add<Image>("b", 0f, 0f, 100f, 100f).SceneObject.AddComponent<Button>();
            int clicks = 0;
            button.OnClick.AddListener(() => clicks++);
            input.MoveMouse(new Vector2(50f, 1030f));
            ui.Step();
            // Both events arrive before the step, so the button is already up when the frame looks
            // at it. The click must come from the recorded press and release, not from the held
            // state.
            input.Press(MouseButton.Left);
            input.Release(MouseButton.Left);
            ui.Step();
            Assert.Equal(1, clicks);
            // An idle frame, to show that the short click is not delivered twice.
            ui.Step();
            Assert.Equal(1, clicks);
        }
    }

    [Fact]
    public void Tab_CapturesTheCursor_ThenTheMouseLooksAndTheLeftButtonAttacks()
    {
        var (ui, controls, input) = Make();
        using (ui)
        {
            ui.Step();
            // The cursor is free and no button is held, so moving the mouse must not turn the
            // view.
            input.MoveMouse(new Vector2(3f, 2f));
            ui.Step();
            Assert.Equal(Vector2.Zero, controls.LookDelta);
            input.Press(MouseButton.Right);
            // Holding the right button looks around without capture. The move from (3, 2) to (6,
            // 4) is (3, 2), and y is turned up to give (3, -2).
            input.MoveMouse(new Vector2(6f, 4f));
            ui.Step();
            Assert.Equal(new Vector2(3f, -2f), controls.LookDelta);
            input.Release(MouseButton.Right);
            // Tab, the left button and the move fall in the same frame, so the capture has to
            // apply before that frame's look and attack are read.
            input.Press(KeyCode.Tab);
            input.Press(MouseButton.Left);
            input.MoveMouse(new Vector2(9f, 6f));
            ui.Step();
            Assert.True(controls.CursorCaptured && input.CursorCaptured);
            Assert.Equal(new Vector2(3f, -2f), controls.LookDelta);
            Assert.True(controls.AttackHeld);
        }
    }

    [Fact]
    public void WhileSomethingTakesThePointer_TabDoesNotCapture_AndAnAskedCaptureWaitsForTheLastToLetGo()
    {
        var (ui, controls, input) = Make();
        using (ui)
        {
            // Two separate holders of the pointer, told apart by object identity.
            object death = new(), scoreboard = new();
            // The request is remembered while the pointer is taken: the cursor is freed now and
            // captured again once nobody holds it.
            controls.SetCursorCaptured(true);
            controls.TakePointer(death);
            controls.TakePointer(scoreboard);
            Assert.False(controls.CursorCaptured || input.CursorCaptured);

            // Tab is pressed and let go in full while the pointer is held. It neither captures nor
            // cancels the earlier request, as the last assertion shows.
            input.Press(KeyCode.Tab);
            ui.Step();
            input.Release(KeyCode.Tab);
            ui.Step();
            Assert.False(controls.CursorCaptured);

            controls.ReleasePointer(death);
            Assert.False(controls.CursorCaptured);
            // The last holder letting go restores the capture directly, with no step and no new
            // request.
            controls.ReleasePointer(scoreboard);
            Assert.True(controls.CursorCaptured && input.CursorCaptured);
        }
    }

    [Fact]
    public void BoundKeySpaceAndEscape_PressTheirHandlers_ButNotWhileTyping()
    {
        var (ui, controls, input) = Make();
        using (ui)
        {
            var button = ui.Add<Button>("reload", 0f, 0f, 10f, 10f);
            int reloads = 0, jumps = 0, backs = 0;
            button.OnClick.AddListener(() => reloads++);
            controls.OnJump.AddListener(() => jumps++);
            controls.OnBack.AddListener(() => backs++);
            controls.Bind(KeyCode.R, button);
            foreach (var key in new[] { KeyCode.R, KeyCode.Space, KeyCode.Escape }) input.Press(key);
            ui.Step();
            // Lets the keys go for a frame, so pressing them again below counts as new presses;
            // otherwise the unchanged counts would prove nothing about typing.
            input.ReleaseAll();
            ui.Step();
            var field = ui.Add<InputField>("name", 500f, 500f, 100f, 30f);
            // With the field focused the same three keys belong to the text, so each count stays
            // at 1.
            field.Focus();
            foreach (var key in new[] { KeyCode.R, KeyCode.Space, KeyCode.Escape }) input.Press(key);
            ui.Step();
            Assert.Equal((1, 1, 1), (reloads, jumps, backs));
        }
    }

    [Theory]
    [InlineData(true, true, 1, 0)]
    // A back button that is hidden or switched off leaves Escape to the settings.
    [InlineData(false, true, 0, 1)]
    [InlineData(true, false, 0, 1)]
    public void Escape_BoundToAShownBackButton_IsThatButtonsAlone(bool shown, bool interactable, int expectedBacks, int expectedSettings)
    {
        var (ui, controls, input) = Make();
        using (ui)
        {
            var back = ui.Add<Button>("back", 0f, 0f, 10f, 10f);
            int backs = 0, settings = 0;
            back.OnClick.AddListener(() => backs++);
            controls.OnBack.AddListener(() => settings++);
            controls.Bind(KeyCode.Escape, back);
            // Set after binding, so the button's state must be looked up when the key is pressed,
            // not when it is bound.
            back.Interactable = interactable;
            back.SceneObject.SetActive(shown);
            input.Press(KeyCode.Escape);
            ui.Step();
            Assert.Equal((expectedBacks, expectedSettings), (backs, settings));
        }
    }

    [Fact]
    public void OneKeyOnTwoButtons_WhereThePressSwapsThem_PressesOnlyTheShownOne()
    {
        var (ui, controls, input) = Make();
        using (ui)
        {
            var getIn = ui.Add<Button>("in", 0f, 0f, 10f, 10f);
            var getOut = ui.Add<Button>("out", 20f, 0f, 10f, 10f);
            getOut.SceneObject.SetActive(false);
            int ins = 0, outs = 0;
            // Each handler hides its own button and shows the other while the key press is still
            // being handled. If the second binding were checked only after this ran, one press
            // would trigger both and undo the swap.
            getIn.OnClick.AddListener(() => { ins++; getIn.SceneObject.SetActive(false); getOut.SceneObject.SetActive(true); });
            getOut.OnClick.AddListener(() => { outs++; getOut.SceneObject.SetActive(false); getIn.SceneObject.SetActive(true); });
            controls.Bind(KeyCode.Enter, getIn);
            controls.Bind(KeyCode.Enter, getOut);
            input.Press(KeyCode.Enter);
            ui.Step();
            Assert.Equal((1, 0), (ins, outs));
            // A held key does not press again, so it has to be released for a frame before the
            // second press can reach the button now shown.
            input.ReleaseAll();
            ui.Step();
            input.Press(KeyCode.Enter);
            ui.Step();
            Assert.Equal((1, 1), (ins, outs));
        }
    }
}
