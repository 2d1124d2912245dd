using System.Numerics;
using Vorlaks.Engine.Animation;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Game;

/// <summary>The ragdoll work that the humans and the allies share: finding the bodies and the push of a kill.</summary>
internal static class Ragdolls
{
    /// <summary>Every rigid body under <paramref name="animator"/>, with its collider and the pose it woke in.</summary>
    public static void Find(Animator? animator, List<RagdollPart> parts)
    {
        parts.Clear();
        if (animator == null)
            return;
        var bodies = new List<Rigidbody>();
        animator.GetComponentsInChildren(true, bodies);
        foreach (var body in bodies)
            parts.Add(new RagdollPart(body, body.GetComponent<Collider>(), body.Transform.LocalPosition, body.Transform.LocalRotation));
    }

    /// <summary>Every body is pushed horizontally away from <paramref name="from"/> by <paramref name="push"/>; not at all when the two points meet.</summary>
    public static void PushAway(List<RagdollPart> parts, Vector3 position, Vector3 from, float push)
    {
        var away = position - from;
        away = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.Zero;
        var impulse = new Vector3(away.X * push, 0, away.Z * push);
        foreach (var part in parts)
        {
            if (part.Body != null)
                part.Body.AddForce(impulse, ForceMode.Impulse);
        }
    }
}
