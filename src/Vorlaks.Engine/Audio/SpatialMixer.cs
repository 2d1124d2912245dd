using System.Numerics;

namespace Vorlaks.Engine.Audio;

/// <summary>Volume and pan of a sound heard by the listener: linear fall-off from the minimum to the maximum distance, pan from the side the sound is on, both scaled by the spatial blend.</summary>
public static class SpatialMixer
{
    /// <param name="spatialBlend">0 plays flat (full volume, centred), 1 fully placed in the world.</param>
    public static (float Volume, float Pan) Mix(Vector3 listenerPosition, Quaternion listenerRotation, Vector3 sourcePosition, float volume, float spatialBlend, float minDistance, float maxDistance)
    {
        if (spatialBlend <= 0f) return (volume, 0f);
        var offset = sourcePosition - listenerPosition;
        float distance = offset.Length();
        float attenuation = distance <= minDistance ? 1f
            : distance >= maxDistance ? 0f
            : 1f - (distance - minDistance) / (maxDistance - minDistance);
        float pan = 0f;
        if (distance > 1e-4f)
        {
            var local = Vector3.Transform(offset / distance, Quaternion.Inverse(listenerRotation));
            pan = Maths.Clamp(local.X, -1f, 1f);
        }
        float blend = Maths.Clamp01(spatialBlend);
        return (volume * (1f + (attenuation - 1f) * blend), pan * blend);
    }
}
