using System.Numerics;
using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// Damage and death. What follows a death depends on the map and the level's game type (see
/// <see cref="VorlakDeathRules"/>): respawn by the level, deactivation, or removal.
/// </summary>
public partial class Vorlak
{
    public const string DeathEffectPath = "Prefabs/Effects/VorlakDeathEffect";
    public const float DeathEffectSeconds = 3;
    public const float BruteDeathSeconds = 2;

    /// <summary>Damage is refused while hit-protected, dead, after the round, or on a sandbox map before the player's first attack.</summary>
    public bool CanBeDamaged =>
        _canTakeDamage && !IsDead && !ActorGates.RoundEnded && !(Round.Current.Map.IsSandboxMap() && !SandboxCanMove);

    public void GetDamage(float amount, IPlayer? attacker)
    {
        // A bullet may land after its shooter is gone; such an attacker counts as none.
        if (attacker is not null && !IsAlive(attacker))
            attacker = null;
        Log.Info(DamageLine(amount, attacker is null ? "none" : attacker.RootObject.SceneObject.Name));
        if (!CanBeDamaged)
            return;

        Health -= amount;
        if (Round.Current.Map.IsMissionMap())
            KeptRoutine.Start(this, ref _hitGrace, this, MakeHitGrace);

        if (_health <= 0)
        {
            _healthBar?.SceneObject.SetActive(false);
            KillCredit.VorlakKilled(attacker);
            Death();
            return;
        }

        SetAnimatorTrigger(HitTrigger);
        _healthBar?.ShowHealth(_health, MaxHealth);
    }

    // A hit's log line is put together in a buffer kept for the vorlak's life: hits from the player, the humans and
    // their different guns alternate all round, so a line kept per hit would be made again at nearly every shot.
    private char[] _damageLine = new char[96];

    private ReadOnlySpan<char> DamageLine(float amount, string attacker)
    {
        const string Middle = " GetDamage ";
        const string From = ", from ";
        var name = SceneObject.Name;
        // A float never takes more than a few dozen characters.
        int longest = name.Length + Middle.Length + 48 + From.Length + attacker.Length;
        if (_damageLine.Length < longest)
            _damageLine = new char[longest];
        var line = new LineWriter(_damageLine);
        line.Append(name);
        line.Append(Middle);
        line.Append(amount);
        line.Append(From);
        line.Append(attacker);
        return line.Written;
    }

    private HitGraceRoutine? _hitGrace;

    // Kept with the type and read while a mission's copy is made: a lambda written at the hit would make its delegate at
    // the launch's first hit on a mission map, mid-match.
    private static readonly Func<Vorlak, HitGraceRoutine> MakeHitGrace = static v => new HitGraceRoutine(v);

    /// <summary>On mission maps at most one hit a frame counts.</summary>
    private sealed class HitGraceRoutine(Vorlak vorlak) : KeptRoutine
    {
        protected override bool Step(int step)
        {
            if (step > 0)
            {
                vorlak._canTakeDamage = true;
                return false;
            }

            vorlak._canTakeDamage = false;
            return Yield(WaitForEndOfFrame.Instance);
        }
    }

    /// <summary>The vorlak dies: its effect plays, and the level respawns, keeps or removes it by the map's rules. A second call does nothing.</summary>
    public void Death()
    {
        if (_deathHandled)
            return;
        _deathHandled = true;

        // The routines and the agent stop here, so a brute that stays for its death animation no longer strikes.
        StopAllRoutines();
        EndLeap();
        _canTakeDamage = true;
        if (_agent != null)
        {
            _agent.ResetPath();
            _agent.IsStopped = true;
        }

        _target = null;
        PlayDeathEffect();

        var level = CurrentLevel;
        var outcome = VorlakDeathRules.OutcomeFor(Round.Current.Map, level?.CurrentGameType ?? Level.GameType.Normal);
        if (outcome == VorlakDeathOutcome.Respawn)
        {
            if (level != null)
                level.RespawnVorlak(this);
            else
                Log.Warning($"[Vorlak] {SceneObject.Name} died with no level to bring it back.");
        }

        if (!_isBrute)
            SceneObject.SetActive(false);

        if (outcome is VorlakDeathOutcome.RemoveAfterMissionKill or VorlakDeathOutcome.Remove)
        {
            if (outcome == VorlakDeathOutcome.RemoveAfterMissionKill)
                level?.OnEnemyDead();
            level?.Vorlaks.Remove(this);
            // A wave's vorlak goes back to the pool it came from (one that did not come from it is destroyed).
            if (_isBrute)
            {
                SetAnimatorTrigger(DeathTrigger);
                Runtime?.Pool.Give(SceneObject, BruteDeathSeconds);
            }
            else
            {
                Runtime?.Pool.Give(SceneObject);
            }
        }

        (Round.Current.UserInterface?.Hud as IDeathmatchScoreHud)?.DrawDeathmathScore();
        _health = 0;
    }

    private void PlayDeathEffect()
    {
        var prefab = Runtime?.Resources.Load<SceneObject>(DeathEffectPath);
        if (prefab is null)
            return;
        var pool = Runtime!.Pool;
        pool.Give(pool.Take(prefab, PicturePosition, Quaternion.Identity), DeathEffectSeconds);
    }
}
