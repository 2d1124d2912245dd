using System.Numerics;

namespace Vorlaks.Engine.Rendering;

/// <summary>
/// How a particle effect emits and how its particles live: ranges are picked per particle from the scene's seeded
/// random source; size and colour run from start to end over each particle's life. Presets in <see cref="ParticlePresets"/>.
/// </summary>
public sealed class ParticleSettings
{
    /// <summary>Seconds of one emission cycle; the effect stops after it unless <see cref="Looping"/>.</summary>
    public float Duration { get; init; } = 1f;
    public bool Looping { get; init; }

    /// <summary>Particles a second while playing.</summary>
    public float EmissionRate { get; init; }

    /// <summary>Particles emitted at once when play starts.</summary>
    public int Burst { get; init; }

    /// <summary>Particles alive at once; emission beyond it is dropped.</summary>
    public int MaxParticles { get; init; } = 200;

    /// <summary>Seconds each particle lives.</summary>
    public float LifetimeMin { get; init; } = 1f;
    public float LifetimeMax { get; init; } = 1f;

    /// <summary>Metres a second, along a direction inside the cone around the object's forward.</summary>
    public float SpeedMin { get; init; } = 1f;
    public float SpeedMax { get; init; } = 1f;

    /// <summary>Half-angle of the emission cone in degrees (180 = every direction).</summary>
    public float ConeAngle { get; init; } = 25f;

    /// <summary>Particles start this far from the centre at most, metres.</summary>
    public float ShapeRadius { get; init; }

    /// <summary>Metres per second squared added each second (down is negative y).</summary>
    public Vector3 Gravity { get; init; }

    /// <summary>Fraction of speed lost per second, 0..1.</summary>
    public float Drag { get; init; }

    /// <summary>Size in metres at birth, picked in the range; times <see cref="EndSizeFactor"/> at death.</summary>
    public float SizeMin { get; init; } = 0.1f;
    public float SizeMax { get; init; } = 0.1f;
    public float EndSizeFactor { get; init; } = 1f;

    public Color StartColor { get; init; } = Color.White;
    public Color EndColor { get; init; } = Color.White.WithAlpha(0f);

    /// <summary>Picks the start colour between <see cref="StartColor"/> and this per particle (confetti); null keeps one colour.</summary>
    public Color? StartColorAlternative { get; init; }

    /// <summary>Null draws soft round spots.</summary>
    public Sprite? Sprite { get; init; }

    /// <summary>Throws naming the first value out of range.</summary>
    public void Validate()
    {
        Check(Duration > 0f, nameof(Duration), Duration);
        Check(EmissionRate >= 0f, nameof(EmissionRate), EmissionRate);
        Check(Burst >= 0, nameof(Burst), Burst);
        Check(MaxParticles is >= 1 and <= 10000, nameof(MaxParticles), MaxParticles);
        Check(LifetimeMin > 0f && LifetimeMax >= LifetimeMin, nameof(LifetimeMin), LifetimeMin);
        Check(SpeedMin >= 0f && SpeedMax >= SpeedMin, nameof(SpeedMin), SpeedMin);
        Check(SizeMin > 0f && SizeMax >= SizeMin, nameof(SizeMin), SizeMin);
        Check(EndSizeFactor >= 0f, nameof(EndSizeFactor), EndSizeFactor);
        Check(ConeAngle is >= 0f and <= 180f, nameof(ConeAngle), ConeAngle);
        Check(Drag is >= 0f and <= 1f, nameof(Drag), Drag);
    }

    private static void Check(bool ok, string name, object value)
    {
        if (!ok) throw new ArgumentOutOfRangeException(name, value, $"Particle setting {name} is out of range.");
    }
}
