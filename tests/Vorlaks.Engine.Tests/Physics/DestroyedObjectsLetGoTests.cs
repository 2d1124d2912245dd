using System.Numerics;
using System.Runtime.CompilerServices;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Engine.Tests.Physics;

/// <summary>
/// What the runtime and the physics world reuse from frame to frame (the batch of objects being destroyed, the
/// collision messages) must hold nothing once it is done with: a leftover reference to a destroyed object keeps
/// its whole scene alive, a left map for as long as nothing else happens to overwrite it.
/// </summary>
public sealed class DestroyedObjectsLetGoTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ObjectsDestroyed_AreLetGo_ThoughNothingElseHappensSince(bool collidedFirst)
    {
        using var scene = new PhysicsScene();
        var (crate, floor) = MakeAndDestroyACrateOnAFloor(scene, collidedFirst);
        // A quiet world: nothing is destroyed and nothing touches anything for a while.
        scene.Steps(10);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(crate.IsAlive, "Something the engine keeps holds the destroyed crate.");
        Assert.False(floor.IsAlive, "Something the engine keeps holds the destroyed floor.");
    }

    /// <summary>Not inlined, so no local of the test's frame keeps the objects alive.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference Crate, WeakReference Floor) MakeAndDestroyACrateOnAFloor(PhysicsScene scene, bool collide)
    {
        var floor = scene.Floor();
        var box = scene.Box("crate", new Vector3(0f, collide ? 1.5f : 30f, 0f), Vector3.One);
        scene.Body(box, gravity: collide);
        var events = box.SceneObject.AddComponent<PhysicsEventRecorder>();
        scene.Steps(60);
        Assert.Equal(collide ? 1 : 0, events.Count("CollisionEnter:floor"));

        var refs = (new WeakReference(box.SceneObject), new WeakReference(floor.SceneObject));
        scene.Runtime.Destroy(box.SceneObject);
        scene.Runtime.Destroy(floor.SceneObject);
        scene.Steps(1);
        return refs;
    }
}
