/*
 * Builds the low-poly arms a player sees in first person, with what they carry and what moves
 * them. BuildArms creates the arms root under the camera pivot and has BuildArm make one chain of
 * three bones per side. It then sets up the inventory with the empty hands, and hands the bones,
 * grip targets and elbow hint to the kinematics component. Segment and Part give the bones their
 * visible boxes. Attach runs BuildArms before it creates the character, which needs the animator,
 * inventory and knife returned here, and AddMotions later moves the arms root under the item
 * motion object.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Animation;
using Vorlaks.Engine.Rendering;
using Vorlaks.Game;

namespace Vorlaks.Content.Prefabs;

public static partial class FirstPersonRig
{
    public const string UpperArmLeft = "Upper Arm L";
    public const string ForearmLeft = "Forearm L";
    public const string HandLeft = "Hand L";
    public const string UpperArmRight = "Upper Arm R";
    public const string ForearmRight = "Forearm R";
    public const string HandRight = "Hand R";
    public const string GripLeft = "Grip L";
    public const string GripRight = "Grip R";
    public const string ElbowHint = "Elbow Hint";
    public const string HandsWeaponName = "Weapon_0 Hands";

    /// <summary>
    /// These materials are static, so every rig shares them and changing one at run time recolours
    /// all arms.
    /// </summary>
    private static readonly Material Sleeve = new("Sleeve", new Color(0.22f, 0.27f, 0.2f));
    private static readonly Material Cuff = new("Cuff", new Color(0.16f, 0.18f, 0.15f));
    private static readonly Material Skin = new("Skin", new Color(0.86f, 0.66f, 0.52f));

    public const string KnifeName = "Knife";

    private static readonly Material Blade = new("Blade", new Color(0.82f, 0.85f, 0.9f));

    private static SceneObject BuildArms(Transform pivot, ResourceRegistry? resources, out Animator animator, out CharacterKinematics kinematics, out Inventory inventory, out SceneObject knife)
    {
        var arms = Child(ArmsName, pivot, ArmsOffset, ArmsLayer);
        // The equipped weapon hands the arms their controller when the character wakes.
        animator = arms.AddComponent<Animator>();
        arms.AddComponent<CharacterAnimationEventHandler>();

        // Both chains must exist before the kinematics is wired below, and the knife hangs on a
        // bone of the right one.
        var left = BuildArm(arms.Transform, -1f, UpperArmLeft, ForearmLeft, HandLeft);
        var right = BuildArm(arms.Transform, 1f, UpperArmRight, ForearmRight, HandRight);

        var inventoryObject = Child(InventoryName, arms.Transform, Vector3.Zero, ArmsLayer);
        inventory = inventoryObject.AddComponent<Inventory>();
        // Added before WeaponPrefabs.AddTo brings in the guns, which keeps the empty hands as slot
        // 0.
        var hands = Child(HandsWeaponName, inventoryObject.Transform, Vector3.Zero, ArmsLayer);
        hands.AddComponent<UnarmedWeapon>().controller = WeaponPrefabs.ArmsController(null);
        // Empty hands rest low in front of the chest, a little apart.
        WeaponPrefabs.AddTo(inventoryObject, resources);
        // The inventory and the hands object both sit at the arms' origin, so these offsets read
        // directly in the arms' space. Between left and right the yaw and roll change sign while
        // the pitch stays the same.
        var gripLeft = Child(GripLeft, hands.Transform, new Vector3(-0.15f, -0.07f, 0.42f), ArmsLayer);
        gripLeft.Transform.LocalRotation = Rotations.Euler(-10f, 15f, 10f);
        var gripRight = Child(GripRight, hands.Transform, new Vector3(0.17f, -0.09f, 0.4f), ArmsLayer);
        gripRight.Transform.LocalRotation = Rotations.Euler(-10f, -15f, -10f);
        var hint = Child(ElbowHint, arms.Transform, new Vector3(0f, -0.9f, 0.1f), ArmsLayer);

        kinematics = arms.AddComponent<CharacterKinematics>();
        kinematics.characterAnimator = animator;
        kinematics.armLeftTarget = gripLeft.Transform;
        kinematics.armLeftHierarchy = left;
        kinematics.armRightTarget = gripRight.Transform;
        kinematics.armRightHierarchy = right;
        kinematics.hint = hint.Transform;
        kinematics.weightHint = 0.5f;
        kinematics.inventory = inventory;

        // The knife rides in the right hand, shown only during the stab.
        knife = Child(KnifeName, right[2], new Vector3(0f, 0.02f, 0.12f), ArmsLayer);
        knife.Transform.LocalScale = new Vector3(0.015f, 0.03f, 0.2f);
        Part(knife, PrimitiveShape.Cube, Blade);
        return arms;
    }

    /// <summary>Upper arm, forearm and hand bones from the shoulder on <paramref name="side"/> (−1 left, 1 right), each with its low-poly part.</summary>
    private static Transform[] BuildArm(Transform arms, float side, string upperName, string foreName, string handName)
    {
        // Multiplying x by side mirrors the arm. The bones have no rotation here, so the offsets
        // simply add up: the right wrist rests at (0.24 + 0.04 - 0.1, -0.3 - 0.1 + 0.06, -0.08 +
        // 0.28 + 0.27) = (0.18, -0.34, 0.47), the left one at x = -0.18.
        var shoulder = new Vector3(0.24f * side, -0.3f, -0.08f);
        var elbowOffset = new Vector3(0.04f * side, -0.1f, 0.28f);
        var wristOffset = new Vector3(-0.1f * side, 0.06f, 0.27f);
        var upper = Child(upperName, arms, shoulder, ArmsLayer);
        var fore = Child(foreName, upper.Transform, elbowOffset, ArmsLayer);
        var hand = Child(handName, fore.Transform, wristOffset, ArmsLayer);
        // Scale goes on separate mesh children, never on the bones, because a scaled bone would
        // also stretch the bones below it.
        Segment(upper.Transform, elbowOffset, 0.095f, Sleeve);
        Segment(fore.Transform, wristOffset, 0.08f, Sleeve);
        // Sits nine tenths of the way to the wrist and is wider than the sleeve, 0.095 against
        // 0.08, so it shows around it.
        var cuff = Child(foreName + " Cuff", fore.Transform, wristOffset * 0.9f, ArmsLayer);
        cuff.Transform.LocalRotation = Rotations.LookRotation(wristOffset, Vector3.UnitY);
        cuff.Transform.LocalScale = new Vector3(0.095f, 0.095f, 0.05f);
        Part(cuff, PrimitiveShape.Cube, Cuff);
        var palm = Child(handName + " Palm", hand.Transform, new Vector3(0f, 0f, 0.05f), ArmsLayer);
        palm.Transform.LocalRotation = Rotations.LookRotation(wristOffset, Vector3.UnitY);
        palm.Transform.LocalScale = new Vector3(0.085f, 0.04f, 0.11f);
        Part(palm, PrimitiveShape.Cube, Skin);
        var thumb = Child(handName + " Thumb", hand.Transform, new Vector3(-0.045f * side, 0.01f, 0.04f), ArmsLayer);
        // The extra x turns the thumb further inward than the palm, towards the other hand on
        // either side.
        thumb.Transform.LocalRotation = Rotations.LookRotation(wristOffset + new Vector3(-0.1f * side, 0f, 0f), Vector3.UnitY);
        thumb.Transform.LocalScale = new Vector3(0.025f, 0.025f, 0.06f);
        Part(thumb, PrimitiveShape.Cube, Skin);
        // The order from shoulder to hand matters: BuildArms passes the array on as the arm's
        // hierarchy and takes the hand by index.
        return [upper.Transform, fore.Transform, hand.Transform];
    }

    /// <summary>A box from the bone's origin to <paramref name="toChild"/>, moving with the bone.</summary>
    private static void Segment(Transform bone, Vector3 toChild, float thickness, Material material)
    {
        // Centred halfway along the bone with its z axis towards the child, so length goes into
        // the z scale. The added half thickness lets neighbouring boxes overlap at the joint: the
        // upper arm is 0.3 long and gets 0.3 + 0.0475 = 0.3475.
        var segment = Child(bone.Name + " Mesh", bone, toChild * 0.5f, ArmsLayer);
        segment.Transform.LocalRotation = Rotations.LookRotation(toChild, Vector3.UnitY);
        segment.Transform.LocalScale = new Vector3(thickness, thickness * 0.9f, toChild.Length() + thickness * 0.5f);
        Part(segment, PrimitiveShape.Cube, material);
    }

    private static void Part(SceneObject holder, PrimitiveShape shape, Material material)
    {
        // The mesh is a stock primitive, so its size and direction come entirely from the holder's
        // transform.
        var renderer = holder.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Get(shape);
        renderer.Material = material;
    }
}
