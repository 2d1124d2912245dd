namespace Vorlaks.Engine.Animation;

/// <summary>A state of a layer: a clip played at a speed, and the behaviours that run while it plays.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A state needs a name.", nameof(name));
        if (!(speed >= 0f) || float.IsInfinity(speed)) throw new ArgumentOutOfRangeException(nameof(speed), speed, $"State '{name}' speed must be 0 or more.");
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }

    /// <summary>Null plays nothing for one second (an empty state).</summary>
    public AnimationClip? Clip { get; }

    public float Speed { get; }

    /// <summary>Factories of the state's behaviours, called once per animator.</summary>
    public List<Func<StateBehaviour>> Behaviours { get; } = new();

    public float Length => Clip?.Length ?? 1f;
    public bool Loop => Clip?.Loop ?? false;
}
