using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Game;

/// <summary>
/// Damage, death and the outline. A human shows no hit reaction; at a kill the attacker is credited, the body falls
/// as a ragdoll pushed away from the attacker, and the level brings the human back (on the deathmatch game type it
/// is hidden after a second and stays away for the round). A vorlak player with wall vision sees humans outlined.
/// </summary>
public partial class Human
{
    public const float RagdollPush = 20;
    public const float DeathmatchHideSeconds = 1;

    public void GetDamage(float amount, IPlayer? attacker)
    {
        if (IsDead || ActorGates.RoundEnded)
            return;

        _health -= amount;
        if (_health > 0)
            return;

        // A shot may land after its shooter is gone; such an attacker counts as none.
        if (attacker is not null && !Vorlak.IsAlive(attacker))
            attacker = null;
        KillCredit.HumanKilled(attacker);
        Death();
        if (attacker is not null)
            PushRagdollAwayFrom(attacker.RootObject.Position);
    }

    /// <summary>The human dies: it drops its guns, falls as a ragdoll, and the level brings it back or hides it by the game type.</summary>
    public void Death()
    {
        _target = null;
        if (_controller != null)
            _controller.Enabled = false;
        HideGuns();
        ShowNickname(false);
        PlayDeathEffect();
        Sounds.Instance?.PlaySound(SoundKind.HumanDead, 1, _audio);

        var level = CurrentLevel;
        if (level != null && level.CurrentGameType == Level.GameType.Deathmatch)
            StartHideRoutine(level);
        else if (level != null)
            level.RespawnHuman(this);
        else
            Log.Warning($"[Human] {SceneObject.Name} died with no level to bring it back.");

        SetRagdoll(true);
        StopAllRoutines();
        _isJumping = false;
        _isShooting = false;
        PlayJetpackFlames(false);
        Enabled = false;
        (Round.Current.UserInterface?.Hud as IDeathmatchScoreHud)?.DrawDeathmathScore();
    }

    private void PushRagdollAwayFrom(Vector3 from) => Ragdolls.PushAway(_ragdoll, Transform.Position, from, RagdollPush);

    /// <summary>
    /// On: the animator stops and every body falls with its collider on. Off: the bodies follow the animation again
    /// with their colliders off, back in the pose they woke in.
    /// </summary>
    public void SetRagdoll(bool on)
    {
        if (_animator != null)
            _animator.Enabled = !on;
        foreach (var part in _ragdoll)
        {
            if (part.Body == null)
                continue;
            if (!on)
            {
                part.Body.Transform.SetLocalPositionAndRotation(part.LocalPosition, part.LocalRotation);
                part.Body.Velocity = Vector3.Zero;
                part.Body.AngularVelocity = Vector3.Zero;
            }

            part.Body.IsKinematic = !on;
            if (part.Collider != null)
                part.Collider.Enabled = on;
        }
    }

    /// <summary>The ragdoll is lying loose.</summary>
    public bool RagdollOn => _ragdoll.Count > 0 && _ragdoll[0].Body != null && !_ragdoll[0].Body.IsKinematic;

    /// <summary>Outlines the human for <paramref name="playerType"/>: shown to a non-human player with wall vision on, otherwise removed.</summary>
    public void TryToShowOutline(PlayerType playerType)
    {
        if (_outline == null)
            _outline = GetComponentInChildren<Outline>(includeInactive: true);
        if (_outline == null)
            return;
        var show = playerType != PlayerType.Human && Round.Current.UserInterface?.Hud is IWallVisionHud { WallVisionOn: true };
        _outline.Enabled = show;
    }

    private static PlayerType LocalPlayerType => Player.Instance is { } player && player ? player.PlayerType : PlayerType.Human;

    private void FindRagdoll() => Ragdolls.Find(_animator, _ragdoll);

    private void PlayDeathEffect()
    {
        var prefab = Runtime?.Resources.Contains(Vorlak.DeathEffectPath) == true ? Runtime.Resources.Load<SceneObject>(Vorlak.DeathEffectPath) : null;
        if (prefab is null)
            return;
        var pool = Runtime!.Pool;
        pool.Give(pool.Take(prefab, Transform.Position + Vector3.UnitY, Quaternion.Identity), Vorlak.DeathEffectSeconds);
    }

    /// <summary>Runs on the map, so it outlasts the human's own routines.</summary>
    private void StartHideRoutine(Level level)
    {
        var host = Map.Instance is { } map && map ? (Behaviour)map : level;
        KeptRoutine.Start(host, ref _deathmatchHide, this, static h => new DeathmatchHideRoutine(h));
    }

    private DeathmatchHideRoutine? _deathmatchHide;

    /// <summary>The body is hidden after <see cref="DeathmatchHideSeconds"/>, unless the human is gone by then.</summary>
    private sealed class DeathmatchHideRoutine(Human human) : KeptRoutine
    {
        protected override bool Step(int step)
        {
            if (step == 0)
                return Wait(DeathmatchHideSeconds);
            if (human != null && human.SceneObject != null)
                human.SceneObject.SetActive(false);
            return false;
        }
    }
}
