using Vorlaks.Engine;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>
/// The player's jumps through the HUD's jump button, from the match's first on: a hop, and a flight on the wings
/// while jump time is left; each rises and comes down again without allocating (and so without a warning line).
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class JumpAllocationTests
{
    private static long BytesOf(Action action)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APlayersJumps_FromTheMatchsFirst_RiseAndComeDownWithoutGarbage(bool onWings)
    {
        using var game = new PlayedGame(seed: 11);
        game.StartRoundAsAnInvulnerablePlayer(MapType.Labyrinth);
        var player = Player.Instance!;
        if (onWings)
            player.JumpTime = Configuration.Data.JumpTime;
        game.Seconds(1);
        for (var jump = 1; jump <= 2; jump++)
        {
            var ground = player.Transform.Position.Y;
            var profiler = new FrameProfiler { PerScript = true };
            game.Runtime.Profiler = profiler;
            var pressed = BytesOf(() => player.Jump(true));
            game.Seconds(0.3f);
            var released = BytesOf(() => player.Jump(false));
            var highest = ground;
            for (var frame = 0; frame < 180; frame++)
            {
                game.Step();
                highest = MathF.Max(highest, player.Transform.Position.Y);
            }

            game.Runtime.Profiler = null;
            var release = profiler.Allocations().Where(a => a.Name == "routine Movement.JumpReleaseRoutine").Sum(a => a.BytesPerFrame * profiler.Frames);
            Assert.True(pressed == 0 && released == 0 && release == 0, $"jump {jump}: the press allocated {pressed} B, the let-go {released} B, the release's frames {release:F0} B");
            Assert.True(highest > ground + 0.3f, $"jump {jump} rose only to {highest - ground:F2} m");
            Assert.Equal(ground, player.Transform.Position.Y, 1);
            if (onWings)
                player.JumpTime = Configuration.Data.JumpTime;
        }
    }
}
