using System.Numerics;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Engine.Tests.Physics;

/// <summary>
/// A trigger hears a collider only when their shapes truly overlap, not when just their bounds do: each case
/// puts the other collider where the bounds meet, once just inside the exact shape and once just outside.
/// Two triggers that meet each hear the other once a step.
/// </summary>
public sealed class TriggerOverlapTests
{
    [Theory]
    [InlineData("box", 1.2f, 1)]            // the box's corner 0.99 from the sphere's centre
    [InlineData("box", 1.22f, 0)]           // 1.02 away
    [InlineData("turned box", 1.0f, 1)]     // a face turned to the sphere, 0.91 away
    [InlineData("turned box", 1.1f, 0)]     // 1.06 away; unturned, its corner would be inside
    [InlineData("sphere", 1.45f, 1)]
    [InlineData("sphere", 1.07f, 0)]        // diagonal: 1.51 between centres, radii 1.5
    [InlineData("lying capsule", 1.2f, 1)]  // its side 0.95 away
    [InlineData("lying capsule", 1.3f, 0)]
    [InlineData("controller by a turned box", 0.65f, 1)]
    [InlineData("controller by a turned box", 0.75f, 0)]
    public void Trigger_HearsExactOverlaps_NotMereBounds(string other, float offset, int enters)
    {
        using var scene = new PhysicsScene();
        PhysicsEventRecorder recorder;
        if (other == "controller by a turned box")
        {
            var zone = scene.Box("zone", Vector3.Zero, Vector3.One, rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4));
            zone.IsTrigger = true;
            recorder = zone.SceneObject.AddComponent<PhysicsEventRecorder>();
            scene.Controller("other", new Vector3(offset, -1f, offset), radius: 0.5f, height: 2f);
        }
        else
        {
            recorder = MovingSphereTrigger(scene, "trigger", Vector3.Zero, 1f).SceneObject.AddComponent<PhysicsEventRecorder>();
            switch (other)
            {
                case "box":
                    scene.Box("other", new Vector3(offset, offset, 0f), Vector3.One);
                    break;
                case "turned box":
                    scene.Box("other", new Vector3(offset, 0f, offset), Vector3.One, rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4));
                    break;
                case "sphere":
                    scene.Sphere("other", offset > 1.2f ? new Vector3(offset, 0f, 0f) : new Vector3(offset, offset, 0f), 0.5f);
                    break;
                case "lying capsule":
                    var o = scene.Harness.Create("other");
                    o.Transform.Position = new Vector3(0f, offset, 0f);
                    var capsule = o.AddComponent<CapsuleCollider>();
                    capsule.Direction = 0;
                    capsule.Height = 3f;
                    capsule.Radius = 0.25f;
                    break;
            }
        }

        scene.Steps(3);

        Assert.Equal(enters, recorder.Count("TriggerEnter:other"));
    }

    [Fact]
    public void TwoTriggersThatMeet_EachHearTheOtherOnceAStep()
    {
        using var scene = new PhysicsScene();
        var first = MovingSphereTrigger(scene, "first", Vector3.Zero, 1f).SceneObject.AddComponent<PhysicsEventRecorder>();
        var second = MovingSphereTrigger(scene, "second", new Vector3(1.9f, 0f, 0f), 1f).SceneObject.AddComponent<PhysicsEventRecorder>();

        scene.Steps(4);

        Assert.Equal(["TriggerEnter:second", "TriggerStay:second", "TriggerStay:second", "TriggerStay:second"], first.Events);
        Assert.Equal(["TriggerEnter:first", "TriggerStay:first", "TriggerStay:first", "TriggerStay:first"], second.Events);
    }

    /// <summary>A sphere trigger on a kinematic body, as a vorlak carries its notice sphere.</summary>
    private static SphereCollider MovingSphereTrigger(PhysicsScene scene, string name, Vector3 at, float radius)
    {
        var sphere = scene.Sphere(name, at, radius);
        sphere.IsTrigger = true;
        var body = scene.Body(sphere, gravity: false);
        body.IsKinematic = true;
        return sphere;
    }
}
