using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Testing;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>
/// A Labyrinth round, headless, with the shipped catalogue, map and prefabs, played by a scripted player who turns
/// to the nearest vorlak every frame: one holds the fire of a rifle, the other never fires.
/// </summary>
public sealed class LabyrinthShootingTests
{
    private const float Delta = 1 / 30f;
    private const float RoundSeconds = 90f;

    [Fact]
    public void ScriptedShooter_KillsVorlaksReloadsAndOutlivesOneThatDoesNotFire()
    {
        var shooter = Play(fire: true);
        var bystander = Play(fire: false);

        Assert.True(shooter.Kills >= 2, $"The shooter killed {shooter.Kills} vorlaks.");
        Assert.True(shooter.Reloads >= 1, "The shooter never reloaded.");
        Assert.True(shooter.SurvivedSeconds > bystander.SurvivedSeconds,
            $"The shooter lived {shooter.SurvivedSeconds:0.0} s, the bystander {bystander.SurvivedSeconds:0.0} s.");
        Assert.Equal(0, bystander.Kills);
    }

    private readonly record struct Outcome(int Kills, int Reloads, float SurvivedSeconds);

    private static Outcome Play(bool fire)
    {
        GameStatics.ResetForTests();
        using var harness = new SceneHarness(seed: 5);
        try
        {
            Bootstraper.Initialize(harness.Runtime);
            var level = LabyrinthRound.Load(harness, Delta);
            var player = Player.Instance!;
            var character = player.CharacterCore!;
            // A rifle and a spare magazine's worth of rounds, as two pickups of it give.
            player.PickUpLoot(LootType.Weapon_8);
            player.PickUpLoot(LootType.Weapon_8);
            var pivot = player.GetComponentInChildren<CameraLook>()!.Transform;

            int reloads = 0;
            bool wasReloading = false;
            bool holding = false;
            float time = 0;
            for (; time < RoundSeconds && !player.IsDead; time += Delta)
            {
                AimAtNearest(level, player, pivot);
                if (fire)
                {
                    ((IPlayerActions)player).Attack(holding ? ActionPhase.Performed : ActionPhase.Started);
                    holding = true;
                }
                harness.Step(1, Delta);
                if (character.IsReloading() && !wasReloading) reloads++;
                wasReloading = character.IsReloading();
            }
            return new Outcome(player.PlayerInfo.Score, reloads, time);
        }
        finally
        {
            GameStatics.ResetForTests();
        }
    }

    /// <summary>Turns the body and the camera pivot so the view looks at the middle of the nearest living vorlak.</summary>
    private static void AimAtNearest(Level level, Player player, Transform pivot)
    {
        var eye = player.MainCamera!.Transform.Position;
        Vorlak? nearest = null;
        float best = float.MaxValue;
        foreach (var vorlak in level.Vorlaks)
        {
            if (vorlak == null || vorlak.IsDead || !vorlak.SceneObject.ActiveInHierarchy) continue;
            float distance = Vector3.Distance(vorlak.Transform.Position, eye);
            if (distance < best)
            {
                best = distance;
                nearest = vorlak;
            }
        }
        if (nearest is null) return;
        var direction = nearest.Transform.Position + new Vector3(0, 1f, 0) - eye;
        float yaw = MathF.Atan2(direction.X, direction.Z) * Maths.Rad2Deg;
        float pitch = -MathF.Asin(Math.Clamp(direction.Y / direction.Length(), -1f, 1f)) * Maths.Rad2Deg;
        player.Transform.Rotation = Rotations.Euler(0, yaw, 0);
        pivot.LocalRotation = Rotations.Euler(pitch, 0, 0);
    }
}
