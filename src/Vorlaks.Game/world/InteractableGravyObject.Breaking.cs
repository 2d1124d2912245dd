/*
 * Turns damage into motion and, at the end, wreckage. TakeDamage lowers the health and pushes the
 * whole body; once no health is left, Break releases the player's grip, gives the listed parts
 * physics of their own, and then strips the door, body and this component from the prop.
 */
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Game;

/// <summary>Blows from vorlaks: each pushes the prop; the one that takes its health away breaks it into loose parts.</summary>
public sealed partial class InteractableGravyObject
{
    public const float HitForce = 6000;
    public const float HitRadius = 500;
    public const float HitUpward = 10;
    public const float PartMass = 100;
    public const float PartForce = 1000;
    public const float PartRadius = 500;
    public const float PartUpward = 0.1f;
    public const string UntaggedTag = "Untagged";

    public void TakeDamage(float damage, System.Numerics.Vector3 point)
    {
        if (!_breakable)
            return;

        // Health may end below 0: from 100, blows of 40 leave 60, 20 and -20, and the third one
        // breaks the prop.
        _health -= damage;
        // The multiplier scales force and radius alike, so 0.5 gives 3000 within 500 * 0.5 = 250;
        // the upward value stays unscaled.
        if (_wakeBody != null)
            _wakeBody.AddExplosionForce(_damageEffectMult * HitForce, point, _damageEffectMult * HitRadius, HitUpward, ForceMode.Impulse);
        Log.Info($"[InteractableGravyObject] {SceneObject.Name} has {_health} health left.");
        if (_health > 0)
            return;

        Break();
    }

    private void Break()
    {
        // The construct tool lets go of a prop that falls apart in its grip.
        if (holded)
        {
            if (Player.Instance is { } player && player)
                player.LetGoOfBrokenProp(this);
            holded = false;
        }

        foreach (var part in _brokenParts)
        {
            if (part == null)
                continue;
            // A part that already has a body keeps it, and its settings are overwritten below.
            var body = part.GetComponent<Rigidbody>() ?? part.AddComponent<Rigidbody>();
            body.UseGravity = true;
            body.IsKinematic = false;
            body.Mass = PartMass;
            body.AddExplosionForce(_brokenEffectMult * PartForce, Transform.Position, _brokenEffectMult * PartRadius, PartUpward, ForceMode.Impulse);
            part.Layer = 0;
            part.Tag = UntaggedTag;
        }

        var colliders = new List<Collider>();
        GetComponentsInChildren(true, colliders);
        foreach (var collider in colliders)
        {
            collider.SceneObject.Layer = 0;
            collider.SceneObject.Tag = UntaggedTag;
        }

        // A broken door can no longer be operated, so its button is hidden before the component
        // goes.
        if (GetComponent<Door>() is { } door)
        {
            (Round.Current.UserInterface?.Hud as IDoorHud)?.ShowDoorButton(null, false);
            if (GetComponent<Collider>() is { } own)
                Destroy(own);
            Destroy(door);
        }

        if (_wakeBody != null)
            Destroy(_wakeBody);
        // Only the component is removed; the scene object stays.
        Destroy(this);
    }
}
