using System.Numerics;
using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>Every frame: the ally notes its target, drops a dead one, blends its walk and faces the target while it stands.</summary>
public partial class Allies
{
    /// <summary>Distance within which the log calls the target near.</summary>
    public const float NearDistance = 1.2f;

    /// <summary>Turn rate factor, per second.</summary>
    public const float TurnFactor = 20;

    // What the log last said of the target; it is told again only when that changes, not every frame.
    private string? _lastTargetNote;

    protected override void Update()
    {
        var delta = Time.DeltaTime;
        if (TargetExists())
        {
            NoteTarget((TargetDistance() <= NearDistance ? "Рядом  " : "Далеко  ") + _target);
        }
        else
        {
            _target = null;
            if (CurrentLevel is { Vorlaks.Count: > 0 } level)
                _target = level.Vorlaks[0];
            NoteTarget("NULLLLLLLLLLLLLLLL");
        }

        if (TargetExists() && _target!.IsDead)
        {
            NoteTarget("СДОХ");
            _target = null;
        }

        _moveBlend = Maths.MoveTowards(_moveBlend, _moveBlendTarget, delta);
        if (AnimatorReady)
            _animator!.SetFloat(MoveParameter, _moveBlend);

        if (_agent != null && _agent.IsStopped && TargetExists())
            TurnTowards(_target!.RootObject.Position);
    }

    /// <summary>Turns the ally on the spot toward <paramref name="point"/>, ignoring height.</summary>
    private void TurnTowards(Vector3 point)
    {
        var flat = point - Transform.Position;
        flat.Y = 0;
        if (flat.LengthSquared() < 1e-8f)
            return;
        Transform.Rotation = Rotations.Slerp(Transform.Rotation, Rotations.LookRotation(flat), Time.DeltaTime * TurnFactor);
    }

    private void NoteTarget(string note)
    {
        var kind = note.Length > 6 ? note[..6] : note;
        if (kind == _lastTargetNote)
            return;
        _lastTargetNote = kind;
        Log.Info($"[Allies] {SceneObject.Name}: {note}");
    }

    private bool AnimatorReady => _animator != null && _animator.Controller != null;

    private void SetAnimatorTrigger(string trigger)
    {
        if (AnimatorReady)
            _animator!.SetTrigger(trigger);
    }

    private void ResetAnimatorTrigger(string trigger)
    {
        if (AnimatorReady)
            _animator!.ResetTrigger(trigger);
    }
}
