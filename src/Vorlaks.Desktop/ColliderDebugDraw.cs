/*
 * Turns the physics world's colliders into debug lines while their channel is enabled. OnInput
 * toggles the channel, and OnLateFrame passes each collider to Outline, which picks a colour,
 * works out the world-space size and hands over to Box, Capsule or Mesh. Capsule in turn is built
 * from Ring. No outline is stored: the lines are worked out afresh from the current transforms on
 * each late frame.
 */
using System.Numerics;
using Raylib_cs;
using Vorlaks.Desktop.RaylibBackend;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;
using Color = Vorlaks.Engine.Color;
using Transform = Vorlaks.Engine.Transform;

namespace Vorlaks.Desktop;

/// <summary>
/// F3 switches collider outlines on and off: boxes, spheres and capsules as wire frames, meshes by their
/// edges, triggers in yellow, bodies in green, static colliders in grey. Lines go to the runtime's debug
/// lines (channel "colliders"), which the renderer draws over the scene.
/// </summary>
internal sealed class ColliderDebugDraw : RuntimeSystem
{
    public const string Channel = "colliders";
    /// <summary>
    /// Each ring segment covers 22.5 degrees. A capsule has six rings and four side lines, so it
    /// costs 100 lines.
    /// </summary>
    private const int CircleSegments = 16;
    private static readonly Color StaticColor = new(0.6f, 0.6f, 0.6f, 1f);
    private static readonly Color BodyColor = new(0.2f, 0.9f, 0.3f, 1f);
    private static readonly Color TriggerColor = new(1f, 0.9f, 0.2f, 1f);
    private static readonly Color ControllerColor = new(0.3f, 0.6f, 1f, 1f);

    protected internal override void OnInput()
    {
        // The window test comes first, so the key is not queried when there is no window, as in a
        // headless run.
        if (Raylib.IsWindowReady() && RaylibInputPump.IsKeyPressed(KeyboardKey.F3)) Runtime.Debug.Toggle(Channel);
    }

    protected internal override void OnLateFrame()
    {
        // The channel test comes first, so a disabled channel costs no lookup; without a physics
        // world nothing is drawn.
        if (!Runtime.Debug.IsEnabled(Channel) || !Runtime.TryGetSystem<PhysicsWorld>(out var world)) return;
        var colliders = world.Colliders;
        for (int i = 0; i < colliders.Count; i++) Outline(colliders[i]);
    }

