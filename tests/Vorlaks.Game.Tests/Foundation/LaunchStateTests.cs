using System.Reflection;

namespace Vorlaks.Game.Tests.Foundation;

/// <summary>The game's state belongs to its runtime: a new runtime is a fresh launch, and runtimes on two threads share nothing.</summary>
public sealed class LaunchStateTests
{
    [Fact]
    public void NewRuntime_OnTheSameFolder_StartsFreshAndReadsWhatTheLastOneSaved()
    {
        var folder = Path.Combine(Path.GetTempPath(), "vorlaks-launch-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (new GameScene(dataFolder: folder))
            {
                Saves.Coins = 40;
                MenuWindow.SelectedMap = MapType.Circus;
                Saves.Save();
            }

            using var next = new GameScene(dataFolder: folder);
            Assert.Equal(40, Saves.Coins);
            Assert.Equal(MapType.None, MenuWindow.SelectedMap);
            Assert.Equal(GameStatus.Menu, Round.Current.Status);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public async Task RuntimesOnTwoThreads_KeepTheirOwnState()
    {
        using var gate = new Barrier(2);
        int Play(int coins, MapType map)
        {
            using var scene = new GameScene();
            Saves.Coins = coins;
            MenuWindow.SelectedMap = map;
            gate.SignalAndWait();
            scene.Step();
            gate.SignalAndWait();
            return MenuWindow.SelectedMap == map ? Saves.Coins : -1;
        }

        var first = Task.Factory.StartNew(() => Play(10, MapType.Circus), TaskCreationOptions.LongRunning);
        var second = Task.Factory.StartNew(() => Play(20, MapType.Labyrinth), TaskCreationOptions.LongRunning);

        Assert.Equal(10, await first);
        Assert.Equal(20, await second);
    }

    // Collections a static field could keep across launches (and share between runtimes on two threads).
    private static readonly Type[] GrowingCollections = [typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>)];

    [Fact]
    public void GameTypes_KeepNoStateOfTheirOwn_OnlyTheLaunchsParts()
    {
        const BindingFlags declaredStatics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var found = new List<string>();
        foreach (var type in typeof(LaunchState).Assembly.GetTypes().Where(t => !t.FullName!.Contains('<')))
        {
            foreach (var field in type.GetFields(declaredStatics))
            {
                if (field.IsLiteral || field.IsDefined(typeof(ThreadStaticAttribute)))
                    continue;
                // A read-only field still shares what its object holds, such as a reused path's corner list.
                var growing = IsGrowing(field.FieldType) || HoldsAGrowingCollection(field.FieldType);
                if (!field.IsInitOnly || growing)
                    found.Add(type.FullName + "." + field.Name);
            }
        }

        Assert.True(found.Count == 0, "Static state outside the launch (make it a LaunchState part):\n" + string.Join("\n", found));
    }

    private static bool IsGrowing(Type type) => type.IsGenericType && GrowingCollections.Contains(type.GetGenericTypeDefinition());

    // Only the game's and the engine's own classes: the framework's shared objects (serializer options) are made to be shared.
    private static bool HoldsAGrowingCollection(Type type)
    {
        const BindingFlags declaredFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t.IsClass && t.Assembly.GetName().Name!.StartsWith("Vorlaks.", StringComparison.Ordinal); t = t.BaseType)
        {
            if (t.GetFields(declaredFields).Any(f => IsGrowing(f.FieldType)))
                return true;
        }

        return false;
    }
}
