/*
 * Steps small scenes and checks which collision and trigger messages the objects receive, how
 * often and in what order. PhysicsEventRecorder keeps each message as text made of its kind and
 * the other object's name, so the names given to the objects are part of what the assertions
 * match. Messages are counted after stepping, because moving or switching an object is noticed by
 * the steps that follow. Other tests read a body's height instead, to tell whether a contact held
 * it up.
 */
using System.Numerics;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Engine.Tests.Physics;

public class NotificationTests
{
    [Fact]
    public void Collision_EnterStayExit_WithContactNormalsTowardsReceiver()
    {
        using var scene = new PhysicsScene();
        var floor = scene.Floor();
        var floorEvents = floor.SceneObject.AddComponent<PhysicsEventRecorder>();
        // The crate's underside starts at y = 1, so the enter message comes from a landing during
        // the sixty steps and not from an overlap at the start.
        var box = scene.Box("crate", new Vector3(0f, 1.5f, 0f), Vector3.One);
        var body = scene.Body(box);
        var events = box.SceneObject.AddComponent<PhysicsEventRecorder>();
        scene.Steps(60);
        Assert.Equal(1, events.Count("CollisionEnter:floor"));
        // A loose bound, as the count depends on the step in which the crate lands.
        Assert.True(events.Count("CollisionStay:floor") > 10);
        Assert.Equal(1, floorEvents.Count("CollisionEnter:crate"));
        Assert.NotEmpty(events.LastContacts);
        // Both sides hear of the same contact with opposite normals: up for the crate, which the
        // floor pushes up, and down for the floor.
        Assert.All(events.LastContacts, c => Assert.True(c.Normal.Y > 0.9f, $"normal {c.Normal}"));
        Assert.All(floorEvents.LastContacts, c => Assert.True(c.Normal.Y < -0.9f, $"normal {c.Normal}"));
        // Thrown upwards, the crate leaves the floor within a few steps, and both sides must hear
        // one exit.
        body.Velocity = new Vector3(0f, 10f, 0f);
        scene.Steps(5);
        Assert.Equal(1, events.Count("CollisionExit:floor"));
        Assert.Equal(1, floorEvents.Count("CollisionExit:crate"));
    }

