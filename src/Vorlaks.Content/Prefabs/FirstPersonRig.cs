using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Animation;
using Vorlaks.Engine.Audio;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Rendering;
using Vorlaks.Game;

namespace Vorlaks.Content.Prefabs;

/// <summary>
/// The first-person rig of a player prefab: the character, its movement on a character controller, the crouch,
/// lean and laser inputs, the interactor, footsteps, feel and weapon lowering on the root; under it the camera height and the camera pivot, then
/// the camera motion rig with the world and depth cameras and the item motion rig, which holds the low-poly arms
/// with named bones, their animator and hand solver, the knife, and the inventory with the empty-hands slot 0 and
/// the guns after it.
/// </summary>
public static partial class FirstPersonRig
{
    /// <summary>The arms and the weapons draw only in the depth camera, over the world.</summary>
    public const int ArmsLayer = 8;

    /// <summary>Where the arms' root rests under the camera pivot.</summary>
    public static readonly Vector3 ArmsOffset = new(0f, -0.05f, 0f);

    public const string CameraHeightName = "Camera Height";
    public const string CameraPivotName = "Camera Pivot";
    public const string CameraWorldName = "Camera World";
    public const string CameraDepthName = "Camera Depth";
    public const string ArmsName = "Arms";
    public const string InventoryName = "Inventory";

    /// <summary>Adds the rig to a player prefab (a detached object) for <paramref name="side"/>; returns the character.</summary>
    public static Character Attach(SceneObject player, PlayerType side, ResourceRegistry? resources = null)
    {
        ArgumentNullException.ThrowIfNull(player);
        var controller = player.GetComponent<CharacterController>() ?? player.AddComponent<CharacterController>();
        controller.Height = 1.8f;
        controller.Radius = 0.35f;
        controller.Center = new Vector3(0f, 0.9f, 0f);

        var height = new SceneObject(CameraHeightName);
        height.Transform.SetParent(player.Transform, false);
        height.Transform.LocalPosition = new Vector3(0f, 1.62f, 0f);
        var cameraHeight = height.AddComponent<CameraHeight>();
        cameraHeight.characterController = controller;

        var pivot = new SceneObject(CameraPivotName);
        pivot.Transform.SetParent(height.Transform, false);
        pivot.AddComponent<CameraLook>();

        var world = Child(CameraWorldName, pivot.Transform, Vector3.Zero);
        world.Tag = Camera.MainCameraTag;
        var cameraWorld = world.AddComponent<Camera>();
        cameraWorld.FieldOfView = 75f;
        cameraWorld.NearClipPlane = 0.05f;
        cameraWorld.CullingMask = ~(1 << ArmsLayer);
        world.AddComponent<AudioListener>();

        // Under the world camera, so the arms are seen from wherever the game puts that camera.
        var depth = Child(CameraDepthName, world.Transform, Vector3.Zero);
        var cameraDepth = depth.AddComponent<Camera>();
        cameraDepth.ClearMode = CameraClearMode.DepthOnly;
        cameraDepth.Depth = 1f;
        cameraDepth.FieldOfView = 55f;
        cameraDepth.NearClipPlane = 0.01f;
        cameraDepth.CullingMask = 1 << ArmsLayer;

        var arms = BuildArms(pivot.Transform, resources, out var animator, out var kinematics, out var inventory, out var knife);

        var character = player.AddComponent<Character>();
        character.inventory = inventory;
        character.cameraWorld = cameraWorld;
        character.cameraDepth = cameraDepth;
        character.characterAnimator = animator;
        character.fieldOfView = 75f;
        character.knife = knife;
        character.grenadeTotal = 5;
        character.grenadeSpawnOffset = 0.8f;
        if (resources is not null) character.grenadePrefab = ProjectilePrefabs.Optional<SceneObject>(resources, ProjectilePrefabs.GrenadePath);

        var movement = player.AddComponent<Movement>();
        Tune(movement, side);

        var crouch = player.AddComponent<CrouchingInput>();
        crouch.characterBehaviour = character;
        crouch.movementBehaviour = movement;

        var lean = player.AddComponent<LeaningInput>();
        lean.characterBehaviour = character;
        lean.characterAnimator = animator;
        var laser = player.AddComponent<LaserToggleInput>();
        laser.animator = animator;
        laser.inventoryBehaviour = inventory;
        // Looks for interactables from the eyes; the player's own capsule holds the cast's start, so it is never met.
        var interactor = player.AddComponent<Interactor>();
        interactor.interactor = world.Transform;

        var steps = player.AddComponent<FootstepPlayer>();
        steps.movementBehaviour = movement;
        steps.characterAnimator = animator;
        steps.audioSource = player.AddComponent<AudioSource>();

        AddMotions(player, character, movement, animator, inventory, pivot.Transform, world.Transform, arms.Transform);

        // The creatures play in a third-person view: the arms stay for the character's rig but are never drawn,
        // and the game's hand switching has nothing to show.
        var creature = side is PlayerType.Vorlak or PlayerType.Jester;
        if (creature)
            cameraDepth.Enabled = false;
        if (player.GetComponent<Player>() is { } game)
        {
            game._mainCamera = cameraWorld;
            game._handsView = creature ? [] : [arms];
        }
        _ = kinematics;
        return character;
    }

    /// <summary>Each side's jump and fall, tuned for metres and seconds.</summary>
    private static void Tune(Movement movement, PlayerType side)
    {
        movement.gravity = 24f;
        movement.jumpGravity = 20f;
        movement.jumpForce = 2f;
        movement.titanJumpForce = 2.5f;
        movement.crouchHeight = 1.1f;
        movement.crouchOverlapsMask = 1;
        if (side == PlayerType.SuperTitan)
        {
            movement.speedWalking = 3.4f;
            movement.speedRunning = 6f;
        }
    }

    private static SceneObject Child(string name, Transform parent, Vector3 localPosition, int layer = 0)
    {
        var child = new SceneObject(name) { Layer = layer };
        child.Transform.SetParent(parent, false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
