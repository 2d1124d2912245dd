using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>On a weapon's animator object: forwards its clips' casing event to the weapon. Hooks: Awake finds the weapon.</summary>
public sealed class WeaponAnimationEventHandler : Behaviour
{
    private WeaponBehaviour? _weaponBehaviour;

    protected override void Awake() => _weaponBehaviour = GetComponent<WeaponBehaviour>();

    public void EjectCasing()
    {
        if (_weaponBehaviour != null) _weaponBehaviour.EjectCasing();
    }
}
