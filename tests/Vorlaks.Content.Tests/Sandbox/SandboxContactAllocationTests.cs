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

    /// <summary>Stands the player a few metres before the nearest pickup and walks on until the pickup has gone.</summary>
    private static LootType WalkIntoTheNearestPickup(SandboxMatch match)
    {
        var eye = match.Player.Transform.Position;
        var loot = LootManager.Instance!.AllLootInstances.MinBy(l => (l.Transform.Position - eye).LengthSquared());
        Assert.NotNull(loot);
        var type = loot!.Type;
        // Pickups lie inert for a few seconds after the player has spawned.
        match.Game.StepUntil(() => loot.Armed, LootManager.SpawnDisableSeconds + 1, $"the {type} to be armed");
        match.StandBefore(loot.Transform.Position, 3, match.Player.Transform.Position - loot.Transform.Position);
        match.Game.Devices.Press(KeyCode.W);
        match.Game.StepUntil(() => !LootManager.Instance!.AllLootInstances.Contains(loot), 5, $"the player to pick up the {type}");
        match.Game.Devices.Release(KeyCode.W);
        return type;
    }
}
