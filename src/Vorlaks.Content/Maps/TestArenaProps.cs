/*
 * Furnishes the test arena with two usable props, both hung on the map's root by Add. The beacon
 * is a post whose ActivateInteractable holds a reference to an inactive beam object, with a
 * propeller and a viewer-facing sign above it. The portal is a solid frame round a trigger volume,
 * with a PortalTeleport that is given the scene to load and an inactive loading screen. Both props
 * are wired through direct references while they are built, so the hidden objects need not be
 * searched for later.
 */
using System.Numerics;
using Vorlaks.Content.Prefabs;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Rendering;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Maps;

/// <summary>
/// The test arena's things to try: a beacon that fires a beam when used (look at it and use it), with a propeller
/// spinning on top and a sign that always faces the viewer, and a portal that leaves the arena for the game.
/// </summary>
public static class TestArenaProps
{
    public const string PortalName = "Portal";
    public const string BeaconName = "Beacon";
    public const string BeaconText = "Fire the beacon";
    public const string PortalPlace = "The game";
    /// <summary>The scene the portal loads: the game's own.</summary>
    public const string PortalScene = "Main";

    /// <summary>
    /// Both positions are relative to the map's root, with y = 0 on top of the floor. They do not
    /// follow TestArenaMap.HalfSize.
    /// </summary>
    public static readonly Vector3 PortalPosition = new(18f, 0f, -18f);
    public static readonly Vector3 BeaconPosition = new(-10f, 0f, -16f);

    private static readonly Color PortalFrame = new(0.35f, 0.2f, 0.55f);
    private static readonly Color PortalGlow = new(0.7f, 0.45f, 1f);
    private static readonly Color BeaconBody = new(0.3f, 0.32f, 0.36f);
    private static readonly Color Beam = new(1f, 0.2f, 0.15f);

    public static void Add(SceneObject root)
    {
        AddBeacon(root);
        AddPortal(root);
    }

    private static void AddBeacon(SceneObject root)
    {
        var beacon = PrefabLook.Child(root, BeaconName, BeaconPosition);
        // Half of 1.8 is 0.9, so the post stands on the ground and ends at y = 1.8; the beam
        // starts 0.1 above that, clear of the post's collider.
        var post = PrefabLook.Add(beacon, "Post", PrimitiveShape.Cube, BeaconBody, new Vector3(0f, 0.9f, 0f), new Vector3(0.6f, 1.8f, 0.6f));
        post.AddComponent<BoxCollider>();
        var use = post.AddComponent<ActivateInteractable>();
        use.interactionText = BeaconText;

        // The beam leaves the top of the post, up and over the arena; it shows for a moment each time it is fired.
        var beam = PrefabLook.Child(beacon, "Beam", new Vector3(0f, 1.9f, 0f));
        beam.Transform.LocalRotation = Rotations.Euler(-35f, 20f, 0f);
        var line = beam.AddComponent<LineRenderer>();
        line.Color = Beam;
        line.Width = 0.12f;
        beam.AddComponent<LaserBeam>();
        // The beam starts hidden; the post's interactable gets it in its list of objects to
        // activate.
        beam.SetActive(false);
        use.objectsToActivate.Add(beam);

        var propeller = PrefabLook.Child(beacon, "Propeller", new Vector3(0f, 1.95f, 0f));
        // The blades are built crossed in the local XY plane, thin along z. Tipping the parent a
        // quarter turn about x lays them flat, like a rotor.
        propeller.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        PrefabLook.Add(propeller, "Blade A", PrimitiveShape.Cube, PortalGlow, Vector3.Zero, new Vector3(1.4f, 0.12f, 0.02f));
        PrefabLook.Add(propeller, "Blade B", PrimitiveShape.Cube, PortalGlow, Vector3.Zero, new Vector3(0.12f, 1.4f, 0.02f));
        propeller.AddComponent<PropellerRotate>().rotationSpeed = 360f;

        var sign = PrefabLook.Child(beacon, "Sign", new Vector3(0f, 2.9f, 0f));
        PrefabLook.Add(sign, "Board", PrimitiveShape.Cube, new Color(0.95f, 0.85f, 0.3f), Vector3.Zero, new Vector3(0.8f, 0.4f, 0.04f));
        sign.AddComponent<FaceCamera>();
    }

    private static void AddPortal(SceneObject root)
    {
        var portal = PrefabLook.Child(root, PortalName, PortalPosition);
        // Turns the thin z axis onto the diagonal towards the arena's centre, since the portal
        // stands in the corner at (18, -18).
        portal.Transform.LocalRotation = Rotations.Euler(0f, -45f, 0f);
        // Posts 0.4 wide at ±1.4 leave an opening from -1.2 to 1.2, which is the 2.4 width of the
        // pane and the trigger. Their outer faces at ±1.6 match the 3.2 lintel, which rests on
        // their tops at y = 3.2. Change these numbers together.
        foreach (float x in new[] { -1.4f, 1.4f })
            PrefabLook.Add(portal, "Post", PrimitiveShape.Cube, PortalFrame, new Vector3(x, 1.6f, 0f), new Vector3(0.4f, 3.2f, 0.4f)).AddComponent<BoxCollider>();
        PrefabLook.Add(portal, "Lintel", PrimitiveShape.Cube, PortalFrame, new Vector3(0f, 3.4f, 0f), new Vector3(3.2f, 0.4f, 0.4f)).AddComponent<BoxCollider>();
        // Unlike the frame, the pane is given no collider, so it does not block the way into the
        // trigger.
        var pane = PrefabLook.Add(portal, "Glow", PrimitiveShape.Cube, PortalGlow, new Vector3(0f, 1.6f, 0f), new Vector3(2.4f, 3.2f, 0.05f));
        // Skipped without error if the pane has no renderer or its material is null.
        if (pane.GetComponent<MeshRenderer>() is { Material: { } glow }) glow.Unlit = true;

        var volume = portal.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0f, 1.5f, 0f);
        // 0.6 deep, so the trigger reaches 0.3 either side of the pane and slightly beyond the 0.4
        // deep posts.
        volume.Size = new Vector3(2.4f, 3f, 0.6f);

        var screen = PrefabLook.Child(portal, "Loading Screen", Vector3.Zero);
        screen.AddComponent<Canvas>().SortOrder = 100;
        // The group sits on the screen's root, above both the backdrop and the text, so one group
        // covers the two of them.
        var group = screen.AddComponent<CanvasGroup>();
        var backdrop = PrefabLook.Child(screen, "Backdrop", Vector3.Zero).AddComponent<UiRect>();
        // Zero insets on the four sides make the backdrop fill its parent.
        backdrop.Stretch(0, 0, 0, 0);
        backdrop.SceneObject.AddComponent<Image>().Color = new Color(0.08f, 0.05f, 0.14f);
        var place = PrefabLook.Child(screen, "Place", Vector3.Zero).AddComponent<UiRect>();
        place.Stretch(0, 0, 0, 0);
        var text = place.SceneObject.AddComponent<Text>();
        text.FontSize = 72;
        text.Color = PortalGlow;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        // Hidden until needed; the teleport below keeps references to the screen, its group and
        // its text.
        screen.SetActive(false);

        var teleport = portal.AddComponent<PortalTeleport>();
        teleport.displayName = PortalPlace;
        teleport.sceneToLoad = PortalScene;
        teleport.loadingScreen = screen;
        teleport.canvasGroup = group;
        teleport.sceneText = text;
        teleport.fadeDuration = 1f;
    }
}
