using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Animation;
using Vorlaks.Engine.Tweens;

namespace Vorlaks.Game;

/// <summary>
/// Guns and the jetpack: a human shoots its threat once it has a clear line of fire, hops with its jetpack while
/// it has jump time, and picks up guns, bullets and jump time from loot.
/// </summary>
public partial class Human
{
    private Animator? _gunTweenAnimator;
    private Func<float>? _gunLayerWeight;
    private Action<float>? _setGunLayerWeight;
    private ValueTween<float>? _gunLayerTween;

    public const float AimSeconds = 0.8f;
    public const float FireSeconds = 0.3f;
    public const float AimHeightOffset = 1;
    public const float GunLayerSeconds = 0.3f;
    public const float HopRiseSpeed = 10;
    public const float JumpEndSeconds = 0.3f;

    private static readonly WaitForSeconds AimWait = new(AimSeconds);
    private static readonly WaitForSeconds FireWait = new(FireSeconds);
    private static readonly WaitForSeconds JumpEndWait = new(JumpEndSeconds);

    /// <summary>Shots fired in this life; lets a test count them.</summary>
    internal int _shotsFired;

    /// <summary>
    /// With a gun and bullets: waits for a threat (after the round, none), aims until the line of fire is clear, fires
    /// after the aim and fire times, and pauses by the gun's delay; an empty gun is put away until the next one.
    /// </summary>
    private sealed class ShootRoutine(Human human) : KeptRoutine
    {
        private int _at;

        protected override void OnRestart() => _at = 0;

        protected override bool Step(int step)
        {
            var h = human;
            switch (_at)
            {
                case 0:
                    _at = 1;
                    return Yield(h._waitHoldsGun);
                case 1:
                    h._isShooting = false;
                    if (h._gun != null && h._gun.BulletsCount > 0)
                    {
                        _at = 2;
                        return Yield(h._waitThreatAndRound);
                    }

                    h.HideGuns();
                    return Yield(h._waitHoldsGun);
                case 2:
                    h._isShooting = true;
                    h._speed = Configuration.Data.HumanDefaultSpeed;
                    h.SetAnimatorTrigger(AimTrigger);
                    _at = 3;
                    return Yield(h._waitAimed);
                case 3:
                    if (h._target is null)
                        goto case 1;
                    _at = 4;
                    return Yield(AimWait);
                case 4:
                    h.ResetAnimatorTrigger(AimTrigger);
                    h.SetAnimatorTrigger(FireTrigger);
                    _at = 5;
                    return Yield(FireWait);
                case 5:
                    if (h._target is null || h._gun == null)
                        goto case 1;
                    h._gun.Fire(h._target.RootObject.Position, AimHeightOffset);
                    h._shotsFired++;
                    h._speed = Configuration.Data.HumanRunSpeed;
                    h._isShooting = false;
                    _at = 1;
                    return Wait(h.Random.Range(h._gun.ShootDelay.From, h._gun.ShootDelay.To));
                default:
                    return false;
            }
        }
    }

    /// <summary>True when the threat is gone; otherwise the human turns toward it and answers whether its gun has a clear shot.</summary>
    private bool AimAtThreat()
    {
        if (_target is null || !Vorlak.IsAlive(_target))
        {
            _target = null;
            return true;
        }

        TurnTowards(_target.RootObject.Position);
        return _gun != null && _gun.CanShoot(_target.RootObject, AimHeightOffset);
    }

    private bool CantUseJetpack() => IsDead || _jumpTime <= 0 || ActorGates.RoundEnded;

    /// <summary>
    /// While the jetpack can be used: rests 5 to 10 s, then hops for 4 to 8 s (or until the jump time runs out, the
    /// human dies or the round ends), comes down and lands.
    /// </summary>
    private sealed class JetpackRoutine(Human human) : KeptRoutine
    {
        private int _at;
        private float _length;
        private float _hop;

        protected override void OnRestart() => _at = 0;

