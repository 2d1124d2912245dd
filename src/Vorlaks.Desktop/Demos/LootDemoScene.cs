using System.Collections;
using System.Numerics;
using Vorlaks.Content.Scenes;
using Vorlaks.Engine;
using Vorlaks.Game;

namespace Vorlaks.Desktop.Demos;

/// <summary>
/// <c>--scene loot</c>: a Labyrinth round (VORLAKS_SIDE picks Human or Vorlak) started as the round demo starts it,
/// with two pickups laid ahead of the player once the countdown is over: an ordinary one 3 m away and one paid for
/// with a rewarded video 8 m away, so that walking forward (W) takes the first and offers the second. The player
/// is shielded, so the vorlaks do not end the walk.
/// </summary>
internal sealed class LootDemoScene : IDemoScene
{
    public string Name => "loot";

    public void Build(Runtime runtime)
    {
        MainScene.Register(runtime);
        MainScene.Build(runtime);
        var side = Enum.TryParse<PlayerType>(Environment.GetEnvironmentVariable("VORLAKS_SIDE"), true, out var chosen) && chosen != PlayerType.None ? chosen : PlayerType.Human;
        var round = runtime.CreateObject("Round demo").AddComponent<RoundDemoDriver>();
        round.Map = MapType.Labyrinth;
        round.Side = side;
        round.View = "hud";
        runtime.CreateObject("Loot demo").AddComponent<LootDemoDriver>().Side = side;
    }

    private sealed class LootDemoDriver : Behaviour
    {
        public PlayerType Side { get; set; }

        protected override void Start() => StartRoutine(Run());

        private IEnumerator Run()
        {
            while (Player.Instance is not { } player || LootManager.Instance is null || Round.Current.UserInterface?.Hud is not { Opened: true, StartTimerActive: false })
                yield return null;
            var me = Player.Instance!;
            me.IsInvulnerable = true;
            var forward = me.Transform.Forward;
            forward = Vector3.Normalize(new Vector3(forward.X, 0, forward.Z));
            var start = me.Transform.Position;
            var vorlak = Side == PlayerType.Vorlak;
            LootManager.Instance!.SpawnLoot(vorlak ? LootType.Jump : LootType.Weapon_16, start + forward * 3);
            LootManager.Instance.SpawnLoot(vorlak ? LootType.Wings : LootType.Weapon_ControlledRocket, start + forward * 8);
            Log.Info("[LootDemo] Two pickups lie ahead; walk forward.");
            // The spawn protection's end clears the shield; it is put back every frame.
            while (true)
            {
                if (Player.Instance is { } shielded)
                    shielded.IsInvulnerable = true;
                yield return null;
            }
        }
    }
}
