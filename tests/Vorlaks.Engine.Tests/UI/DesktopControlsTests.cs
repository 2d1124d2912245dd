using System.Numerics;
using Vorlaks.Engine.UI;

namespace Vorlaks.Engine.Tests.UI;

public class DesktopControlsTests
{
    private sealed class ScriptedInput : IDesktopInput
    {
        public readonly HashSet<ControlKey> Down = new();
        public readonly HashSet<ControlKey> Pressed = new();
        public Vector2 MousePosition { get; set; }
        public Vector2 MouseDelta { get; set; }
        public Vector2 Wheel { get; set; }
        public bool LeftButton { get; set; }
        public bool RightButton { get; set; }
        public bool Captured;
        public bool IsKeyDown(ControlKey key) => Down.Contains(key);
        public bool WasKeyPressed(ControlKey key) => Pressed.Contains(key);
        public void SetCursorCaptured(bool captured) => Captured = captured;
    }

    private static (UiFixture Ui, DesktopControls Controls, ScriptedInput Input) Make()
    {
        var ui = new UiFixture();
        var input = new ScriptedInput();
        var controls = ui.Harness.Runtime.GetSystem<DesktopControls>();
        controls.Input = input;
        return (ui, controls, input);
    }

    [Theory]
    [InlineData(new[] { ControlKey.W }, 0f, 1f)]
    [InlineData(new[] { ControlKey.A, ControlKey.S }, -1f, -1f)]
    [InlineData(new[] { ControlKey.Right, ControlKey.D, ControlKey.A }, 0f, 0f)]
    public void Keys_FeedTheMoveAxes(ControlKey[] keys, float x, float y)
    {
        var (ui, controls, input) = Make();
        using (ui)
        {
            input.Down.UnionWith(keys);
            ui.Step();
            Assert.Equal(new Vector2(x, y), controls.MoveAxes);
        }
    }

    [Fact]
    public void Mouse_IsPointerZero_ClickingAButton()
    {
        var (ui, _, input) = Make();
        using (ui)
        {
            var button = ui.Add<Image>("b", 0f, 0f, 100f, 100f).SceneObject.AddComponent<Button>();
            int clicks = 0;
            button.OnClick.AddListener(() => clicks++);
            ui.Step();
            input.MousePosition = new Vector2(50f, 50f);
            input.LeftButton = true;
            ui.Step();
            input.LeftButton = false;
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
            input.MouseDelta = new Vector2(3f, -2f);
            ui.Step();
            Assert.Equal(Vector2.Zero, controls.LookDelta);
            input.RightButton = true;
            ui.Step();
            Assert.Equal(new Vector2(3f, -2f), controls.LookDelta);
            input.RightButton = false;
            input.Pressed.Add(ControlKey.Tab);
            input.LeftButton = true;
            ui.Step();
            input.Pressed.Clear();
            Assert.True(controls.CursorCaptured && input.Captured);
            Assert.Equal(new Vector2(3f, -2f), controls.LookDelta);
            Assert.True(controls.AttackHeld);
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
            controls.Bind(ControlKey.R, button);
            input.Pressed.UnionWith(new[] { ControlKey.R, ControlKey.Space, ControlKey.Escape });
            ui.Step();
            var field = ui.Add<InputField>("name", 500f, 500f, 100f, 30f);
            field.Focus();
            ui.Step();
            Assert.Equal((1, 1, 1), (reloads, jumps, backs));
        }
    }
}
