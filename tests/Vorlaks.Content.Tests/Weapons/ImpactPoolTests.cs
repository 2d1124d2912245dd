using System.Numerics;
using Vorlaks.Engine.Rendering;
using Vorlaks.Engine;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Weapons;

/// <summary>
/// The map's fastest gun held down at a dirt wall: every impact it leaves stays two seconds, and all of them come from
/// the copies the map made while it loaded, so the shots' handlers make nothing however long the burst lasts.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class ImpactPoolTests
{
    [Fact]
    public void TheFastestGunAtFullRate_AtADirtWall_TakesEveryImpactFromTheCopiesMadeAhead()
    {
        using var range = new WeaponRange();
        var inventory = (Inventory)range.Inventory;
        int slot = FastestSlot(inventory);
        range.Equip(slot);
        var eye = range.Character.GetCameraWorld()!.Transform;
        range.Wall(eye.Position + eye.Forward * 8f, new Vector3(40f, 40f, 1f), Projectile.DirtTag).Transform.Rotation = eye.Rotation;

        // The first burst grows what the world keeps once (contacts, routine lists); the second is measured.
        HoldFire(range, 1f);
        range.Seconds(Projectile.ImpactEffectSeconds + 0.5f);
        var profiler = new FrameProfiler { PerScript = true };
        range.Harness.Runtime.Profiler = profiler;
        int impacts = HoldFire(range, 2f * Projectile.ImpactEffectSeconds);
        range.Harness.Runtime.Profiler = null;

        var settings = ((Weapon)inventory.Weapons[slot]).settings;
        Assert.True(impacts >= settings.RoundsPerMinutes / 60f * Projectile.ImpactEffectSeconds * settings.ShotCount,
            $"Only {impacts} dust impacts were out at once.");
        var handlers = profiler.Allocations()
            .Where(s => s.Name == "physics: messages (scripts' handlers)" || s.Name.Contains("Projectile", StringComparison.Ordinal))
            .ToList();
        Assert.NotEmpty(handlers);
        Assert.All(handlers, s => Assert.Equal((s.Name, 0.0), (s.Name, s.BytesPerFrame)));
    }

    /// <summary>The slot of the gun leaving the most projectiles a second.</summary>
    private static int FastestSlot(Inventory inventory)
    {
        int best = -1;
        float most = 0f;
        for (int slot = 0; slot < inventory.Weapons.Count; slot++)
        {
            if (inventory.Weapons[slot] is not Weapon { prefabProjectile: not null } gun || gun.prefabProjectile.GetComponent<Projectile>() == null)
                continue;
            float rate = gun.settings.RoundsPerMinutes * gun.settings.ShotCount;
            if (rate > most)
                (best, most) = (slot, rate);
        }
        Assert.True(best >= 0, "The map has no gun firing bullets.");
        return best;
    }

    /// <summary>Presses the fire control every frame for <paramref name="seconds"/> (a held automatic, a single-shot gun as fast as it cycles) with the magazine kept full; returns the most dust impacts out at once.</summary>
    private static int HoldFire(WeaponRange range, float seconds)
    {
        int most = 0;
        for (int frame = 0; frame < (int)(seconds * 60f); frame++)
        {
            range.Weapon.FillAmmunition(0);
            range.Character.TryToFire(ActionPhase.Started);
            range.Character.TryToFire(ActionPhase.Performed);
            range.Step();
            range.Character.TryToFire(ActionPhase.Canceled);
            most = Math.Max(most, range.All<ParticleEffect>().Count(e => e.SceneObject.Name == "DustImpact"));
        }
        return most;
    }
}
