/*
 * Plays the current controller's layers for one frame, in two passes. The first advances every
 * layer's time, fires clip events, starts or finishes fades and calls the state behaviours; the
 * second writes curve values into the parameters and transforms. A fade runs from BeginFade, which
 * enters the target, to FinishFade, which exits the old state and makes the target current.
 * Transitions read the parameter values before this frame's curves write them, so a curve's output
 * can affect a transition on the next frame at the earliest.
 */
using System.Numerics;

namespace Vorlaks.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Caches lookups by path. A stored null means the path was searched and not found, so its
    /// warning is logged once and not every frame.
    /// </summary>
    private readonly Dictionary<string, Transform?> _targets = new(StringComparer.Ordinal);
    /// <summary>
    /// Scratch list, refilled before each use so that firing an event need not allocate a new one.
    /// </summary>
    private readonly List<Behaviour> _receivers = new();

    /// <summary>One frame of playback: per layer, advance (firing events), finish or start fades, run state behaviours; then curves and key frames, layer by layer.</summary>
    internal void Evaluate(float deltaTime)
    {
        if (_layers.Length == 0) return;
        float dt = deltaTime * _speed;
        for (int i = 0; i < _layers.Length; i++)
        {
            var layer = _layers[i];
            // An upper layer at weight 0 still advances and changes state, but its clip events
            // stay silent.
            bool audible = i == 0 || layer.Weight > 0f;
            // Read before the advance, so that CheckTransitions can tell whether this frame
            // crossed an exit time.
            float before = layer.Current.NormalizedTime;
            Advance(layer.Current, dt, audible);
            // Transitions are checked only when no fade was running, so a fade is not interrupted
            // from here, and the frame that finishes one checks none.
            if (layer.Next is { } next)
            {
                Advance(next, dt, audible);
                layer.FadeElapsed += dt;
                if (layer.FadeProgress >= 1f) FinishFade(layer, i);
            }
            else CheckTransitions(layer, i, before);
            foreach (var b in layer.Current.Behaviours) b.OnStateUpdate(this, layer.Current.Info, i);
            if (layer.Next is { } fading)
                foreach (var b in fading.Behaviours) b.OnStateUpdate(this, fading.Info, i);
        }
        // Runs after all layers have advanced. Each layer blends over what the layers below it
        // wrote, so the order matters.
        for (int i = 0; i < _layers.Length; i++)
        {
            var layer = _layers[i];
            float weight = i == 0 ? 1f : layer.Weight;
            if (weight <= 0f) continue;
            ApplyCurves(layer.Current, weight);
            // The next state blends over the current one's result. At layer weight 1 and progress
            // 0.25, a current value of 10 and a next value of 20 give 12.5.
            if (layer.Next is { } next) ApplyCurves(next, weight * layer.FadeProgress);
        }
    }

    private void Advance(StatePlayback playback, float dt, bool fireEvents)
    {
        float from = playback.Time;
        float to = from + dt * playback.State.Speed;
        // Time keeps growing across loops and is not wrapped here; exit times and event cycles
        // rely on that, and ApplyCurves wraps it for sampling.
        playback.Time = to;
        playback.JustEntered = false;
        var clip = playback.State.Clip;
        if (!fireEvents || clip is null || clip.Events.Count == 0 || to <= from) return;
        // Each frame covers [from, to): consecutive frames tile the time line, so an event fires exactly once per pass.
        if (!clip.Loop)
        {
            foreach (var e in clip.Events)
                if (e.Time >= from && e.Time < to) Fire(e);
            return;
        }
        float length = clip.Length;
        int firstCycle = (int)MathF.Floor(from / length);
        // With length 2, from 3.5 and to 4.5, cycles 1 and 2 are visited, and an event at 0.25
        // fires once, at 4.25. The cap bounds the work of a huge step to 101 cycles; events beyond
        // them are dropped.
        int lastCycle = Math.Min((int)MathF.Floor(to / length), firstCycle + 100);
        for (int cycle = firstCycle; cycle <= lastCycle; cycle++)
            foreach (var e in clip.Events)
            {
                float at = cycle * length + e.Time;
                if (at >= from && at < to) Fire(e);
            }
    }

    private void CheckTransitions(LayerPlayback layer, int index, float normalizedBefore)
    {
        var current = layer.Current;
        float normalizedNow = current.NormalizedTime;
        // The first transition in list order that passes every test wins. One without a From
        // applies to any state.
        foreach (var transition in layer.Layer.Transitions)
        {
            if (transition.From is { } from)
            {
                if (!string.Equals(from, current.State.Name, StringComparison.Ordinal)) continue;
            }
            else if (!transition.CanTransitionToSelf && string.Equals(transition.To, current.State.Name, StringComparison.Ordinal)) continue;
            if (transition.HasExitTime && !PassedExitTime(transition.ExitTime, normalizedBefore, normalizedNow, current.State.Loop)) continue;
            if (!ConditionsHold(transition)) continue;
            // Triggers are used up only once the whole transition is certain, and before the fade,
            // so a trigger set by an enter behaviour survives.
            ConsumeTriggers(transition);
            BeginFade(layer, index, layer.Find(transition.To)!, transition.Duration, 0f);
            return;
        }
    }

    private static bool PassedExitTime(float exitTime, float before, float now, bool loop)
    {
        if (now < exitTime) return false;
        // A looping state leaves at its exit time in whichever loop it is in (0.8, 1.8, 2.8 ... for 0.8).
        if (!loop || exitTime >= 1f) return true;
        // True only on the frame that crosses the mark. For 0.8, going from 1.7 to 1.85 compares
        // floor 1 with floor 0 and passes; from 1.85 to 1.95 both are 1 and it fails. If the
        // conditions fail at the crossing, the transition waits for the next loop.
        return MathF.Floor(now - exitTime) > MathF.Floor(before - exitTime) || before < exitTime;
    }

    // Index loops: a foreach over the conditions' interface list would allocate its enumerator every frame.
    private bool ConditionsHold(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (int n = 0; n < conditions.Count; n++)
        {
            var c = conditions[n];
            // Every parameter type is stored as a float, with false and an unset trigger as 0. An
            // unknown parameter name throws here.
            float v = _values[_parameterIndex[c.Parameter]];
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => v == c.Threshold,
                AnimatorConditionMode.NotEqual => v != c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        // An empty condition list also holds.
        return true;
    }

    private void ConsumeTriggers(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (int n = 0; n < conditions.Count; n++)
        {
            int i = _parameterIndex[conditions[n].Parameter];
            if (_types[i] == AnimatorParameterType.Trigger) _values[i] = 0f;
        }
    }

    private void BeginFade(LayerPlayback layer, int index, StatePlayback target, float seconds, float startTime)
    {
        // A fade cut short must exit its target, which was already entered when that fade began.
        if (layer.Next is { } pending && !ReferenceEquals(pending, target)) Exit(pending, index);
        if (ReferenceEquals(target, layer.Current))
        {
            // Fading into the state already playing restarts it.
            Exit(target, index);
            Enter(target, index, startTime);
            layer.Next = null;
            return;
        }
        // The target is entered before the old state exits, so both count as entered during a
        // fade. The start time is in seconds, not normalised.
        Enter(target, index, startTime);
        layer.Next = target;
        layer.FadeElapsed = 0f;
        layer.FadeDuration = seconds;
        // A zero-length fade switches within this call, without waiting for the next Evaluate.
        if (seconds <= 0f) FinishFade(layer, index);
    }

    private void FinishFade(LayerPlayback layer, int index)
    {
        // The exit behaviours run while the old state is still Current.
        Exit(layer.Current, index);
        layer.Current = layer.Next!;
        layer.Next = null;
    }

    private void Enter(StatePlayback playback, int layer, float time)
    {
        // Set before the behaviours run, so they see the new start time.
        playback.Time = time;
        playback.JustEntered = true;
        foreach (var b in playback.Behaviours) b.OnStateEnter(this, playback.Info, layer);
    }

    private void Exit(StatePlayback playback, int layer)
    {
        foreach (var b in playback.Behaviours) b.OnStateExit(this, playback.Info, layer);
    }

    private void ApplyCurves(StatePlayback playback, float weight)
    {
        var clip = playback.State.Clip;
        if (clip is null || weight <= 0f) return;
        // A looping clip wraps its time; any other holds its last values once past the end.
        float t = clip.Loop ? Maths.Repeat(playback.Time, clip.Length) : Maths.Clamp(playback.Time, 0f, clip.Length);
        // A curve naming a parameter the controller lacks is skipped silently.
        foreach (var curve in clip.ParameterCurves)
            if (_parameterIndex.TryGetValue(curve.Parameter, out int i))
                _values[i] = Maths.LerpUnclamped(_values[i], curve.Curve.Evaluate(t), weight);
        foreach (var curve in clip.TransformCurves)
        {
            var target = Target(curve.Path);
            if (target is null) continue;
            var value = curve.Evaluate(t);
            switch (curve.Property)
            {
                case TransformProperty.Position:
                    target.LocalPosition = Vector3.Lerp(target.LocalPosition, value, weight);
                    break;
                case TransformProperty.EulerAngles:
                    target.LocalRotation = Quaternion.Slerp(target.LocalRotation, Rotations.Euler(value), weight);
                    break;
                case TransformProperty.Scale:
                    target.LocalScale = Vector3.Lerp(target.LocalScale, value, weight);
                    break;
            }
        }
    }

    /// <summary>
    /// What the first played frames would look up, looked up now: the objects the controller's key frames move, room
    /// for this object's event receivers and their events' methods. A path that finds nothing is left to warn when played.
    /// </summary>
    private void FindAhead(AnimatorController controller)
    {
        if (SceneObject is null) return;
        SceneObject.GetComponents(_receivers);
        foreach (var layer in controller.Layers)
            foreach (var state in layer.States)
            {
                if (state.Clip is not { } clip) continue;
                // Only objects that are found are stored. Storing a null would make Target take
                // the path as already reported and skip its warning.
                foreach (var curve in clip.TransformCurves)
                    if (curve.Path.Length > 0 && !_targets.ContainsKey(curve.Path) && Transform.Find(curve.Path) is { } found)
                        _targets[curve.Path] = found;
                foreach (var e in clip.Events)
                    AnimationEventDispatcher.Prepare(_receivers, e.FunctionName);
            }
        // Lets go of the behaviours but keeps the list's capacity for the first event.
        _receivers.Clear();
    }

    private Transform? Target(string path)
    {
        if (path.Length == 0) return Transform;
        // A destroyed object is searched for again, since another may now stand at that path; a
        // stored null is returned as it is.
        if (_targets.TryGetValue(path, out var cached) && (cached is null || !cached.IsDestroyed)) return cached;
        var found = Transform.Find(path);
        if (found is null) Log.Warning($"[Animation] Animator on '{Name}' finds no object at '{path}'.");
        _targets[path] = found;
        return found;
    }

    private void Fire(AnimationEvent e)
    {
        // Gathered afresh for each event, so behaviours added or removed since the last one are
        // taken into account.
        _receivers.Clear();
        SceneObject.GetComponents(_receivers);
        if (!AnimationEventDispatcher.Dispatch(_receivers, e))
            Log.Warning($"[Animation] Event '{e.FunctionName}' on '{Name}' has no receiver.");
    }
}