    [Fact]
    public void Collision_LayerMatrix_StopsContact()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var box = scene.Box("crate", new Vector3(0f, 1.5f, 0f), Vector3.One, layer: 5);
        var body = scene.Body(box);
        scene.World.IgnoreLayerCollision(0, 5);
        scene.Steps(60);
        // A crate held by the floor would rest near 0.5, so a height under -1 means it went right
        // through.
        Assert.True(body.Transform.Position.Y < -1f, "crate should fall through the floor");
    }

    [Fact]
    public void Collision_IgnoredPairWhileResting_PartsAtOnce()
    {
        using var scene = new PhysicsScene();
        var floor = scene.Floor();
        var body = scene.Body(scene.Box("crate", new Vector3(0f, 0.6f, 0f), Vector3.One));
        scene.Steps(60);
        // Makes sure the crate is resting on the floor first, so that the ignore below meets a
        // contact that already exists.
        Assert.True(body.Transform.Position.Y > 0.4f);
        // It is not enough to refuse new contacts here: the one holding the crate up has to go as
        // well, or the crate would stay where it is.
        scene.World.IgnoreCollision(floor, body.GetComponent<Collider>()!);
        scene.Steps(30);
        Assert.True(body.Transform.Position.Y < 0f, $"crate at {body.Transform.Position}");
    }

    /// <summary>
    /// A level plank lands on eight posts in one step (or, as a trigger, passes into them). Jitter2 finds the
    /// plank's contacts in an order set by a hash seeded afresh in every process, and hands out the tree's shapes
    /// in the order of its branches; the plank hears of the posts in the order they were made, so a seed plays
    /// the same way in every run.
    /// </summary>
    [Theory]
    [InlineData(false, "CollisionEnter:")]
    [InlineData(true, "TriggerEnter:")]
    public void ManyMetInOneStep_AreHeardInTheOrderTheCollidersWereMade(bool plankIsTrigger, string enter)
    {
        using var scene = new PhysicsScene();
        // Made in an order that is neither left to right nor the tree's, each post its own collider.
        int[] places = [5, 1, 7, 3, 0, 6, 2, 4];
        // Names go in as the posts are made, which makes this list the expected order of the
        // messages.
        var posts = new List<string>();
        foreach (int place in places)
        {
            // Places 0 to 7 map to x from -4.2 to 4.2, all under the plank's span of -5 to 5. The
            // post tops are level at y = 0 and the plank's underside starts level at 0.2, so it
            // reaches all eight together.
            var post = scene.Box("post" + place, new Vector3(place * 1.2f - 4.2f, -0.5f, 0f), new Vector3(0.4f, 1f, 0.4f));
            posts.Add(post.Name);
        }
        var plank = scene.Box("plank", new Vector3(0f, 0.3f, 0f), new Vector3(10f, 0.2f, 1f));
        plank.IsTrigger = plankIsTrigger;
        scene.Body(plank);
        var heard = plank.SceneObject.AddComponent<PhysicsEventRecorder>();
        scene.Steps(30);
        // Cutting off the prefix leaves the bare post names. Comparing whole sequences also
        // catches a post that is missing or heard twice.
        var enters = heard.Events.Where(e => e.StartsWith(enter, StringComparison.Ordinal)).Select(e => e[enter.Length..]).ToList();
        Assert.Equal(posts, enters);
    }

    /// <summary>
    /// The zone covers x and z from -2 to 2 and y from 0 to 2, and the walker starts outside it at
    /// x = -6. The scene is handed over undisposed, so the caller has to dispose it.
    /// </summary>
    private static (PhysicsScene scene, PhysicsEventRecorder zone, CharacterController walker) TriggerZone()
    {
        var scene = new PhysicsScene();
        var zone = scene.Box("zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        zone.IsTrigger = true;
        var recorder = zone.SceneObject.AddComponent<PhysicsEventRecorder>();
        var walker = scene.Controller("walker", new Vector3(-6f, 0f, 0f));
        return (scene, recorder, walker);
    }

    [Fact]
    public void Trigger_WalkThrough_EnterStayExitOnce()
    {
        var (scene, zone, walker) = TriggerZone();
        // Takes over the scene from the helper so that it is disposed when the test ends.
        using var _ = scene;
        // Sixty moves of 0.2 carry the walker 12 units, from x = -6 to x = 6: in at one side of
        // the zone and out at the other.
        for (int i = 0; i < 60; i++)
        {
            walker.Move(new Vector3(0.2f, 0f, 0f));
            scene.Steps(1);
        }
        Assert.Equal(1, zone.Count("TriggerEnter:walker"));
        Assert.True(zone.Count("TriggerStay:walker") > 5);
        Assert.Equal(1, zone.Count("TriggerExit:walker"));
        Assert.True(zone.Events.IndexOf("TriggerEnter:walker") < zone.Events.IndexOf("TriggerExit:walker"));
    }

    [Fact]
    public void Trigger_ObjectDeactivatedInside_SendsNoExit_AndReactivationSendsEnter()
    {
        var (scene, zone, walker) = TriggerZone();
        using var _ = scene;
        // Placed straight inside without a Move, so the steps must find the overlap from the
        // position alone.
        walker.Transform.Position = Vector3.Zero;
        scene.Steps(3);
        Assert.Equal(1, zone.Count("TriggerEnter:walker"));
        walker.SceneObject.SetActive(false);
        scene.Steps(3);
        Assert.Equal(0, zone.Count("TriggerExit:walker"));
        // Counted after some steps with the walker off; the next steps must add no stay for it.
        int staysBefore = zone.Count("TriggerStay:walker");
        scene.Steps(3);
        Assert.Equal(staysBefore, zone.Count("TriggerStay:walker"));
        walker.SceneObject.SetActive(true);
        scene.Steps(2);
        // The second enter shows that switching off forgot the pair; had it been remembered, the
        // walker would come back as merely staying.
        Assert.Equal(2, zone.Count("TriggerEnter:walker"));
        Assert.Equal(0, zone.Count("TriggerExit:walker"));
    }

    [Fact]
    public void Trigger_SleepingBodyInside_KeepsStaying()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var zone = scene.Box("zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        zone.IsTrigger = true;
        var recorder = zone.SceneObject.AddComponent<PhysicsEventRecorder>();
        var body = scene.Body(scene.Box("crate", new Vector3(0f, 0.5f, 0f), new Vector3(0.5f, 0.5f, 0.5f)));
        // Long enough for the crate to settle and fall asleep, which the next line confirms before
        // the messages are judged.
        scene.Steps(200);
        Assert.True(body.IsSleeping, "the crate should have gone to sleep");
        Assert.Equal(1, recorder.Count("TriggerEnter:crate"));
        // A sleeping body no longer moves but is still inside, so its sleep must not be taken for
        // leaving.
        Assert.Equal(0, recorder.Count("TriggerExit:crate"));
    }

    [Fact]
    public void Trigger_FlagSwitchedOff_BecomesSolid()
    {
        using var scene = new PhysicsScene();
        var floor = scene.Floor();
        floor.IsTrigger = true;
        var body = scene.Body(scene.Box("crate", new Vector3(0f, 1f, 0f), Vector3.One));
        scene.Steps(5);
        floor.IsTrigger = false;
        // The crate sank while the floor was a trigger; lifting it back above gives the now solid
        // floor a fair landing to stop.
        body.Transform.Position = new Vector3(0f, 1f, 0f);
        scene.Steps(60);
        Assert.True(body.Transform.Position.Y > 0.4f, $"crate at {body.Transform.Position}");
    }

    /// <summary>
    /// The trigger sits two levels below the mover. An ancestor hears its messages if it carries a
    /// controller or a Rigidbody; the last row shows that a plain parent hears nothing.
    /// </summary>
    [Theory]
    [InlineData("controller", 1)]
    [InlineData("body", 1)]
    [InlineData("nothing", 0)]
    public void Trigger_OnGrandchildOfMover_ReachesMoverOnceAndNoHigherParent(string mover, int moverEnters)
    {
        using var scene = new PhysicsScene();
        var top = scene.Harness.Create("top");
        var topEvents = top.AddComponent<PhysicsEventRecorder>();
        var moving = scene.Harness.Create("mover");
        moving.Transform.SetParent(top.Transform);
        if (mover == "controller") moving.AddComponent<CharacterController>();
        // Without gravity the mover stays put, and the trigger below it stays around the rock.
        if (mover == "body") moving.AddComponent<Rigidbody>().UseGravity = false;
        var moverEvents = moving.AddComponent<PhysicsEventRecorder>();
        // An object with neither body nor controller between trigger and mover, so looking at the
        // direct parent would not find the mover.
        var holder = scene.Harness.Create("holder");
        holder.Transform.SetParent(moving.Transform);
        var touchObject = scene.Harness.Create("touch");
        touchObject.Transform.SetParent(holder.Transform);
        touchObject.Transform.Position = new Vector3(0f, 1f, 0f);
        var touch = touchObject.AddComponent<SphereCollider>();
        touch.Radius = 0.8f;
        touch.IsTrigger = true;
        var touchEvents = touch.SceneObject.AddComponent<PhysicsEventRecorder>();
        // The rock starts at the centre of the trigger sphere and floats there, overlapping from
        // the first step.
        var rock = scene.Body(scene.Box("rock", new Vector3(0f, 1f, 0f), new Vector3(0.5f, 0.5f, 0.5f)), gravity: false);
        scene.Steps(3);
        Assert.Equal(1, touchEvents.Count("TriggerEnter:rock"));
        Assert.Equal(moverEnters, moverEvents.Count("TriggerEnter:rock"));
        Assert.Equal(0, topEvents.Count("TriggerEnter:rock"));
        // Ten units away is far outside the 0.8 radius. The exit has to reach the same objects as
        // the enter did, so the same count is expected.
        rock.Transform.Position = new Vector3(10f, 1f, 0f);
        scene.Steps(3);
        Assert.Equal(moverEnters, moverEvents.Count("TriggerExit:rock"));
    }
}
