using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Sandbox;

/// <summary>The volume under each sandbox map, as the map's layout builds it: the player and humans who fall off the edge die; vorlaks and props do not.</summary>
public sealed class KillZoneTests
{
    /// <summary>Off the edge of both sandbox maps, over the sea or the void.</summary>
    private static readonly Vector3 OffTheEdge = new(70, 2, 0);

    public static TheoryData<MapType, string> MapsAndVictims()
    {
        var rows = new TheoryData<MapType, string>();
        foreach (var map in new[] { MapType.Sandbox, MapType.SandboxLonegrass })
        {
            rows.Add(map, "player");
            rows.Add(map, "human");
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(MapsAndVictims))]
    public void FallingOffTheMap_KillsThePlayerOrAHuman_AtOnce_CreditingNobody(MapType map, string victim)
    {
        using var field = new SandboxField(map);
        field.Player.IsInvulnerable = false;
        Assert.True(field.StepUntil(() => field.Player.DamageEnabled, 10), "The spawn protection never ended.");

        IPlayer actor;
        if (victim == "player")
        {
            field.Player.Transform.Position = OffTheEdge;
            actor = field.Player;
        }
        else
        {
            actor = field.Level.SpawnHuman(OffTheEdge)!;
            Assert.NotNull(actor);
        }

        Assert.Equal(100, actor.Health);
        Assert.True(field.StepUntil(() => actor.IsDead, 8), $"The {victim} fell to {actor.RootObject.Position.Y:0.#} m and lives on with {actor.Health}.");
        Assert.Equal(100 - BottomPlayersKiller.FallDamage, actor.Health);
        Assert.True(actor.RootObject.Position.Y < -5, "The death came before the fall.");
        Assert.All(field.Level.Vorlaks, v => Assert.Equal(0, v.PlayerInfo.Score));
    }

    [Theory]
    [InlineData(MapType.Sandbox)]
    [InlineData(MapType.SandboxLonegrass)]
    public void AVorlakOrACrateInTheZone_LivesOn(MapType map)
    {
        using var field = new SandboxField(map);
        field.Player.IsInvulnerable = false;
        Assert.True(field.StepUntil(() => field.Player.DamageEnabled, 10), "The spawn protection never ended.");
        var crate = field.Level.Transform.Find("Loose props/Crate 0")!.SceneObject.GetComponent<InteractableGravyObject>()!;
        Assert.True(field.StepUntil(() => crate.Body!.IsKinematic, 5));
        var vorlak = field.SpawnVorlak();
        field.Step(2);

        // The crate is thrown off the edge and falls through the zone.
        crate.Body!.IsKinematic = false;
        crate.Transform.Position = OffTheEdge;
        // The zone is brought up round the vorlak where it stands (and round the player beside it, who dies of it).
        var zone = field.Level.GetComponentInChildren<BottomPlayersKiller>()!;
        zone.Transform.Position = vorlak.Transform.Position;
        Assert.True(field.StepUntil(() => crate.Transform.Position.Y < zone.Transform.Position.Y - 12, 8), "The crate never fell into the zone.");

        Assert.True(field.Player.IsDead, "The zone brought up round the player did not kill it.");
        Assert.False(vorlak.IsDead);
        Assert.Equal(vorlak.MaxHealth, vorlak.Health);
        Assert.False(crate.IsDestroyed);
        Assert.Equal(InteractableGravyObject.FullHealth, crate.Health);
    }
}
