/*
 * Builds small physics worlds for tests on top of a scene harness. The shape helpers create a
 * named object, place it, attach a collider and return that collider, which can then be passed to
 * Body to give the same object a Rigidbody. A test sets up its objects, calls Steps to advance the
 * world and disposes the scene at the end.
 */
using System.Numerics;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Testing;

namespace Vorlaks.Engine.Tests.Physics;

/// <summary>A headless scene with a physics world, stepped one fixed step (0.02 s) per frame.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float Step = 0.02f;

    public PhysicsScene()
    {
        // Property initialisers run before the constructor body, so Harness already exists here.
        World = Harness.Runtime.GetSystem<PhysicsWorld>();
    }

    public SceneHarness Harness { get; } = new(seed: 7);
    public Runtime Runtime => Harness.Runtime;
    public PhysicsWorld World { get; }

    /// <summary>Runs frames of exactly one fixed step each.</summary>
    public void Steps(int count = 1) => Harness.Step(count, Step);

    public BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, Quaternion? rotation = null)
    {
        var o = Harness.Create(name);
        o.Layer = layer;
        o.Transform.Position = position;
        if (rotation is { } r) o.Transform.Rotation = r;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public SphereCollider Sphere(string name, Vector3 position, float radius, int layer = 0)
    {
        var o = Harness.Create(name);
        o.Layer = layer;
        o.Transform.Position = position;
        var sphere = o.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }

    public Rigidbody Body(Collider collider, float mass = 1f, bool gravity = true)
    {
        var body = collider.SceneObject.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.UseGravity = gravity;
        return body;
    }

    /// <summary>
    /// The centre sits half the thickness below the wanted surface: top 0 gives a centre at y=-0.5
    /// and a slab from -1 to 0.
    /// </summary>
    public BoxCollider Floor(float top = 0f) => Box("floor", new Vector3(0f, top - 0.5f, 0f), new Vector3(40f, 1f, 40f));

    public CharacterController Controller(string name, Vector3 feet, float radius = 0.5f, float height = 2f)
    {
        var o = Harness.Create(name);
        o.Transform.Position = feet;
        var controller = o.AddComponent<CharacterController>();
        controller.Radius = radius;
        controller.Height = height;
        // Raises the centre by half the height so that the object's position marks the feet:
        // height 2 puts the centre 1 above it.
        controller.Center = new Vector3(0f, height / 2f, 0f);
        return controller;
    }

    public void Dispose() => Harness.Dispose();
}
