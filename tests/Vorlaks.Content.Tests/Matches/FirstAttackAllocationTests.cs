using Vorlaks.Content.Prefabs;
using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>The match's first press of the HUD's attack button, by the mouse in a Labyrinth round started from the menu.</summary>
[Collection(AllocationMeasurements.Name)]
public sealed class FirstAttackAllocationTests
{
    /// <summary>
    /// The mouse's press and let-go as the desktop's stand-in finger delivers them to the button's listeners, and the
    /// hold the press starts, until the let-go glides the button back.
    /// </summary>
    private static readonly string[] HudSections = ["input: DesktopAttackAndAim", "routine GameWindow.AttackHoldRoutine"];

    [Fact]
    public void TheFirstHoldAndLetGoOfTheAttackButton_AllocateNothingInTheHud()
    {
        using var game = new PlayedGame(seed: 7);
        game.StartMatchFromTheMenu(MapType.Labyrinth);
        game.WaitForTheRound();
        Player.Instance!.IsInvulnerable = true;
        // Armed, so the button is shown and can be pressed.
        game.Tap(KeyCode.Alpha8);
        var profiler = new FrameProfiler { PerScript = true };
        game.Runtime.Profiler = profiler;
        game.Devices.Press(MouseButton.Left);
        game.Seconds(0.2f);
        game.Devices.Release(MouseButton.Left);
        game.Seconds(0.5f);
        game.Runtime.Profiler = null;

        var bytes = profiler.Allocations().ToDictionary(a => a.Name, a => a.BytesPerFrame * profiler.Frames);
        Assert.All(HudSections, section => Assert.Contains(section, bytes.Keys));
        Assert.All(HudSections, section => Assert.Equal((section, 0.0), (section, bytes.GetValueOrDefault(section))));
    }
}
