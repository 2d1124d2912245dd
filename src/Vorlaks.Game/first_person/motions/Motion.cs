using System.Numerics;
using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// One procedural offset of the camera or the weapon. Awake subscribes it to its applier (the one set in the
/// editor, else the one on the same object); the applier then calls <see cref="Tick"/>, which chooses spring
/// targets, and <see cref="GetLocation"/> and <see cref="GetEulerAngles"/>, which advance one spring each.
/// </summary>
public abstract class Motion : Behaviour
{
    /// <summary>Weight of this motion in its applier's sum; 1 by default.</summary>
    public float alpha = 1f;
    public MotionApplier? motionApplier;

    public float Alpha
    {
        get => alpha;
        set => alpha = value;
    }

    protected override void Awake()
    {
        if (motionApplier == null) motionApplier = GetComponent<MotionApplier>();
        if (motionApplier != null) motionApplier.Subscribe(this);
    }

    public abstract void Tick();

    /// <summary>This frame's location offset, metres in the applier's parent space.</summary>
    public abstract Vector3 GetLocation();

    /// <summary>This frame's rotation offset, Euler degrees.</summary>
    public abstract Vector3 GetEulerAngles();

    /// <summary>The motion data of the weapon the inventory holds; null without a weapon or data.</summary>
    internal static ItemAnimationDataBehaviour? EquippedData(InventoryBehaviour inventory)
    {
        // A weapon destroyed while held compares equal to null, like no weapon.
        var weapon = inventory.GetEquipped();
        return weapon != null ? weapon.GetComponent<ItemAnimationDataBehaviour>() : null;
    }

    /// <summary>The missing-references error for this motion; the caller then skips the rest of its frame.</summary>
    protected void ReportMissingReferences() => ComponentLog.MissingReferences(this, SceneObject);
}
