/*
 * Each tick fetches the equipped weapon's LowerData and aims two springs at its offsets, or at
 * zero when the weapon is not lowered. The applier then reads location and rotation, and each read
 * advances its own spring by one frame. Both springs share the Interpolation settings.
 */
using System.Numerics;

namespace Vorlaks.Game;

/// <summary>Drops and turns the weapon away while <see cref="LowerWeapon"/> says it is lowered (near a wall, or by the player's toggle).</summary>
public sealed class LoweredMotion : Motion
{
    public LowerWeapon? lowerWeapon;
    public CharacterBehaviour? characterBehaviour;
    public InventoryBehaviour? inventoryBehaviour;

    private readonly Spring _springLocation = new();
    private readonly Spring _springRotation = new();
    private LowerData? _lowerData;

    public override void Tick()
    {
        if (lowerWeapon == null || characterBehaviour == null || inventoryBehaviour == null)
        {
            ReportMissingReferences();
            return;
        }

        _lowerData = EquippedData(inventoryBehaviour)?.GetLowerData();
        // The springs keep their position and target here, and Evaluate returns zero without
        // advancing them until a weapon with data is held.
        if (_lowerData == null) return;
        bool lowered = lowerWeapon.IsLowered();
        _springLocation.SetTarget(lowered ? _lowerData.LocationOffset : Vector3.Zero);
        _springRotation.SetTarget(lowered ? _lowerData.RotationOffset : Vector3.Zero);
    }

    public override Vector3 GetLocation() => Evaluate(_springLocation);

    public override Vector3 GetEulerAngles() => Evaluate(_springRotation);

    /// <summary>
    /// Moves the spring as well as reading it, so a second call in one frame would advance it
    /// twice.
    /// </summary>
    private Vector3 Evaluate(Spring spring)
    {
        if (_lowerData == null)
        {
            ReportMissingReferences();
            return Vector3.Zero;
        }
        return spring.Evaluate(_lowerData.Interpolation, Time.DeltaTime);
    }
}
