using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Tweens;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// Makes its object pulse: the scale swells to <see cref="scale"/> times and back, for ever. Hooks: Awake starts the
/// pulse; OnDestroy stops it. A pulse kept on its object is stopped and played again from the scale it then has,
/// on the one tween it made.
/// </summary>
public sealed class SizeWave : Behaviour, IScalePulse
{
    [SerializeField] internal float scale = 1.3f;
    [SerializeField] internal float time = 1.2f;
    [SerializeField] internal Ease ease = Ease.Linear;

    private ValueTween<Vector3>? _tween;
    // Stopped before it woke (a pulse made ahead on an object still put away): waking does not start it.
    private bool _still;

    public float ScaleReached => scale;

    /// <summary>The pulse plays.</summary>
    public bool Playing => _tween is { IsActive: true };

    protected override void Awake()
    {
        if (!_still)
            Play();
    }

    protected override void OnDestroy() => Stop();

    /// <summary>Starts the pulse again from the object's scale now.</summary>
    internal void Play()
    {
        _still = false;
        if (_tween is null)
        {
            _tween = Transform.TweenScale(Transform.LocalScale * scale, time);
            _tween.SetEase(ease).SetLoops(-1, LoopType.Yoyo);
        }
        else
            TweenSystem.For(Transform).Restart(_tween.SetEnd(Transform.LocalScale * scale));
    }

    /// <summary>Ends the pulse now, before the end-of-frame destroy, so the scale can be set back at once.</summary>
    internal void Stop()
    {
        _still = true;
        _tween?.Kill();
    }
}
