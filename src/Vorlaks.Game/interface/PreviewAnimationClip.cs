using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>An animated picture for the interface: frames shown one after another at a fixed rate.</summary>
public sealed class PreviewAnimationClip
{
    public PreviewAnimationClip(string name, IReadOnlyList<UiSprite> frames, float framesPerSecond, bool loop)
    {
        ArgumentNullException.ThrowIfNull(frames);
        if (frames.Count == 0)
            throw new ArgumentException($"The animation \"{name}\" needs at least one frame.", nameof(frames));
        if (!(framesPerSecond > 0f) || !float.IsFinite(framesPerSecond))
            throw new ArgumentOutOfRangeException(nameof(framesPerSecond), framesPerSecond, $"The animation \"{name}\" needs a positive rate.");
        Name = name;
        Frames = frames;
        FramesPerSecond = framesPerSecond;
        Loop = loop;
    }

    public string Name { get; }
    public IReadOnlyList<UiSprite> Frames { get; }
    public float FramesPerSecond { get; }
    public bool Loop { get; }

    /// <summary>The frame shown <paramref name="seconds"/> after the start: wrapping when looping, else holding the last.</summary>
    public UiSprite FrameAt(float seconds)
    {
        var index = (int)MathF.Floor(MathF.Max(0f, seconds) * FramesPerSecond);
        index = Loop ? index % Frames.Count : Math.Min(index, Frames.Count - 1);
        return Frames[index];
    }
}
