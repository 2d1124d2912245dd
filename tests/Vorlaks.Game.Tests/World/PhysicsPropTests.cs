/*
 * Drives InteractableGravyObject through real physics steps in a SceneHarness. A test usually lays
 * a floor, builds a crate with PropPrefab, instantiates it with Drop and lets time run with
 * Seconds, so that settling comes from a physics contact and not from a direct call. It then reads
 * the prop's flags and its body. GameStatics is shared by all tests in the process, so it is reset
 * before and after each one.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Navigation;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Testing;

namespace Vorlaks.Game.Tests.World;

/// <summary>Props dropped on a floor with the physics delivering the contacts, grabbed and broken as the tool and the vorlaks do.</summary>
public sealed class PhysicsPropTests : IDisposable
{
    /// <summary>
    /// Physics step of a sixtieth of a second, used for each harness step so that step counts and
    /// seconds agree.
    /// </summary>
    private const float Delta = 1 / 60f;

    private readonly SceneHarness _harness = new(seed: 2);

    /// <summary>
    /// Runs after the field initialiser, so the harness already exists when the statics are reset.
    /// </summary>
    public PhysicsPropTests() => GameStatics.ResetForTests();

    public void Dispose()
    {
        // The scene goes first, so whatever its objects write to the statics while being torn down
        // is wiped by the reset that follows.
        _harness.Dispose();
        GameStatics.ResetForTests();
    }

    private Runtime Runtime => _harness.Runtime;

    /// <summary>
    /// The box is 1 thick and centred at y -0.5, so its top face is at y 0 and drop heights count
    /// from there.
    /// </summary>
    private void Floor(int layer = 0)
    {
        var floor = _harness.Create("Floor");
        floor.Layer = layer;
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
    }

    /// <summary>
    /// Builds an unplaced template: a unit box of mass 20 with the prop's settings. Tests may still
    /// change it, as the centre of mass test does, before it is instantiated.
    /// </summary>
    private static SceneObject PropPrefab(bool freeze = true, bool breakable = false, bool block = false, int parts = 0)
    {
        var root = new SceneObject("Crate");
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 20;
        root.AddComponent<BoxCollider>().Size = Vector3.One;
        var prop = root.AddComponent<InteractableGravyObject>();
        prop.setRbKinematicOnCollision = freeze;
        prop._breakable = breakable;
        prop.block = block;
        for (var i = 0; i < parts; i++)
        {
            // Planks have a collider but no body of their own, and carry a layer and tag that
            // differ from those expected after breaking, so the change can be seen.
            var part = new SceneObject("Plank " + i) { Layer = 5, Tag = "ConstructBreakable" };
            part.Transform.SetParent(root.Transform, false);
            part.Transform.LocalPosition = new Vector3(0, 0.3f * i, 0);
            part.AddComponent<BoxCollider>().Size = new Vector3(1, 0.2f, 1);
            prop._brokenParts.Add(part);
        }

        return root;
    }

    /// <summary>
    /// The height is that of the crate's centre. Its underside is half a unit lower, so the default
    /// of 1.5 leaves a fall of 1.
    /// </summary>
    private InteractableGravyObject Drop(SceneObject prefab, float height = 1.5f) =>
        Runtime.Instantiate(prefab, new Vector3(0, height, 0), Quaternion.Identity).GetComponent<InteractableGravyObject>()!;

    /// <summary>
    /// Rounds up to whole steps, so at least the asked time passes.
    /// </summary>
    private void Seconds(float seconds) => _harness.Step((int)MathF.Ceiling(seconds / Delta), Delta);

    [Fact]
    public void ADroppedProp_SettlesOnTheFloor_AndFreezes_AndItsBoxCarvesTheNavigationMesh()
    {
        Floor();
        var prop = Drop(PropPrefab());
        Assert.False(prop.Body!.IsKinematic);
        var obstacle = prop.Transform.Find(InteractableGravyObject.ObstacleName)!.SceneObject.GetComponent<NavMeshObstacle>()!;
        Assert.True(obstacle.Carve);
        // Matches the crate's unit box collider.
        Assert.Equal(Vector3.One, obstacle.Size);

        Seconds(3);
        Assert.True(prop.Settling);
        Assert.True(prop.Body.IsKinematic);
        // A unit crate at rest on y 0 has its centre at 0.5.
        Assert.InRange(prop.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Theory]
    [InlineData(InteractableGravyObject.IgnoredLayer)]
    [InlineData(InteractableGravyObject.VorlakLayer)]
    public void APropOnTheIgnoredLayersOrOnAVorlak_NeverSettlesOnThatContact(int layer)
    {
        // The layer goes on the floor, not on the prop: what counts is the layer of the object
        // touched.
        Floor(layer);
        var prop = Drop(PropPrefab());
        Seconds(3);
        Assert.False(prop.Settling);
        Assert.False(prop.Body!.IsKinematic);
    }

    [Fact]
    public void APropLeftUnfrozen_SettlesButKeepsItsBodyFree()
    {
        Floor();
        var prop = Drop(PropPrefab(freeze: false));
        Seconds(3);
        // Settling and freezing are separate: the contact is still recorded, but only
        // setRbKinematicOnCollision makes the body kinematic.
        Assert.True(prop.Settling);
        Assert.False(prop.Body!.IsKinematic);
    }

    [Fact]
    public void Grab_HandsTheToolTheBody_ButABlockedPropIsNeverHeld()
    {
        Floor();
        var free = Drop(PropPrefab());
        Assert.Same(free.Body, free.Grab());
        Assert.True(free.Holded);

        // Dropped from 4 so that it starts clear of the first crate, which is at 1.5 in the same
        // column.
        var blocked = Drop(PropPrefab(block: true), 4);
        Assert.Null(blocked.Grab());
        Assert.False(blocked.Holded);
    }

    [Fact]
    public void AHeldProp_DoesNotSettle_UntilItIsLetGo()
    {
        Floor();
        var prop = Drop(PropPrefab());
        prop.Grab();
        Seconds(2);
        // The same two seconds are enough for the prop to freeze once it is let go below, so it is
        // the hold that prevents settling here.
        Assert.False(prop.Settling);
        Assert.False(prop.Body!.IsKinematic);

        prop.Holded = false;
        Seconds(2);
        Assert.True(prop.Body.IsKinematic);
    }

    [Fact]
    public void Blows_PushABreakableProp_AndTheOneThatEndsItsHealth_BreaksItIntoLooseParts()
    {
        Floor();
        // At 0.5 the crate starts with its underside on the floor. It is left unfrozen because a
        // kinematic body would not answer the push.
        var prop = Drop(PropPrefab(freeze: false, breakable: true, parts: 2), 0.5f);
        Seconds(1);
        var body = prop.Body!;

        prop.TakeDamage(5, prop.Transform.Position + new Vector3(-1, 0, 0));
        Assert.Equal(95, prop.Health);
        // The push shows in the velocity only once physics has stepped.
        _harness.Step(3, Delta);
        Assert.True(body.Velocity.Length() > 0.1f, "The blow did not push the prop.");

        // Kept because breaking removes the prop component and its body while the root object
        // stays as the parent of the parts.
        var root = prop.SceneObject;
        // Takes exactly the 95 left after the first blow, so reaching 0 is already enough to break
        // the prop.
        prop.TakeDamage(95, prop.Transform.Position);
        _harness.Step(1, Delta);
        Assert.True(prop.IsDestroyed);
        Assert.True(body.IsDestroyed);
        Assert.Null(root.GetComponent<InteractableGravyObject>());
        foreach (var part in new[] { "Plank 0", "Plank 1" })
        {
            var piece = root.Transform.Find(part)!.SceneObject;
            // Each plank went from layer 5 and the breakable tag to plain values, and gained a
            // body it did not have in the prefab.
            Assert.Equal(0, piece.Layer);
            Assert.Equal(InteractableGravyObject.UntaggedTag, piece.Tag);
            var partBody = piece.GetComponent<Rigidbody>()!;
            Assert.False(partBody.IsKinematic);
            Assert.Equal(InteractableGravyObject.PartMass, partBody.Mass);
        }
    }

    [Fact]
    public void AProp_ThatIsNotBreakable_IgnoresBlows()
    {
        Floor();
        var prop = Drop(PropPrefab(freeze: false), 0.5f);
        Seconds(1);
        // Five times full health, from the same side as the blow that pushes a breakable prop, so
        // neither damage nor push may come through.
        prop.TakeDamage(500, prop.Transform.Position + new Vector3(-1, 0, 0));
        Seconds(0.2f);
        Assert.Equal(InteractableGravyObject.FullHealth, prop.Health);
        Assert.False(prop.IsDestroyed);
        Assert.True(prop.Body!.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void TheCentreOfMassMarker_IsTakenInTheBodysOwnFrame()
    {
        var prefab = PropPrefab(freeze: false);
        var marker = new SceneObject("CM");
        marker.Transform.SetParent(prefab.Transform, false);
        marker.Transform.LocalPosition = new Vector3(0, -0.4f, 0);
        prefab.GetComponent<InteractableGravyObject>()!.cm = marker.Transform;

        var prop = Runtime.Instantiate(prefab, new Vector3(10, 5, -3), Quaternion.Identity).GetComponent<InteractableGravyObject>()!;
        // With the crate at (10, 5, -3) the marker's world position is (10, 4.6, -3). Only a
        // conversion to the body's frame gives (0, -0.4, 0).
        Assert.True(Vector3.Distance(new Vector3(0, -0.4f, 0), prop.Body!.CenterOfMass) < 1e-4f);
    }
}
