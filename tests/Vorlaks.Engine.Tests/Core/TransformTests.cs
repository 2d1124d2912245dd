/*
 * Checks how transforms combine with their parents, how reparenting and sibling order work, and
 * how children are found by path. Each test builds a small hierarchy in its own SceneHarness and
 * compares poses through AssertNear, borrowed from RotationTests, because the results carry
 * rounding error. The class belongs to the AllocationMeasurements collection, since one test
 * counts the bytes a lookup allocates; xUnit runs the classes of one collection one after another.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Testing;
using static Vorlaks.Engine.Tests.Maths.RotationTests;
using Vorlaks.Engine.Tests;

namespace Vorlaks.Engine.Tests.Core;

[Collection(AllocationMeasurements.Name)]
public class TransformTests
{
    [Fact]
    public void WorldPose_FollowsParent_AndPointsTransform()
    {
        using var h = new SceneHarness();
        var parent = h.Create("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Rotations.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = h.Create("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // The local point (0, 0, 1) is scaled to (0, 0, 2), turned by the 90 degree yaw to (2, 0,
        // 0), then moved by the parent's 10 to give 12.
        AssertNear(new Vector3(12, 0, 0), child.Transform.Position);
        AssertNear(Vector3.UnitX, child.Transform.Forward);
        AssertNear(new Vector3(0, 0, 1), parent.Transform.InverseTransformPoint(child.Transform.Position));
        // A direction is only rotated and keeps length 1, while a vector is also scaled and comes
        // out with length 2. Neither takes the parent's position.
        AssertNear(Vector3.UnitX, parent.Transform.TransformDirection(Vector3.UnitZ));
        AssertNear(new Vector3(2, 0, 0), parent.Transform.TransformVector(Vector3.UnitZ));

        // The child's world position has been read already, so a stale cached pose would still
        // answer 12 here.
        parent.Transform.Position = Vector3.Zero;
        AssertNear(new Vector3(2, 0, 0), child.Transform.Position);
    }

    [Fact]
    public void SetParent_KeepsWorldPoseWhenAsked()
    {
        using var h = new SceneHarness();
        var parent = h.Create("parent");
        parent.Transform.Position = new Vector3(5, 1, 0);
        var child = h.Create("child");
        child.Transform.Position = new Vector3(1, 1, 1);
        child.Transform.SetParent(parent.Transform, worldPositionStays: true);
        AssertNear(new Vector3(1, 1, 1), child.Transform.Position);
        // Keeping the world pose means rewriting the local one: 1 - 5 gives -4 on x and 1 - 1
        // gives 0 on y.
        AssertNear(new Vector3(-4, 0, 1), child.Transform.LocalPosition);

        var other = h.Create("other");
        other.Transform.LocalPosition = new Vector3(1, 0, 0);
        other.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // Here the local values are kept instead, so the object jumps to (5, 1, 0) + (1, 0, 0).
        AssertNear(new Vector3(6, 1, 0), other.Transform.Position);
        Assert.DoesNotContain(other, h.Runtime.RootObjects);
        // The child already sits under this parent, so the call would close a loop in the
        // hierarchy and must be refused.
        Assert.Throws<ArgumentException>(() => parent.Transform.SetParent(child.Transform));
    }

    [Fact]
    public void LookAt_TargetAtPositionKeepsRotation()
    {
        using var h = new SceneHarness();
        var o = h.Create("o");
        o.Transform.LookAt(new Vector3(0, 0, -5));
        AssertNear(-Vector3.UnitZ, o.Transform.Forward);
        var before = o.Transform.Rotation;
        // A target at the object's own position gives no direction to face, so the rotation has to
        // stay exactly as it was.
        o.Transform.LookAt(o.Transform.Position);
        Assert.Equal(before, o.Transform.Rotation);
    }

    [Fact]
    public void SiblingOrderAndFind()
    {
        using var h = new SceneHarness();
        var root = h.Create("root");
        var a = h.Create("a", root.Transform);
        var b = h.Create("b", root.Transform);
        h.Create("hand", b.Transform);
        b.Transform.SetAsFirstSibling();
        Assert.Equal(0, b.Transform.SiblingIndex);
        Assert.Equal(1, a.Transform.SiblingIndex);
        Assert.Equal("hand", root.Transform.Find("b/hand")!.Name);
        Assert.Null(root.Transform.Find("b/foot"));
        // A trailing slash finds nothing, and a bare name matches direct children only: "hand" is
        // a grandchild and needs its full path.
        Assert.Null(root.Transform.Find("b/hand/"));
        Assert.Null(root.Transform.Find("hand"));
        Assert.Same(a.Transform, root.Transform.Find("a"));
        // Scripts look grips and muzzles up as a match plays: a lookup makes nothing.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The lookups above have already run this code once, so first-call costs stay out of the
        // count. The discarded tuple is a value type and adds no bytes, and a failed lookup is
        // measured too.
        for (int i = 0; i < 3; i++) _ = (root.Transform.Find("b/hand"), root.Transform.Find("a"), root.Transform.Find("b/foot"));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Version_ChangesWhenAParentMoves()
    {
        using var h = new SceneHarness();
        var parent = h.Create("parent");
        var child = h.Create("child", parent.Transform);
        // Reads the world position first so that the child's pose has been worked out before its
        // version is noted.
        _ = child.Transform.Position;
        int seen = child.Transform.Version;
        parent.Transform.Position = Vector3.One;
        Assert.NotEqual(seen, child.Transform.Version);
    }
}
