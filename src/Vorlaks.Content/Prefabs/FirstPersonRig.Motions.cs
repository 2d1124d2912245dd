using Vorlaks.Engine;
using Vorlaks.Engine.Animation;
using Vorlaks.Game;

namespace Vorlaks.Content.Prefabs;

public static partial class FirstPersonRig
{
    public const string CameraMotionName = "Camera Motion";
    public const string ItemMotionName = "Item Motion";

    /// <summary>Walls this close in front of the eyes lower the weapon, metres.</summary>
    public const float WallDistance = 0.7f;

    /// <summary>What counts as a wall: the map's geometry on the default layer (not the player, not the creatures).</summary>
    public const int WallLayers = 1 << 0;

    /// <summary>
    /// Puts the procedural motions on the rig: the camera and the arms move together under the camera motion
    /// object, and the arms alone under the item motion object, each with its applier and its motions (the
    /// camera has neither the weapon's stance offsets nor the lowered motion). Every weapon gets its motion data.
    /// </summary>
    private static void AddMotions(SceneObject player, Character character, Movement movement, Animator animator,
        Inventory inventory, Transform pivot, Transform cameraWorld, Transform arms)
    {
        var cameraRig = Child(CameraMotionName, pivot, System.Numerics.Vector3.Zero);
        cameraWorld.SetParent(cameraRig.Transform, false);
        var itemRig = Child(ItemMotionName, cameraRig.Transform, System.Numerics.Vector3.Zero, ArmsLayer);
        arms.SetParent(itemRig.Transform, false);

        var feel = player.AddComponent<FeelManager>();
        feel.preset = FeelTuning.Preset;

        var wall = player.AddComponent<WallAvoidance>();
        wall.playerCamera = cameraWorld;
        wall.distance = WallDistance;
        wall.radius = 0.15f;
        wall.layerMask = WallLayers;
        var lower = player.AddComponent<LowerWeapon>();
        lower.characterAnimator = animator;
        lower.wallAvoidance = wall;
        lower.inventoryBehaviour = inventory;
        lower.characterBehaviour = character;
        character.lowerWeapon = lower;

        AddShare(cameraRig, MotionType.Camera, feel, character, movement, animator, inventory, null);
        AddShare(itemRig, MotionType.Item, feel, character, movement, animator, inventory, lower);

        var weapons = new List<WeaponBehaviour>();
        inventory.SceneObject.GetComponentsInChildren(true, weapons);
        foreach (var weapon in weapons)
        {
            if (weapon.GetComponent<ItemAnimationDataBehaviour>() != null) continue;
            var data = weapon.SceneObject.AddComponent<ItemAnimationData>();
            FeelTuning.Fill(data, weapon is Weapon gun ? gun.settings.Category : WeaponCategory.None);
        }
    }

    /// <summary>The applier and the motions of one share, in the order they add up.</summary>
    private static void AddShare(SceneObject rig, MotionType type, FeelManager feel, Character character, Movement movement,
        Animator animator, Inventory inventory, LowerWeapon? lower)
    {
        rig.AddComponent<MotionApplier>();
        // The stance offsets are the weapon's own (how it is carried running, crouching, aiming); on the camera
        // they would turn the view itself whenever the player runs.
        if (type == MotionType.Item)
        {
            var offset = rig.AddComponent<OffsetMotion>();
            (offset.feelManager, offset.characterAnimator, offset.characterBehaviour, offset.inventoryBehaviour, offset.motionType) = (feel, animator, character, inventory, type);
        }
        var sway = rig.AddComponent<SwayMotion>();
        (sway.feelManager, sway.characterAnimator, sway.characterBehaviour, sway.inventoryBehaviour, sway.motionType) = (feel, animator, character, inventory, type);
        var jump = rig.AddComponent<JumpMotion>();
        (jump.feelManager, jump.movementBehaviour, jump.characterAnimator, jump.motionType) = (feel, movement, animator, type);
        var land = rig.AddComponent<LandMotion>();
        (land.feelManager, land.movementBehaviour, land.characterAnimator, land.motionType) = (feel, movement, animator, type);
        var lean = rig.AddComponent<LeaningMotion>();
        (lean.inventoryBehaviour, lean.characterBehaviour, lean.characterAnimator, lean.motionType) = (inventory, character, animator, type);
        var recoil = rig.AddComponent<RecoilMotion>();
        (recoil.inventoryBehaviour, recoil.characterBehaviour, recoil.motionType) = (inventory, character, type);
        if (lower == null) return;
        var lowered = rig.AddComponent<LoweredMotion>();
        (lowered.lowerWeapon, lowered.characterBehaviour, lowered.inventoryBehaviour) = (lower, character, inventory);
    }
}
