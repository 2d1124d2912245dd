using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Testing;

namespace Vorlaks.Desktop;

/// <summary>
/// Compiles, on a thread of its own while the player is in the menu, the game's code, then runs a small throwaway
/// scene of what a match's first frames make the physics do: kinematic bodies carrying notice triggers moved by their transforms, character
/// controllers walking, crates falling on a floor, rays and sphere casts. The code behind them is then compiled
/// before the match needs it, instead of in the middle of its first frames. Nothing of it is kept or shown.
/// </summary>
internal static class MatchWarmUp
{
    private const int Frames = 90;

    public static Task Begin() => Task.Factory.StartNew(Run, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    private static void Run()
    {
        // The throwaway scene's data folder goes with it, and with the program should it quit first.
        string folder = Path.Combine(Path.GetTempPath(), "vorlaks-warmup-" + Guid.NewGuid().ToString("N"));
        EventHandler removeFolder = (_, _) => RemoveFolder(folder);
        AppDomain.CurrentDomain.ProcessExit += removeFolder;
        try
        {
            CompileTheGame();
            using var harness = new SceneHarness(seed: 1, dataFolder: folder);
            Exercise(harness);
        }
        catch (Exception e)
        {
            // A warm-up that fails costs only the warm-up; the match compiles what it needs as it goes.
            Log.Info($"[Vorlaks] The match warm-up stopped: {e.Message}");
        }
        finally
        {
            AppDomain.CurrentDomain.ProcessExit -= removeFolder;
            RemoveFolder(folder);
        }
    }

    private static void Exercise(SceneHarness harness)
    {
        var world = harness.Runtime.GetSystem<PhysicsWorld>();
        var movers = Build(harness);
        var hits = new List<RaycastHit>();
        var near = new List<Collider>();
        for (int frame = 0; frame < Frames; frame++)
        {
            float along = frame * 0.05f;
            foreach (var (mover, controller) in movers)
            {
                if (controller is not null)
                    controller.Move(new Vector3(0.05f, -0.1f, 0f));
                else
                    mover.Position = new Vector3(along - 2f, 0f, mover.Position.Z);
            }

            harness.Step(1, 1f / 60f);
            world.Raycast(new Vector3(-5f, 1f, 0f), Vector3.UnitX, out _, 20f);
            world.RaycastAll(new Vector3(0f, 5f, 0f), -Vector3.UnitY, hits, 10f);
            world.SphereCast(new Vector3(-5f, 1f, 1f), 0.3f, Vector3.UnitX, out _, 20f);
            world.OverlapSphere(Vector3.Zero, 3f, near);
        }
    }

    private static void RemoveFolder(string folder)
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>
    /// Compiles every plain method of the game's own code, so the first death, pickup or window of a match does
    /// not wait for the compiler; methods that cannot be compiled ahead (generic ones) are left to their first call.
    /// </summary>
    private static void CompileTheGame()
    {
        const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var assembly in new[] { typeof(Vorlaks.Game.Level).Assembly, typeof(Runtime).Assembly, typeof(Vorlaks.Content.Maps.MapCatalog).Assembly })
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
            foreach (var type in types)
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) continue;
                    try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
                    catch (Exception e) when (e is ArgumentException or NotSupportedException or TypeLoadException or BadImageFormatException) { }
                }
            }
        }
    }

    private static List<(Transform Mover, CharacterController? Controller)> Build(SceneHarness harness)
    {
        var floor = harness.Create("floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(30f, 1f, 30f);
        for (int i = 0; i < 6; i++)
        {
            var block = harness.Create("block");
            block.Transform.Position = new Vector3(i * 2f - 5f, 0.5f, 3f);
            block.AddComponent<BoxCollider>();
        }

        // A zone the bones and crates pass through, as boxes meet boxes at a map's zones and pickups.
        var zone = harness.Create("zone");
        zone.Transform.Position = new Vector3(0f, 1f, 0f);
        var zoneBox = zone.AddComponent<BoxCollider>();
        zoneBox.Size = new Vector3(3f, 2f, 30f);
        zoneBox.IsTrigger = true;
        zone.AddComponent<TriggerListener>();

        var movers = new List<(Transform, CharacterController?)>();
        for (int i = 0; i < 4; i++)
        {
            // A vorlak: a kinematic body with a wide notice trigger and a capsule for its body.
            var vorlak = harness.Create("vorlak");
            vorlak.Transform.Position = new Vector3(-2f, 0f, i * 1.5f - 2f);
            vorlak.AddComponent<Rigidbody>().IsKinematic = true;
            var notice = vorlak.AddComponent<SphereCollider>();
            notice.IsTrigger = true;
            notice.Radius = 7f;
            vorlak.AddComponent<TriggerListener>();
            var body = harness.Create("body", vorlak.Transform);
            var capsule = body.AddComponent<CapsuleCollider>();
            capsule.Center = new Vector3(0f, 1f, 0f);
            capsule.Height = 2f;
            // A strike reaching out of it: a capsule trigger, which meets capsules, boxes and spheres.
            var strike = harness.Create("strike", vorlak.Transform);
            strike.Transform.LocalPosition = new Vector3(0.5f, 1f, 0f);
            var reach = strike.AddComponent<CapsuleCollider>();
            reach.IsTrigger = true;
            reach.Direction = i % 3;
            strike.AddComponent<TriggerListener>();
            movers.Add((vorlak.Transform, null));

            // A human: a character controller with kinematic bones.
            var human = harness.Create("human");
            human.Transform.Position = new Vector3(2f, 0.1f, i * 1.5f - 2f);
            var controller = human.AddComponent<CharacterController>();
            controller.Center = new Vector3(0f, 1f, 0f);
            var bone = harness.Create("bone", human.Transform);
            bone.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
            bone.AddComponent<BoxCollider>().Size = new Vector3(0.3f);
            bone.AddComponent<Rigidbody>().IsKinematic = true;
            movers.Add((human.Transform, controller));
        }

        for (int i = 0; i < 5; i++)
        {
            var crate = harness.Create("crate");
            crate.Transform.Position = new Vector3(0f, 1f + i * 1.1f, -4f);
            crate.AddComponent<BoxCollider>().Size = new Vector3(0.8f);
            crate.AddComponent<Rigidbody>().Mass = 10f;
            if (i == 0) crate.AddComponent<SphereCollider>().Radius = 0.5f;
        }

        return movers;
    }

    /// <summary>Hears the triggers, so their messages are sent as a match sends them.</summary>
    private sealed class TriggerListener : Behaviour
    {
        public int Heard;

        protected override void OnTriggerEnter(Collider other) => Heard++;

        protected override void OnTriggerStay(Collider other) => Heard++;
    }
}
