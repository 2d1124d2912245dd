using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Tweens;

namespace Vorlaks.Game;

/// <summary>Makes its object pulse: the scale swells to <see cref="scale"/> times and back, for ever. Hooks: Awake starts the pulse; OnDestroy stops it.</summary>
public sealed class SizeWave : Behaviour
{
    [SerializeField] internal float scale = 1.3f;
    [SerializeField] internal float time = 1.2f;
    [SerializeField] internal Ease ease = Ease.Linear;

    private Tween? _tween;

    protected override void Awake()
        => _tween = Transform.TweenScale(Transform.LocalScale * scale, time).SetEase(ease).SetLoops(-1, LoopType.Yoyo);

    protected override void OnDestroy() => Stop();

    /// <summary>Ends the pulse now, before the end-of-frame destroy, so the scale can be set back at once.</summary>
    internal void Stop() => _tween?.Kill();
}