        protected override bool Step(int step)
        {
            var h = human;
            switch (_at)
            {
                case 0:
                    h._isJumping = false;
                    _at = 1;
                    return Yield(h._waitCantUseJetpack);
                case 1:
                    _at = 2;
                    return Wait(h.Random.Range(5f, 10f));
                case 2:
                    _length = h.Random.Range(4f, 8f);
                    h.PlayJetpackFlames(true);
                    _hop = 0f;
                    goto case 3;
                case 3:
                    if (_hop < _length && h._jumpTime > 0 && !h.IsDead && !ActorGates.RoundEnded)
                    {
                        h._isJumping = true;
                        h.SetAnimatorTrigger(JumpStartTrigger);
                        var delta = h.Time.DeltaTime;
                        h._jumpTime -= delta;
                        if (h._controller != null && h._controller.Enabled)
                            h._controller.Move(new Vector3(0, HopRiseSpeed * delta, 0));
                        _at = 4;
                        return true;
                    }

                    h.PlayJetpackFlames(false);
                    if (h._jumpTime <= 0 && h._jetpackObject != null)
                        h._jetpackObject.SetActive(false);
                    _at = 5;
                    return Yield(h._waitGrounded);
                case 4:
                    _hop += h.Time.DeltaTime;
                    goto case 3;
                case 5:
                    h.ResetAnimatorTrigger(JumpStartTrigger);
                    h.SetAnimatorTrigger(JumpEndTrigger);
                    _at = 0;
                    return Yield(JumpEndWait);
                default:
                    return false;
            }
        }
    }

    private void PlayJetpackFlames(bool on)
    {
        foreach (var flame in _jetpackEffects)
        {
            if (flame == null)
                continue;
            if (on)
                flame.Play();
            else
                flame.Stop();
        }
    }

    /// <summary>A picked-up gun is raised (or its bullets added to the same gun in hand); a jump pickup fills the jetpack.</summary>
    public void PickUpLoot(LootType type)
    {
        if (_gun != null && _gun.WeaponType == type)
        {
            _gun.AddBullets(Configuration.Data.WeaponBulletsCount);
            return;
        }

        switch (type)
        {
            case LootType.Jump:
                _jumpTime = Configuration.Data.JumpTime;
                _jetpackObject?.SetActive(true);
                break;
            case >= LootType.Weapon_1 and <= LootType.Weapon_4:
                var index = type - LootType.Weapon_1;
                RaiseGun(index);
                EquipGun(index, Configuration.Data.WeaponBulletsCount);
                break;
        }
    }

    /// <summary>Takes gun <paramref name="index"/> in hand with <paramref name="bullets"/> more bullets; every other gun is put away.</summary>
    public void EquipGun(int index, int bullets)
    {
        HideGuns();
        if (index < 0 || index >= _guns.Count)
        {
            Log.Warning($"[Human] {SceneObject.Name} has {_guns.Count} guns, none at index {index}.");
            return;
        }

        _gun = _guns[index];
        _gun.SceneObject.SetActive(true);
        _gun.AddBullets(bullets);
    }

    /// <summary>Every gun is put away and emptied; no gun is in hand.</summary>
    public void HideGuns()
    {
        foreach (var gun in _guns)
        {
            if (gun == null)
                continue;
            gun.SceneObject.SetActive(false);
            gun.Clear();
        }

        _gun = null;
    }

    private void RaiseGun(int weaponType) => TweenGunLayer(weaponType, 1);

    private void LowerGun() => TweenGunLayer(-1, 0);

    private void TweenGunLayer(int weaponType, float weight)
    {
        if (!AnimatorReady || _animator!.LayerCount <= GunLayer)
            return;
        var animator = _animator;
        animator.SetInteger(WeaponTypeParameter, weaponType);
        animator.KillTweens();
        if (!ReferenceEquals(_gunTweenAnimator, animator))
            CacheGunLayerAccess(animator);
        if (_gunLayerTween is null)
            _gunLayerTween = animator.TweenValue(_gunLayerWeight!, _setGunLayerWeight!, weight, GunLayerSeconds);
        else
            TweenSystem.For(animator).Restart(_gunLayerTween.SetEnd(weight));
    }

    // The getter, the setter and the tween are made once per animator: bots raise and lower their guns all round.
    private void CacheGunLayerAccess(Animator animator)
    {
        _gunTweenAnimator = animator;
        _gunLayerWeight = () => animator.GetLayerWeight(GunLayer);
        _setGunLayerWeight = value => animator.SetLayerWeight(GunLayer, value);
        _gunLayerTween = null;
    }
}
