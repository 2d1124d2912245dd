using Vorlaks.Desktop.RaylibBackend;
using Vorlaks.Desktop.Soak;
using Vorlaks.Desktop.Ui;
using Vorlaks.Engine;
using Vorlaks.Game;

namespace Vorlaks.Desktop.Tests;

/// <summary>
/// A sandbox round in the game's window, played from the menu by the soak's shooter, who holds fire until the
/// rifle's magazines are spent and the add-ammunition button lights up and pulses.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class HudPulseDrawingTests : IDisposable
{
    private const string Overlays = "render: overlays";
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vorlaks-pulse-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>The pulse swells the button's label through sizes it never rests at; their glyphs were made while the map loaded.</summary>
    [Fact]
    public void TheAddAmmunitionButtonsFirstPulse_DrawsWithoutAllocating() => WindowedRun.InWindow(1280, 720, "pulse test", () =>
        {
            RaylibPresentation? presentation = null;
            RaylibUiHost? ui = null;
            try
            {
                using var game = new SoakGame(DataFolders.Default(_folder), seed: 1, runtime =>
                {
                    presentation = new RaylibPresentation(runtime, windowInput: false);
                    ui = new RaylibUiHost(runtime);
                });
                Assert.True(new SoakRound(game, MapType.SandboxLonegrass).StartFromTheMenu());
                var shooter = new SoakShooter(game);
                shooter.TakeTheRifle();
                var hud = (GameWindow)game.Windows.Game!;
                var countdown = SoakGame.Find(hud.SceneObject, "StartTimerPanel");
                Assert.True(game.StepUntil(() => countdown is not { ActiveInHierarchy: true }, 10, "the round's countdown to end"));
                game.Seconds(1);

                var profiler = new FrameProfiler();
                game.Runtime.Profiler = profiler;
                Assert.True(game.StepUntil(() => hud._addAmmoAdButtonHighLight!.ActiveSelf, 30, "the add-ammunition button to light up"));
                // A whole swell and shrink of the pulse.
                game.Seconds(2.5f);
                game.Runtime.Profiler = null;
                shooter.LetGo();

                var bytes = profiler.Allocations().ToDictionary(a => a.Name, a => a.BytesPerFrame * profiler.Frames);
                Assert.Equal(0.0, bytes[Overlays]);
            }
            finally
            {
                ui?.Dispose();
                presentation?.Dispose();
            }
        });
}
