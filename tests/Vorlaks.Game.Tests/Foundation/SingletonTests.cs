/*
 * Checks how Singleton<T>.Instance looks up its object in a live scene and when a found object
 * stops counting. A manager is placed, instantiated, destroyed or switched off, and the property
 * is read before and after. xUnit builds the class anew for each test, so each one works in its
 * own GameScene and disposes it at the end.
 */
using Vorlaks.Engine;
using Vorlaks.Game;

namespace Vorlaks.Game.Tests.Foundation;

public sealed class SingletonTests : IDisposable
{
    private readonly GameScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private sealed class Manager : Singleton<Manager>
    {
    }

    /// <summary>Reads the manager's instance while it wakes, before a sibling manager has woken.</summary>
    private sealed class EarlyReader : Behaviour
    {
        public Manager? Seen;

        protected override void Awake() => Seen = Manager.Instance;
    }

    [Fact]
    public void Instance_SceneHoldsNone_IsNullAndSearchesAgainEachCall()
    {
        Assert.Null(Manager.Instance);
        // A second null shows whether the failed search is remembered: the manager placed below
        // must still be found by the third call.
        Assert.Null(Manager.Instance);

        var placed = _scene.Harness.Create("Manager").AddComponent<Manager>();

        Assert.Same(placed, Manager.Instance);
    }

    [Fact]
    public void Instance_BeforeTheManagerWakes_FindsItAndItsWakeKeepsTheSameObject()
    {
        var prefab = new SceneObject("Managers");
        // EarlyReader goes on ahead of Manager so that its Awake comes first; the order of these
        // two lines is what makes the lookup early.
        prefab.AddComponent<EarlyReader>();
        prefab.AddComponent<Manager>();

        var live = _scene.Runtime.Instantiate(prefab);

        var manager = live.GetComponent<Manager>();
        Assert.NotNull(manager);
        Assert.Same(manager, live.GetComponent<EarlyReader>()!.Seen);
        Assert.Same(manager, Manager.Instance);
    }

    [Fact]
    public void Instance_AfterTheObjectIsDestroyed_FindsANewlyPlacedOne()
    {
        var first = _scene.Harness.Create("First").AddComponent<Manager>();
        Assert.Same(first, Manager.Instance);

        _scene.Runtime.Destroy(first.SceneObject);
        // A destroyed object stays until the end of the frame, so the null check needs this step.
        _scene.Step();
        Assert.Null(Manager.Instance);

        var second = _scene.Harness.Create("Second").AddComponent<Manager>();
        Assert.Same(second, Manager.Instance);
    }

    [Fact]
    public void Instance_InactiveObject_IsNotFound()
    {
        var holder = _scene.Harness.Create("Holder");
        // Switched off before the component is added, so the manager is at no time on an active
        // object.
        holder.SetActive(false);
        holder.AddComponent<Manager>();

        Assert.Null(Manager.Instance);
    }
}
