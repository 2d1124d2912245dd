namespace Vorlaks.Engine.Animation;

/// <summary>One state playing on one animator: its time in seconds and its behaviour instances.</summary>
internal sealed class StatePlayback
{
    public StatePlayback(AnimatorState state)
    {
        State = state;
        Behaviours = new StateBehaviour[state.Behaviours.Count];
        for (int i = 0; i < Behaviours.Length; i++) Behaviours[i] = state.Behaviours[i]();
    }

    public AnimatorState State { get; }
    public StateBehaviour[] Behaviours { get; }

    /// <summary>Seconds since the state started, times its speed.</summary>
    public float Time;

    /// <summary>True until the first evaluation, so events at 0 fire once on entry.</summary>
    public bool JustEntered = true;

    public float NormalizedTime => Time / State.Length;

    public AnimatorStateInfo Info => new(State.Name, NormalizedTime, State.Length, State.Loop);
}
