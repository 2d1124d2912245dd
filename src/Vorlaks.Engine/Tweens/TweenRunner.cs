using System.Numerics;

namespace Vorlaks.Engine.Tweens;

/// <summary>
/// Plays tweens once a frame. Tweens added while the runner updates (from a callback) start next frame;
/// finished and killed tweens are dropped at the end of the update, in one place. A tween played again and again
/// (a gun raised, a button sent back) is kept by its owner and <see cref="Restart"/>ed, so playing it makes nothing.
/// </summary>
public sealed class TweenRunner
{
    private static readonly Func<float, float, float, float> LerpFloat = (a, b, t) => a + (b - a) * t;
    private static readonly Func<Vector2, Vector2, float, Vector2> LerpVector2 = (a, b, t) => a + (b - a) * t;
    private static readonly Func<Vector3, Vector3, float, Vector3> LerpVector3 = (a, b, t) => a + (b - a) * t;
    private static readonly Func<Vector4, Vector4, float, Vector4> LerpVector4 = (a, b, t) => a + (b - a) * t;

    private readonly List<Tween> _active = new(64);
    private readonly List<Tween> _added = new(16);
    private bool _updating;
    private long _updates;

    /// <summary>Tweens still playing or waiting out their delay (finished ones are dropped at the end of an update).</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            foreach (var tween in _active) if (tween.IsActive) count++;
            foreach (var tween in _added) if (tween.IsActive) count++;
            return count;
        }
    }

    /// <summary>Takes <paramref name="tween"/> into this runner; it first advances on the next update.</summary>
    public T Add<T>(T tween) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.Runner == this) return tween;
        if (tween.Runner != null) throw new InvalidOperationException("This tween already plays in another runner.");
        tween.Runner = this;
        (_updating ? _added : _active).Add(tween);
        return tween;
    }

    /// <summary>
    /// Plays a kept tween again from its start, whether it finished, was killed or still plays: it waits its delay,
    /// reads its start value on its first played frame and plays its rounds with its ease, as a new tween with the
    /// same settings would, from the next update on.
    /// </summary>
    public T Restart<T>(T tween) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.Runner != null && tween.Runner != this) throw new InvalidOperationException("This tween plays in another runner.");
        tween.Rewind();
        if (tween.Runner == this)
        {
            // Still in the list (finished ones leave at the end of an update): restarted from a callback it must not play this update.
            tween.FirstUpdate = _updating ? _updates + 1 : 0;
            return tween;
        }
        tween.FirstUpdate = 0;
        return Add(tween);
    }

    /// <summary>Tweens a float from its current value to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration, object? target = null, string? property = null)
        => Track(new ValueTween<float>(getter, setter, end, duration, LerpFloat), target, property);

    public ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, object? target = null, string? property = null)
        => Track(new ValueTween<Vector2>(getter, setter, end, duration, LerpVector2), target, property);

    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, object? target = null, string? property = null)
        => Track(new ValueTween<Vector3>(getter, setter, end, duration, LerpVector3), target, property);

    public ValueTween<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration, object? target = null, string? property = null)
        => Track(new ValueTween<Vector4>(getter, setter, end, duration, LerpVector4), target, property);

    /// <summary>Punches a vector by <paramref name="punch"/> and settles back.</summary>
    public PunchTween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f, object? target = null, string? property = null)
        => Track(new PunchTween(getter, setter, punch, duration, vibrato, elasticity), target, property);

    /// <summary>Adds a tween with its target and property set, for kills by target.</summary>
    public T Track<T>(T tween, object? target, string? property) where T : Tween
    {
        tween.Target = target;
        tween.Property = property;
        return Add(tween);
    }

    /// <summary>Advances every tween by the scaled or unscaled delta it asked for.</summary>
    public void Update(float scaledDelta, float unscaledDelta)
    {
        _updating = true;
        _updates++;
        try
        {
            for (int i = 0; i < _active.Count; i++)
            {
                var tween = _active[i];
                if (!tween.IsActive || tween.FirstUpdate > _updates) continue;
                // A destroyed target is not touched again: its tweens end quietly.
                if (tween.Target is EngineObject target && !target)
                {
                    tween.Kill();
                    continue;
                }
                tween.Advance(tween.IsUnscaled ? unscaledDelta : scaledDelta);
            }
        }
        finally
        {
            _updating = false;
            RemoveFinished();
            if (_added.Count > 0)
            {
                _active.AddRange(_added);
                _added.Clear();
            }
        }
    }

    /// <summary>Kills every live tween of <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false) => KillMatching(target, null, complete, except: null);

    /// <summary>Kills the live tweens of one property of <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, string property, bool complete = false) => KillMatching(target, property, complete, except: null);

    public void KillAll(bool complete = false)
    {
        for (int i = 0; i < _active.Count; i++) _active[i].Kill(complete);
        for (int i = 0; i < _added.Count; i++) _added[i].Kill(complete);
    }

    /// <summary>True when <paramref name="target"/> has a live tween.</summary>
    public bool IsTweening(object target)
    {
        foreach (var tween in _active) if (tween.IsActive && ReferenceEquals(tween.Target, target)) return true;
        foreach (var tween in _added) if (tween.IsActive && ReferenceEquals(tween.Target, target)) return true;
        return false;
    }

    internal void KillOthersOnSameProperty(Tween keep)
    {
        if (keep.Target is null || keep.Property is null) return;
        KillMatching(keep.Target, keep.Property, complete: false, except: keep);
    }

    private int KillMatching(object target, string? property, bool complete, Tween? except)
    {
        int count = KillIn(_active, target, property, complete, except);
        return count + KillIn(_added, target, property, complete, except);
    }

    private static int KillIn(List<Tween> tweens, object target, string? property, bool complete, Tween? except)
    {
        int count = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween == except || !tween.IsActive || !ReferenceEquals(tween.Target, target)) continue;
            if (property != null && tween.Property != property) continue;
            tween.Kill(complete);
            count++;
        }
        return count;
    }

    private void RemoveFinished()
    {
        int write = 0;
        for (int read = 0; read < _active.Count; read++)
        {
            var tween = _active[read];
            if (tween.IsActive) _active[write++] = tween;
            else tween.Runner = null;
        }
        _active.RemoveRange(write, _active.Count - write);
    }
}