    private void Outline(Collider collider)
    {
        // The order sets the precedence: a trigger with a rigidbody is yellow, not green, and a
        // controller keeps its own colour even with a body attached.
        var color = collider.IsTrigger ? TriggerColor : collider is CharacterController ? ControllerColor
            : collider.AttachedRigidbody is not null ? BodyColor : StaticColor;
        var t = collider.Transform;
        // A mirrored object has a negative scale, which would give negative radii and extents; -2
        // counts as 2 here.
        var scale = Vector3.Abs(t.LossyScale);
        var centre = t.TransformPoint(collider.Center);
        switch (collider)
        {
            case BoxCollider box:
                // Box expects half extents: a size of 2 at scale 3 gives 3 to each side of the
                // centre.
                Box(centre, t.Rotation, box.Size * scale * 0.5f, color);
                break;
            case SphereCollider sphere:
                // A sphere cannot stretch, so the largest axis sets its radius: 0.5 at scale (1,
                // 3, 2) becomes 1.5.
                Capsule(centre, t.Rotation, sphere.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), 0f, color);
                break;
            case CapsuleCollider capsule:
            {
                // Capsule draws along local Y, so direction 0 is turned a quarter about Z to lie
                // along X, and 2 about X to lie along Z. The product below applies this turn
                // before the object's own rotation.
                var turn = capsule.Direction switch
                {
                    0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
                    2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
                    _ => Quaternion.Identity,
                };
                float radius = capsule.Radius * MathF.Max(scale.X, scale.Z);
                // Half the height minus the cap's radius leaves half of the straight part: height
                // 2 and radius 0.5 at scale 1 give 0.5. A capsule shorter than its two caps is
                // clamped to 0 and drawn as a sphere.
                Capsule(centre, t.Rotation * turn, radius, MathF.Max(0f, capsule.Height * scale.Y / 2f - radius), color);
                break;
            }
            case CharacterController controller:
                // A controller is drawn upright, with its offset, radius and length taken as they
                // are: the object's rotation and scale do not enter.
                Capsule(t.Position + controller.Center, Quaternion.Identity, controller.Radius, controller.HalfSegment, color);
                break;
            case MeshCollider mesh:
                Mesh(mesh, t, color);
                break;
        }
    }

    private void Box(Vector3 centre, Quaternion rotation, Vector3 half, Color color)
    {
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            // The bits of i pick the side on each axis, bit 0 for X, 1 for Y and 2 for Z: corner 5
            // is +X, -Y, +Z. The edge loop below relies on this numbering.
            var local = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            c[i] = centre + Vector3.Transform(local, rotation);
        }
        // An edge joins two corners that differ in one bit. Starting only from the corner where
        // that bit is clear gives each of the 12 edges once.
        for (int i = 0; i < 8; i++)
        {
            if ((i & 1) == 0) Runtime.Debug.Add(c[i], c[i | 1], color);
            if ((i & 2) == 0) Runtime.Debug.Add(c[i], c[i | 2], color);
            if ((i & 4) == 0) Runtime.Debug.Add(c[i], c[i | 4], color);
        }
    }

    /// <summary>Three rings at each end and four side lines; a sphere is a capsule with no segment.</summary>
    private void Capsule(Vector3 centre, Quaternion rotation, float radius, float halfSegment, Color color)
    {
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var top = centre + up * halfSegment;
        var bottom = centre - up * halfSegment;
        Ring(top, right, forward, radius, color);
        Ring(bottom, right, forward, radius, color);
        Ring(top, right, up, radius, color);
        Ring(bottom, right, up, radius, color);
        Ring(top, forward, up, radius, color);
        Ring(bottom, forward, up, radius, color);
        // With no straight part the two ends coincide, and the side lines would have no length.
        if (halfSegment <= 0f) return;
        Runtime.Debug.Add(top + right * radius, bottom + right * radius, color);
        Runtime.Debug.Add(top - right * radius, bottom - right * radius, color);
        Runtime.Debug.Add(top + forward * radius, bottom + forward * radius, color);
        Runtime.Debug.Add(top - forward * radius, bottom - forward * radius, color);
    }

    /// <summary>
    /// Expects a and b to be perpendicular unit vectors; otherwise the ring comes out skewed or the
    /// wrong size. The last step reaches a full turn and so closes the ring at its starting point.
    /// </summary>
    private void Ring(Vector3 centre, Vector3 a, Vector3 b, float radius, Color color)
    {
        var previous = centre + a * radius;
        for (int i = 1; i <= CircleSegments; i++)
        {
            float angle = i * MathF.Tau / CircleSegments;
            var next = centre + (a * MathF.Cos(angle) + b * MathF.Sin(angle)) * radius;
            Runtime.Debug.Add(previous, next, color);
            previous = next;
        }
    }

    private void Mesh(MeshCollider mesh, Transform t, Color color)
    {
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        var toWorld = t.LocalToWorldMatrix;
        // Takes three indices per triangle and stops before an incomplete group at the end; an
        // empty mesh adds nothing.
        for (int i = 0; i + 2 < indices.Count; i += 3)
        {
            // The centre is added before the matrix, in local space, so it turns and scales with
            // the object.
            var a = Vector3.Transform(vertices[indices[i]] + mesh.Center, toWorld);
            var b = Vector3.Transform(vertices[indices[i + 1]] + mesh.Center, toWorld);
            var c = Vector3.Transform(vertices[indices[i + 2]] + mesh.Center, toWorld);
            Runtime.Debug.Add(a, b, color);
            Runtime.Debug.Add(b, c, color);
            Runtime.Debug.Add(c, a, color);
        }
    }
}
