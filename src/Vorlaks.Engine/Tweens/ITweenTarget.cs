namespace Vorlaks.Engine.Tweens;

/// <summary>A tween target that can go away (a destroyed object): its tweens are killed silently rather than touch it.</summary>
public interface ITweenTarget
{
    bool IsAliveForTweens { get; }
}
