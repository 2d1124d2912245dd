/*
 * Builds ready-made ParticleSettings, a new object on each call, so editing one result does not
 * affect another effect. Values not named here keep the defaults of ParticleSettings.
 * ParticleEffect drops particles beyond MaxParticles, so Burst, lifetime and capacity have to be
 * changed together.
 */
using System.Numerics;

namespace Vorlaks.Engine.Rendering;

/// <summary>The effects the game uses most; each call returns settings to use as they are or copy with <c>with</c>-style edits.</summary>
public static class ParticlePresets
{
    /// <summary>
    /// Two overlapping bursts fit (48 of 64); a third while both are alive would get only 16
    /// particles.
    /// </summary>
    public static ParticleSettings Blood() => new()
    {
        Burst = 24, MaxParticles = 64, Duration = 0.6f, LifetimeMin = 0.35f, LifetimeMax = 0.7f,
        SpeedMin = 1.5f, SpeedMax = 4f, ConeAngle = 35f, Gravity = new Vector3(0, -9.8f, 0),
        SizeMin = 0.05f, SizeMax = 0.12f, EndSizeFactor = 0.6f,
        StartColor = new Color(0.55f, 0.02f, 0.02f), EndColor = new Color(0.3f, 0f, 0f, 0f),
    };

    /// <summary>
    /// ParticleEffect starts with these settings, so changes here also reach effects that were
    /// never given their own.
    /// </summary>
    public static ParticleSettings Sparks() => new()
    {
        Burst = 30, MaxParticles = 64, Duration = 0.4f, LifetimeMin = 0.15f, LifetimeMax = 0.4f,
        SpeedMin = 4f, SpeedMax = 9f, ConeAngle = 50f, Gravity = new Vector3(0, -6f, 0),
        SizeMin = 0.03f, SizeMax = 0.06f, EndSizeFactor = 0.3f,
        StartColor = new Color(1f, 0.9f, 0.5f), EndColor = new Color(1f, 0.4f, 0f, 0f),
    };

    /// <summary>
    /// Particles grow to 2.5 times their size while alpha falls to 0, so they thin out instead of
    /// popping away.
    /// </summary>
    public static ParticleSettings Dust() => new()
    {
        Burst = 12, MaxParticles = 32, Duration = 1f, LifetimeMin = 0.8f, LifetimeMax = 1.4f,
        SpeedMin = 0.3f, SpeedMax = 1f, ConeAngle = 80f, ShapeRadius = 0.2f, Drag = 0.6f,
        SizeMin = 0.2f, SizeMax = 0.4f, EndSizeFactor = 2.5f,
        StartColor = new Color(0.6f, 0.55f, 0.45f, 0.6f), EndColor = new Color(0.6f, 0.55f, 0.45f, 0f),
    };

    /// <summary>
    /// Loops on a steady rate: 8 a second living at most 3 seconds is about 24 alive, within the 40
    /// allowed. The positive y gravity makes it rise.
    /// </summary>
    public static ParticleSettings Smoke() => new()
    {
        Looping = true, EmissionRate = 8f, MaxParticles = 40, Duration = 2f, LifetimeMin = 2f, LifetimeMax = 3f,
        SpeedMin = 0.4f, SpeedMax = 0.9f, ConeAngle = 15f, ShapeRadius = 0.15f, Gravity = new Vector3(0, 0.3f, 0),
        SizeMin = 0.4f, SizeMax = 0.6f, EndSizeFactor = 3f,
        StartColor = new Color(0.35f, 0.35f, 0.35f, 0.7f), EndColor = new Color(0.5f, 0.5f, 0.5f, 0f),
    };

    /// <summary>
    /// A half angle of 180 degrees covers the whole sphere, so the object's facing does not matter.
    /// </summary>
    public static ParticleSettings Explosion() => new()
    {
        Burst = 60, MaxParticles = 96, Duration = 1f, LifetimeMin = 0.4f, LifetimeMax = 0.9f,
        SpeedMin = 3f, SpeedMax = 8f, ConeAngle = 180f, ShapeRadius = 0.3f, Drag = 0.8f,
        SizeMin = 0.4f, SizeMax = 0.9f, EndSizeFactor = 2f,
        StartColor = new Color(1f, 0.75f, 0.2f), EndColor = new Color(0.25f, 0.2f, 0.2f, 0f),
    };

    /// <summary>
    /// Each piece starts at a random blend of the two start colours. End alpha is 0.2, so pieces
    /// are still faintly visible when removed.
    /// </summary>
    public static ParticleSettings Confetti() => new()
    {
        Burst = 80, MaxParticles = 128, Duration = 3f, LifetimeMin = 2f, LifetimeMax = 3f,
        SpeedMin = 3f, SpeedMax = 6f, ConeAngle = 40f, Gravity = new Vector3(0, -3f, 0), Drag = 0.5f,
        SizeMin = 0.06f, SizeMax = 0.1f, EndSizeFactor = 1f,
        StartColor = new Color(1f, 0.2f, 0.4f), StartColorAlternative = new Color(0.2f, 0.6f, 1f), EndColor = new Color(1f, 1f, 0.3f, 0.2f),
    };
}
