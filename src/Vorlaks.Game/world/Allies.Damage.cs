using System.Collections;
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Game;

/// <summary>
/// Damage and death. A hit flashes a small burst and plays "Hit"; the killing hit drops the ally (a ragdoll pushed
/// away from the attacker, or the "Death" animation for a body that is no humanoid) and it is removed a second
/// later. Nobody is credited for an ally.
/// </summary>
public partial class Allies
{
    public const float RagdollPush = 20;
    public const float HitEffectScale = 0.2f;
    public const float RemoveSeconds = 1;

    public void GetDamage(float amount, IPlayer? attacker)
    {
        if (IsDead || ActorGates.RoundEnded || !SandboxCanMove)
            return;

        _health -= amount;
        PlayEffect(Transform.Position + Vector3.UnitY, HitEffectScale);
        if (_health > 0)
        {
            SetAnimatorTrigger(HitTrigger);
            return;
        }

        Death();
        if (attacker is not null && Vorlak.IsAlive(attacker))
            PushRagdollAwayFrom(attacker.RootObject.Position);
    }

    public void Death()
    {
        _target = null;
        if (_agent != null)
        {
            if (_agent.Enabled && _agent.IsOnNavMesh)
                _agent.IsStopped = true;
            _agent.Enabled = false;
        }

        PlayEffect(Transform.Position + Vector3.UnitY, 1);
        Sounds.Instance?.PlaySound(SoundKind.HumanDead, 1, _audio);
        StartRemoveRoutine();

        if (isNotHumanoid)
            SetAnimatorTrigger(DeathTrigger);
        else
            SetRagdoll(true);
        StopAllRoutines();
        Enabled = false;
        (Round.Current.UserInterface?.Hud as IDeathmatchScoreHud)?.DrawDeathmathScore();
    }

    /// <summary>Runs on the map, so it outlasts the ally's own routines.</summary>
    private void StartRemoveRoutine()
    {
        if (Map.Instance is { } map && map)
            map.StartRoutine(RemoveRoutine());
        else
            Log.Warning($"[Allies] {SceneObject.Name} died with no map to remove it.");
    }

    private IEnumerator RemoveRoutine()
    {
        yield return new WaitForSeconds(RemoveSeconds);
        CurrentLevel?.Allies.Remove(this);
        if (this && SceneObject is { } gone && gone)
            Destroy(gone);
    }

    private void PushRagdollAwayFrom(Vector3 from) => Ragdolls.PushAway(_ragdoll, Transform.Position, from, RagdollPush);

    /// <summary>On: the animator stops and every body falls with its collider on. Off: the bodies follow the animation with their colliders off.</summary>
    public void SetRagdoll(bool on)
    {
        if (_animator != null)
            _animator.Enabled = !on;
        foreach (var part in _ragdoll)
        {
            if (part.Body == null)
                continue;
            part.Body.IsKinematic = !on;
            if (part.Collider != null)
                part.Collider.Enabled = on;
        }
    }

    private void FindRagdoll() => Ragdolls.Find(_animator, _ragdoll);

    private void PlayEffect(Vector3 at, float scale)
    {
        var prefab = Runtime?.Resources.TryLoad<SceneObject>(Vorlak.DeathEffectPath);
        if (prefab is null)
            return;
        var pool = Runtime!.Pool;
        var effect = pool.Take(prefab, at, Quaternion.Identity);
        if (scale != 1)
            effect.Transform.LocalScale *= scale;
        pool.Give(effect, Vorlak.DeathEffectSeconds);
    }
}
