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
        var name = animator.SceneObject.Name;
        if (!string.Equals(name, _enterLineName, StringComparison.Ordinal))
        {
            _enterLine = $"AttackTrigger OnStateEnter {name}";
            _enterLineName = name;
        }

        Log.Info(_enterLine!);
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

    // A brute strikes every second or so: its lines are kept while they read the same, and the one with the strike's
    // position is put together in a kept buffer, so a strike makes no text.
    private string? _enterLine;
    private string? _enterLineName;
    private string? _hitLine;
    private string? _hitLineName;
    private int _hitLineCount;
    private readonly char[] _checkLine = new char[256];

    private void LogCheck(string name, System.Numerics.Vector3 position)
    {
        var separator = System.Globalization.NumberFormatInfo.CurrentInfo.NumberGroupSeparator;
        if (_checkLine.AsSpan().TryWrite($"{name} Check AttackTrigger OverlapSphere triggers.Length {_hits.Count}, pos <{position.X}{separator} {position.Y}{separator} {position.Z}>", out var written))
            Log.Info(_checkLine.AsSpan(0, written));
        else
            Log.Info($"{name} Check AttackTrigger OverlapSphere triggers.Length {_hits.Count}, pos {position}");
    }

    private void LogFirstHit(string name)
    {
        if (_hitLine is null || !string.Equals(name, _hitLineName, StringComparison.Ordinal) || _hitLineCount != _hits.Count)
        {
            _hitLine = $"AttackTrigger OverlapSphere triggers.Length {_hits.Count}, triggers[0] {name}";
            _hitLineName = name;
            _hitLineCount = _hits.Count;
        }

        Log.Info(_hitLine);
    }
}
