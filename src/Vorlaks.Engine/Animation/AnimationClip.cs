/*
 * Holds a clip's data without playing it: the constructor fixes name, length and looping after
 * checking them, while the three lists stay open for callers to fill.
 */
namespace Vorlaks.Engine.Animation;

/// <summary>A clip of <see cref="Length"/> seconds: timed events, curves that write parameters, and key frames that move transforms.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop = false)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A clip needs a name.", nameof(name));
        // The negated test also refuses NaN, which fails every comparison. Zero is refused because
        // playback divides by the length to count loops.
        if (!(length > 0f) || float.IsInfinity(length)) throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' length must be a finite number of seconds above 0.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public List<AnimationEvent> Events { get; } = new();
    public List<ParameterCurve> ParameterCurves { get; } = new();
    public List<TransformCurve> TransformCurves { get; } = new();

    public AnimationClip WithEvent(float time, string function, string? text = null)
    {
        // Both ends are allowed and NaN is refused. Events added straight to the list skip this
        // check.
        if (!(time >= 0f && time <= Length)) throw new ArgumentOutOfRangeException(nameof(time), time, $"Event '{function}' time must lie within clip '{Name}' (0..{Length} s).");
        Events.Add(new AnimationEvent(time, function) { StringParameter = text });
        return this;
    }
}
