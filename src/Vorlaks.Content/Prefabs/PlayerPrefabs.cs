using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Animation;
using Vorlaks.Engine.Audio;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Rendering;
using Vorlaks.Game;

namespace Vorlaks.Content.Prefabs;

/// <summary>
/// The local player's prefabs, one per side, under "Prefabs/Players/Player_{side}": the first-person rig
/// (character, movement, cameras and arms), the touch trigger on the "Player" tag, the camera points of the
/// other views, the third-person icon, the wings and the construct tool's laser.
/// </summary>
public static class PlayerPrefabs
{
    public const string PlayerTag = "Player";

    /// <summary>
    /// The body of the sides that play through their own eyes: other cameras (an overview) see it, the player's
    /// own camera never does, so it does not wall in the first-person view. The titan's body is seen from behind.
    /// </summary>
    public const int OwnBodyLayer = 9;

    public static readonly PlayerType[] Sides = [PlayerType.Human, PlayerType.Vorlak, PlayerType.SuperTitan, PlayerType.Jester];

    public static void Register(ResourceRegistry resources)
    {
        ProjectilePrefabs.Register(resources);
        WeaponSkinResources.Register(resources);
        foreach (var side in Sides)
        {
            var path = Level.PlayerPrefabPath(side);
            if (!resources.Contains(path))
                resources.RegisterFactory(path, () => Build(side, resources));
        }
    }

    public static SceneObject Build(PlayerType side, ResourceRegistry? resources = null)
    {
        var titan = side == PlayerType.SuperTitan;
        var root = new SceneObject("Player_" + side) { Tag = PlayerTag };
        var player = root.AddComponent<Player>();
        player._myType = side;

        // The first-person body: character, movement, cameras and arms; it fills the player's camera and hands.
        FirstPersonRig.Attach(root, side, resources);
        var controller = root.GetComponent<CharacterController>()!;
        if (titan)
        {
            controller.Height = 4f;
            controller.Radius = 1f;
            controller.Center = new Vector3(0, controller.Height / 2, 0);
        }

        // Plays the death camera animation; kept off until the player dies.
        player._mainCamera!.SceneObject.AddComponent<Animator>();

        var touch = Child(root, "Touch trigger", Vector3.Zero);
        touch.Tag = PlayerTag;
        var trigger = touch.AddComponent<CapsuleCollider>();
        trigger.IsTrigger = true;
        trigger.Height = controller.Height + 0.2f;
        trigger.Radius = controller.Radius + 0.1f;
        trigger.Center = controller.Center;

        var bodyColor = side == PlayerType.Human ? new Color(0.2f, 0.75f, 0.35f) : new Color(0.85f, 0.3f, 0.75f);
        var body = PrefabLook.Add(root, "Body", PrimitiveShape.Capsule, bodyColor,
            new Vector3(0, controller.Height / 2, 0), new Vector3(controller.Radius * 2, controller.Height / 2, controller.Radius * 2));
        player._bodyView = body;
        if (!titan)
        {
            body.Layer = OwnBodyLayer;
            player._mainCamera.CullingMask &= ~(1 << OwnBodyLayer);
        }

        player._thirdPersonViewRoot = Child(root, "Third person view", new Vector3(0, 2.6f, -3.5f), Rotations.Euler(15, 0, 0)).Transform;
        player._jesterCameraPoint = Child(root, "Jester camera point", new Vector3(0, 2f, -2.5f), Rotations.Euler(10, 0, 0)).Transform;
        player._superTitanCameraPoint = Child(root, "Titan camera point", new Vector3(0, 6f, -9f), Rotations.Euler(20, 0, 0)).Transform;
        player._cameraFetchPoitn = Child(root, "Camera fetch point", new Vector3(0, 4.5f, 0)).Transform;

        var icon = Child(root, "Third person icon", new Vector3(0, 1f, 0));
        var billboard = icon.AddComponent<BillboardRenderer>();
        billboard.Size = new Vector2(1.6f, 2f);
        icon.SetActive(false);
        player._thirdPersonViewIcon = billboard;

        var wings = PrefabLook.Add(root, "Wings", PrimitiveShape.Cube, new Color(0.95f, 0.95f, 1f), new Vector3(0, 1.3f, -0.35f), new Vector3(1.6f, 0.5f, 0.05f));
        player._jumpObject = wings.AddComponent<Animator>();
        player._jumpObject.Controller = WingsController();
        wings.SetActive(false);

        player._jumpMusic = Child(root, "Jump music", Vector3.Zero).AddComponent<AudioSource>();
        player._jumpMusic.Loop = true;

        player._toolLineStart = Child(player._mainCamera.SceneObject, "Tool line start", new Vector3(0.25f, -0.25f, 0.6f)).Transform;
        // The laser is drawn in world space from the tool's nose to the grab point while the tool holds something.
        var laser = Child(root, "Tool laser", Vector3.Zero);
        player._toolLaser = laser.AddComponent<LineRenderer>();
        player._toolLaser.Color = new Color(0.35f, 1f, 0.55f);
        player._toolLaser.Width = 0.03f;
        laser.SetActive(false);
        player._toolLayerMask = 1 << ConstructPrefabs.PropLayer;
        player._toolMoveObjectSpeed = 10f;

        // The titan's camera collides with the map, never with the player itself.
        player._cameraBorderMask = ~(1 << 2);
        return root;
    }

    /// <summary>The wings' animator: folded, or flying while "Fly" is on.</summary>
    public static AnimatorController WingsController()
    {
        var controller = new AnimatorController("Wings").AddParameter(Player.FlyParameter, AnimatorParameterType.Bool);
        var layer = new AnimatorLayer("Base") { DefaultState = "Folded" };
        layer.AddState(new AnimatorState("Folded")).AddState(new AnimatorState("Fly"));
        layer.Transitions.Add(new AnimatorTransition("Folded", "Fly") { Conditions = [new AnimatorCondition(Player.FlyParameter, AnimatorConditionMode.If)] });
        layer.Transitions.Add(new AnimatorTransition("Fly", "Folded") { Conditions = [new AnimatorCondition(Player.FlyParameter, AnimatorConditionMode.IfNot)] });
        controller.Layers.Add(layer);
        return controller;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 position, Quaternion? rotation = null)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = position;
        child.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        return child;
    }
}
