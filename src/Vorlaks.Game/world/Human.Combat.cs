using System.Collections;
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

    // The waits are kept for the life of the object (a wait's seconds are read when it is yielded), so a new life's routines make none.
    private readonly WaitForSeconds _betweenShots = new(0f);
    private readonly WaitForSeconds _jetpackRest = new(0f);

    private IEnumerator ShootRoutine()
    {
        var betweenShots = _betweenShots;
        yield return _waitHoldsGun;
        while (true)
        {
            _isShooting = false;
            if (_gun != null && _gun.BulletsCount > 0)
            {
                yield return _waitThreatAndRound;
            }
            else
            {
                HideGuns();
                yield return _waitHoldsGun;
                continue;
            }

            _isShooting = true;
            _speed = Configuration.Data.HumanDefaultSpeed;
            SetAnimatorTrigger(AimTrigger);
            yield return _waitAimed;
            if (_target is null)
                continue;

            yield return AimWait;
            ResetAnimatorTrigger(AimTrigger);
            SetAnimatorTrigger(FireTrigger);
            yield return FireWait;
            if (_target is null || _gun == null)
                continue;

            _gun.Fire(_target.RootObject.Position, AimHeightOffset);
            _shotsFired++;
            _speed = Configuration.Data.HumanRunSpeed;
            _isShooting = false;
            betweenShots.Seconds = Random.Range(_gun.ShootDelay.From, _gun.ShootDelay.To);
            yield return betweenShots;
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

    private IEnumerator JetpackRoutine()
    {
        var rest = _jetpackRest;
        while (true)
        {
            _isJumping = false;
            yield return _waitCantUseJetpack;
            rest.Seconds = Random.Range(5f, 10f);
            yield return rest;

            var length = Random.Range(4f, 8f);
            PlayJetpackFlames(true);
            var hop = 0f;
            while (hop < length && _jumpTime > 0 && !IsDead && !ActorGates.RoundEnded)
            {
                _isJumping = true;
                SetAnimatorTrigger(JumpStartTrigger);
                var delta = Time.DeltaTime;
                _jumpTime -= delta;
                if (_controller != null && _controller.Enabled)
                    _controller.Move(new Vector3(0, HopRiseSpeed * delta, 0));
                yield return null;
                hop += Time.DeltaTime;
            }

            PlayJetpackFlames(false);
            if (_jumpTime <= 0 && _jetpackObject != null)
                _jetpackObject.SetActive(false);

            yield return _waitGrounded;
            ResetAnimatorTrigger(JumpStartTrigger);
            SetAnimatorTrigger(JumpEndTrigger);
            yield return JumpEndWait;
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
