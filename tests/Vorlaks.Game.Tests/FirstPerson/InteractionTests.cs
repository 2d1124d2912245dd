/*
 * Tests looking at and using interactables, and walking into a portal that loads another scene,
 * with real colliders in a stepped GameScene. The helpers only place objects, and nothing is
 * detected until a test steps the scene. Interactor tests look from the origin along positive z at
 * a lamp, with or without a wall between. Portal tests start the player at z -5, outside the
 * trigger, move it to the centre and count how often the next scene is built.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.UI;
using Vorlaks.Game.Tests.Foundation;

namespace Vorlaks.Game.Tests.FirstPerson;

/// <summary>The interactor's look ahead and the portal's trip, the physics world delivering the casts and triggers.</summary>
public sealed class InteractionTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance of the class for each test, so each one has its
    /// own scene, which Dispose ends.
    /// </summary>
    private readonly GameScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private Runtime Runtime => _scene.Runtime;

    private sealed class Lamp : Interactable
    {
        /// <summary>
        /// Keeps each user in order, so a test can check both who used the lamp and how many times.
        /// </summary>
        public readonly List<SceneObject> UsedBy = new();

        public override void Interact(SceneObject interactor) => UsedBy.Add(interactor);
    }

    private Lamp LampAt(float distance)
    {
        var lamp = Runtime.CreateObject("Lamp");
        lamp.Transform.Position = new Vector3(0, 0, distance);
        lamp.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 0.2f);
        var interactable = lamp.AddComponent<Lamp>();
        interactable.interactionText = "Switch the lamp";
        return interactable;
    }

    private Interactor Eyes()
    {
        var eyes = Runtime.CreateObject("Eyes");
        var interactor = eyes.AddComponent<Interactor>();
        // The look starts from this transform, here the object's own at the origin, so a lamp's
        // distance is simply its z.
        interactor.interactor = eyes.Transform;
        return interactor;
    }

    [Theory]
    // an interactable in reach is picked; beyond the cast's reach, or a plain wall in front, picks nothing
    [InlineData(3f, false, true)]
    [InlineData(7f, false, false)]
    [InlineData(3f, true, false)]
    public void Interactor_PicksTheInteractableAhead_WithinReach(float distance, bool wallInFront, bool picked)
    {
        var lamp = LampAt(distance);
        if (wallInFront)
        {
            // The wall stands at z 2, in front of the lamp at z 3, and is wide enough to cover it.
            var wall = Runtime.CreateObject("Wall");
            wall.Transform.Position = new Vector3(0, 0, 2);
            wall.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 0.2f);
        }
        var eyes = Eyes();
        _scene.Step(2);
        Assert.Equal(picked ? lamp : null, eyes.GetInteractable());
        // The hit is reported even when it is no interactable: the wall gives a hit but nothing to
        // use, while the lamp at 7 m gives neither.
        Assert.Equal(picked || wallInFront, eyes.GetHitResult() is not null);

        // Only the Performed phase uses the object. Started must do nothing, or one press would
        // count twice.
        eyes.TryInteract(ActionPhase.Started);
        Assert.Empty(lamp.UsedBy);
        eyes.TryInteract(ActionPhase.Performed);
        Assert.Equal(picked ? [eyes.SceneObject] : [], lamp.UsedBy);
    }

    /// <summary>A portal on its own scene, with its loading screen; the next scene counts how often it was built.</summary>
    private PortalTeleport Portal(float fade, Action? built = null)
    {
        // The builder runs each time the scene is built, so the callback counts completed loads
        // and not requests.
        Runtime.RegisterScene("Next", _ => built?.Invoke());
        var portal = Runtime.CreateObject("Portal");
        var volume = portal.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(2, 2, 2);
        var screen = Runtime.CreateObject("Loading Screen");
        var group = screen.AddComponent<CanvasGroup>();
        var text = Runtime.CreateObject("Name", screen.Transform).AddComponent<Text>();
        // The screen starts hidden, so a test that sees it active knows the portal has shown it.
        screen.SetActive(false);
        var teleport = portal.AddComponent<PortalTeleport>();
        teleport.displayName = "The Game";
        teleport.sceneToLoad = "Next";
        teleport.loadingScreen = screen;
        teleport.canvasGroup = group;
        teleport.sceneText = text;
        teleport.fadeDuration = fade;
        return teleport;
    }

    /// <summary>The player as the game builds it: a moving body with more than one collider tagged "Player".</summary>
    private SceneObject Player(Vector3 position)
    {
        var player = Runtime.CreateObject("Player");
        player.Tag = "Player";
        player.Transform.Position = position;
        // A kinematic body is not moved by gravity or contacts, so it stays where a test puts it.
        player.AddComponent<Rigidbody>().IsKinematic = true;
        player.AddComponent<CapsuleCollider>();
        // The child adds a second collider with the same tag, so one player can enter the portal's
        // volume more than once.
        var touch = Runtime.CreateObject("Touch trigger", player.Transform);
        touch.Tag = "Player";
        var trigger = touch.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        return player;
    }

    [Fact]
    public void Portal_LoadsItsSceneOnce_HoweverManyOfThePlayersCollidersEnter()
    {
        int builds = 0;
        var portal = Portal(0.1f, () => builds++);
        var player = Player(new Vector3(0, 0, -5));
        // At z -5 the player is well clear of the volume, which reaches 1 m from the origin, so
        // the screen must still be transparent.
        _scene.Step(3);
        Assert.Equal(0f, portal.canvasGroup!.Alpha);

        using var log = Log.Capture();
        player.Transform.Position = Vector3.Zero;
        _scene.Harness.StepUntil(() => builds > 0, 120);
        // Runs on after the first build, so that a second load set off by the other collider would
        // show in the count.
        _scene.Step(30);
        Assert.Equal(1, builds);
        // A second trip would ask for the scene again while it loads.
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Portal_WithoutAFade_ShowsTheScreenAtOnce_ThenLoads()
    {
        int builds = 0;
        var portal = Portal(0f, () => builds++);
        var screen = portal.loadingScreen!;
        var group = portal.canvasGroup!;
        var name = portal.sceneText!;
        // The player is moved into the volume before any frame runs, so the first step already
        // finds it inside.
        Player(new Vector3(0, 0, -5)).Transform.Position = Vector3.Zero;
        _scene.Harness.StepUntil(() => screen.ActiveSelf, 10);
        // Compared as one tuple at the moment the screen appears: it is fully opaque and named,
        // but the scene has not been built yet, so the load must come after the screen.
        Assert.Equal((1f, "The Game", 0), (group.Alpha, name.Content, builds));
        _scene.Harness.StepUntil(() => builds > 0, 30);
        Assert.Equal(1, builds);
    }

    [Fact]
    public void Portal_IgnoresWhatIsNotThePlayer()
    {
        int builds = 0;
        Portal(0f, () => builds++);
        var bot = Player(new Vector3(0, 0, -5));
        bot.Tag = "Vorlak";
        // The child collider carries its own tag, so both objects have to be retagged for the body
        // to stop counting as the player.
        bot.Transform.Find("Touch trigger")!.SceneObject.Tag = "Vorlak";
        bot.Transform.Position = Vector3.Zero;
        _scene.Step(20);
        Assert.Equal(0, builds);
    }
}
