/*
 * Holds a weapon's motion tuning as plain fields and hands it out through the base class, which is
 * the type Motion.EquippedData looks up on the equipped weapon.
 */
namespace Vorlaks.Game;

/// <summary>On each weapon: its tuning for the procedural motions, set in its prefab.</summary>
public sealed class ItemAnimationData : ItemAnimationDataBehaviour
{
    public ItemOffsets? itemOffsets;
    public LowerData? lowerData;
    public LeaningData? leaningData;
    public RecoilData? cameraRecoilData;
    public RecoilData? weaponRecoilData;

    public override RecoilData? GetCameraRecoilData() => cameraRecoilData;
    public override RecoilData? GetWeaponRecoilData() => weaponRecoilData;
    /// <summary>
    /// Only Item selects the weapon's recoil; another value falls through to the camera's, and the
    /// result may be null.
    /// </summary>
    public override RecoilData? GetRecoilData(MotionType motionType) => motionType == MotionType.Item ? weaponRecoilData : cameraRecoilData;
    public override LowerData? GetLowerData() => lowerData;
    public override LeaningData? GetLeaningData() => leaningData;
    public override ItemOffsets? GetItemOffsets() => itemOffsets;
}
