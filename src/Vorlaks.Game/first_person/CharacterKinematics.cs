using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Animation;

namespace Vorlaks.Game;

/// <summary>
/// On the arms: after the animation has posed them, pulls each hand onto its target on the weapon with an
/// analytic two-bone solve, weighted by the animator curves "Alpha IK Hand Left" and "Alpha IK Hand Right".
/// With an inventory, the targets are the equipped weapon's children named <see cref="GripLeftName"/> and
/// <see cref="GripRightName"/> when it has them, else the fixed targets.
/// Hooks: Update reads the curves and follows the equipped weapon; LateUpdate solves.
/// </summary>
public sealed class CharacterKinematics : Behaviour
{
    public const string GripLeftName = "Grip L";
    public const string GripRightName = "Grip R";

    private const float AxisEpsilon = 1e-8f;
    private const float BoneEpsilon = 1e-5f;

    public Animator? characterAnimator;
    public Transform? armLeftTarget;
    public float armLeftWeightPosition = 1f;
    public float armLeftWeightRotation = 1f;
    /// <summary>Upper arm, forearm and hand.</summary>
    public Transform[] armLeftHierarchy = [];
    public Transform? armRightTarget;
    public float armRightWeightPosition = 1f;
    public float armRightWeightRotation = 1f;
    public Transform[] armRightHierarchy = [];
    /// <summary>Optional: the elbows bend toward it.</summary>
    public Transform? hint;
    public float weightHint;
    /// <summary>Optional: the inventory whose equipped weapon carries the grips.</summary>
    public InventoryBehaviour? inventory;

    private float _alphaLeft;
    private float _alphaRight;
    private WeaponBehaviour? _gripsOf;
    private Transform? _weaponLeft;
    private Transform? _weaponRight;

    protected override void Update()
    {
        if (characterAnimator == null || characterAnimator.Controller is null) return;
        _alphaLeft = characterAnimator.HasParameter(AnimatorHashes.AlphaIKHandLeft) ? characterAnimator.GetFloat(AnimatorHashes.AlphaIKHandLeft) : 0f;
        _alphaRight = characterAnimator.HasParameter(AnimatorHashes.AlphaIKHandRight) ? characterAnimator.GetFloat(AnimatorHashes.AlphaIKHandRight) : 0f;
        var equipped = inventory != null ? inventory.GetEquipped() : null;
        if (equipped != _gripsOf)
        {
            _gripsOf = equipped;
            _weaponLeft = equipped != null ? equipped.Transform.Find(GripLeftName) : null;
            _weaponRight = equipped != null ? equipped.Transform.Find(GripRightName) : null;
        }
    }

    protected override void LateUpdate()
    {
        if (characterAnimator == null)
        {
            ComponentLog.MissingReferences(this, SceneObject);
            return;
        }
        SolveArm(armLeftHierarchy, _weaponLeft ?? armLeftTarget, armLeftWeightPosition * _alphaLeft, armLeftWeightRotation * _alphaLeft);
        SolveArm(armRightHierarchy, _weaponRight ?? armRightTarget, armRightWeightPosition * _alphaRight, armRightWeightRotation * _alphaRight);
    }

    /// <summary>Turns the upper arm and forearm so the hand reaches toward the target; a missing or zero-length bone leaves the arm as posed.</summary>
    public void SolveArm(IReadOnlyList<Transform> bones, Transform? target, float weightPosition, float weightRotation)
    {
        if (target == null || bones.Count < 3 || bones[0] == null || bones[1] == null || bones[2] == null) return;
        Transform a = bones[0], b = bones[1], c = bones[2];
        Vector3 A = a.Position, B = b.Position, C = c.Position;
        var endRotation = Rotations.Lerp(c.Rotation, target.Rotation, weightRotation);
        var T = C + Maths.Clamp01(weightPosition) * (target.Position - C);
        bool useHint = hint != null && weightHint > 0f;

        float lab = (B - A).Length(), lcb = (C - B).Length();
        // Two bones at the same point have no angle to bend: keep the pose rather than write NaN rotations.
        if (lab < BoneEpsilon || lcb < BoneEpsilon)
        {
            c.Rotation = endRotation;
            return;
        }
        float oldAngle = JointAngle(lab, lcb, (C - A).Length());
        float newAngle = JointAngle(lab, lcb, (T - A).Length());

        var axis = Vector3.Cross(B - A, C - B);
        if (axis.LengthSquared() < AxisEpsilon) axis = useHint ? Vector3.Cross(hint!.Position - A, C - B) : Vector3.Zero;
        if (axis.LengthSquared() < AxisEpsilon) axis = Vector3.Cross(T - A, C - B);
        if (axis.LengthSquared() < AxisEpsilon) axis = Vector3.UnitY;
        axis = axis.Length() > BoneEpsilon ? Vector3.Normalize(axis) : Vector3.Zero;

        if (axis != Vector3.Zero) b.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(axis, oldAngle - newAngle) * b.Rotation);
        a.Rotation = Quaternion.Normalize(Rotations.FromTo(c.Position - A, T - A) * a.Rotation);

        if (useHint) BendTowardHint(a, b, c, A, lab + lcb);
        c.Rotation = endRotation;
    }

    private void BendTowardHint(Transform a, Transform b, Transform c, Vector3 A, float reach)
    {
        var toHand = c.Position - A;
        float lengthSquared = toHand.LengthSquared();
        if (lengthSquared <= 0f) return;
        var n = toHand / MathF.Sqrt(lengthSquared);
        var e = b.Position - A;
        e -= Vector3.Dot(e, n) * n;
        if (e.LengthSquared() <= reach * reach * 0.001f) return;
        var h = hint!.Position - A;
        h -= Vector3.Dot(h, n) * n;
        if (h.LengthSquared() <= 0f) return;
        var q = Rotations.FromTo(e, h);
        q = new Quaternion(q.X * weightHint, q.Y * weightHint, q.Z * weightHint, q.W);
        float length = q.Length();
        q = length < float.Epsilon ? Quaternion.Identity : Quaternion.Normalize(q);
        a.Rotation = Quaternion.Normalize(q * a.Rotation);
    }

    private static float JointAngle(float lab, float lcb, float reach)
        => MathF.Acos(Maths.Clamp((lab * lab + lcb * lcb - reach * reach) / (2f * lab * lcb), -1f, 1f));
}
