using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>A weapon's tuning for the procedural motions: stance offsets, lowering, leaning and recoil.</summary>
public abstract class ItemAnimationDataBehaviour : Behaviour
{
    public abstract RecoilData? GetCameraRecoilData();
    public abstract RecoilData? GetWeaponRecoilData();
    public abstract RecoilData? GetRecoilData(MotionType motionType);
    public abstract LowerData? GetLowerData();
    public abstract LeaningData? GetLeaningData();
    public abstract ItemOffsets? GetItemOffsets();
}
