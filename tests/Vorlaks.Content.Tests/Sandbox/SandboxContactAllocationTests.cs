using Vorlaks.Content.Tests.Matches;
using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Sandbox;

/// <summary>
/// A Sandbox round from the menu: the player walks into a pickup the map laid, so the physics hands it its trigger
/// contact; the handlers that runs (the pickup, the weapon it switches to, the quest event it raises) are measured.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class SandboxContactAllocationTests
{
    private const string Messages = "physics: messages (scripts' handlers)";

    [Fact]
    public void TheFirstPickupWalkedInto_AllocatesNothingInItsContactHandlers()
    {
        using var match = new SandboxMatch();
        var game = match.Game;
        var countdown = PlayedGame.Find(match.Hud.SceneObject, "StartTimerPanel");
        game.StepUntil(() => !countdown.ActiveInHierarchy, 15, "the round's countdown to end");
        game.Seconds(1);

        var profiler = new FrameProfiler();
        game.Runtime.Profiler = profiler;
        var picked = WalkIntoTheNearestPickup(match);
        game.Runtime.Profiler = null;

        var bytes = profiler.Allocations().ToDictionary(a => a.Name, a => a.BytesPerFrame * profiler.Frames);
        Assert.Equal((picked, 0.0), (picked, bytes[Messages]));
    }

    /// <summary>The player walks into the pickup nearest to him.</summary>
    private static LootType WalkIntoTheNearestPickup(SandboxMatch match)
    {
        var eye = match.Player.Transform.Position;
        var loot = LootManager.Instance!.AllLootInstances.MinBy(l => (l.Transform.Position - eye).LengthSquared());
        Assert.NotNull(loot);
        var type = loot!.Type;
        match.WalkInto(loot);
        return type;
    }
}
