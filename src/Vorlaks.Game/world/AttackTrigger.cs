using System.Globalization;
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Animation;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Game;

/// <summary>
/// The melee hit of an attack animation, placed on the attack state of allies and animated vorlaks. Entering the
/// state arms it; once the state's normalised time reaches <see cref="AttackTime"/> it strikes once: the first
/// collider within <see cref="Range"/> of the attack point hurts the actor it belongs to, never the attacker itself.
/// </summary>
public sealed class AttackTrigger : StateBehaviour
{
    public const float Damage = 30;

    private readonly List<Collider> _hits = [];

    /// <summary>Normalised time of the state at which the hit lands, 0..1.</summary>
    public float AttackTime { get; init; } = 0.5f;

    /// <summary>Layers of the hit query.</summary>
    public int DamageLayers { get; init; } = PhysicsLayers.AllLayers;

    /// <summary>Radius of the hit query, metres; default 0.5.</summary>
    public float Range { get; init; } = 0.5f;

    /// <summary>Logs the normalised time every update.</summary>
    public bool DebugTime { get; init; }

    /// <summary>Centre of the hit query; found from the ally or vorlak above the animator when not set.</summary>
    public Transform? AttackPoint { get; set; }

    /// <summary>Armed: set when the state is entered, cleared by the hit.</summary>
    public bool Armed { get; private set; }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
        LogEnter(animator.SceneObject.Name);
        if (AttackPoint == null)
        {
            var ally = animator.GetComponentInParent<Allies>();
            var vorlak = animator.GetComponentInParent<Vorlak>();
            AttackPoint = ally != null ? ally.AttackRoot : vorlak?.IOSAttackRoot;
        }

        Armed = true;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer)
    {
        if (DebugTime)
            Log.Info($"{animator.SceneObject.Name} AttackTrigger normalized time {state.NormalizedTime}");
        if (!Armed || state.NormalizedTime < AttackTime)
            return;

        // One hit per entry into the state.
        Armed = false;
        if (AttackPoint == null || animator.Runtime is not { } runtime || !runtime.TryGetSystem<PhysicsWorld>(out var physics))
            return;

        var position = AttackPoint.Position;
        physics.OverlapSphere(position, Range, _hits, DamageLayers);
        LogCheck(animator.SceneObject.Name, position);
        if (_hits.Count > 0)
        {
            var first = _hits[0];
            LogFirstHit(first.SceneObject.Name);
            var victim = first.GetComponentInParent<IPlayer>();
            var attacker = AttackPoint.GetComponentInParent<IPlayer>(includeInactive: true);
            if (victim is not null && !ReferenceEquals(victim, attacker))
                victim.GetDamage(Damage, attacker);
        }

        _hits.Clear();
    }

    // A brute strikes every second or so, and each copy of a wave's brute strikes for the first time mid-match: its
    // lines are put together in a buffer made with the trigger, numbers formatted straight into it, so no strike makes
    // text. A line too long for the buffer is logged as a string.
    private readonly char[] _line = new char[256];

    private void LogEnter(string name)
    {
        var line = new LineWriter(_line);
        if (line.Append("AttackTrigger OnStateEnter ") && line.Append(name))
            Log.Info(line.Written);
        else
            Log.Info($"AttackTrigger OnStateEnter {name}");
    }

    private void LogCheck(string name, Vector3 position)
    {
        // As a vector prints itself: "<x, y, z>" with the culture's group separator.
        var separator = NumberFormatInfo.CurrentInfo.NumberGroupSeparator;
        var line = new LineWriter(_line);
        if (line.Append(name) && line.Append(" Check AttackTrigger OverlapSphere triggers.Length ") && line.Append(_hits.Count)
            && line.Append(", pos <") && line.Append(position.X) && line.Append(separator) && line.Append(" ")
            && line.Append(position.Y) && line.Append(separator) && line.Append(" ") && line.Append(position.Z) && line.Append(">"))
            Log.Info(line.Written);
        else
            Log.Info($"{name} Check AttackTrigger OverlapSphere triggers.Length {_hits.Count}, pos {position}");
    }

    private void LogFirstHit(string name)
    {
        var line = new LineWriter(_line);
        if (line.Append("AttackTrigger OverlapSphere triggers.Length ") && line.Append(_hits.Count) && line.Append(", triggers[0] ") && line.Append(name))
            Log.Info(line.Written);
        else
            Log.Info($"AttackTrigger OverlapSphere triggers.Length {_hits.Count}, triggers[0] {name}");
    }
}
