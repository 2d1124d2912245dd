/*
 * Runs the props of a level (lift, touch-to-destroy object, oscillator, camera placement and map
 * dressing) in a small scene built by each test. Lift and Rider build the colliders, and Steps
 * advances the harness so that physics finds the overlaps and the components react. The camera and
 * dressing tests need no stepping: they set Round.Current first, because those components read it
 * when they wake or are enabled.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Game.Tests.Foundation;

/// <summary>The level props on small fixtures, the physics world delivering the triggers' messages.</summary>
public sealed class LevelPropsTests : IDisposable
{
    /// <summary>
    /// Seconds per harness step; the oscillator test's frame numbers depend on it, since 25 frames
    /// make 0.5 s.
    /// </summary>
    private const float Step = 0.02f;
    private readonly GameScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private Runtime Runtime => _scene.Runtime;

    /// <summary>A lift whose shaft (the trigger) is 4 × 40 × 4 m, its cabin at <paramref name="height"/>.</summary>
    private (Elevator Lift, Transform Cabin) Lift(float height)
    {
        var root = Runtime.CreateObject("Lift");
        var shaft = root.AddComponent<BoxCollider>();
        shaft.IsTrigger = true;
        shaft.Size = new Vector3(4, 40, 4);
        // Centred at 20 with a height of 40, the shaft spans 0 to 40 m, so a rider at height 1 is
        // inside it.
        shaft.Center = new Vector3(0, 20, 0);
        var cabin = Runtime.CreateObject("Cabin", root.Transform);
        // The sideways offsets are not zero, so a lift that rewrote the whole position instead of
        // its height would be caught.
        cabin.Transform.LocalPosition = new Vector3(0.5f, height, -0.25f);
        var lift = root.AddComponent<Elevator>();
        lift._moveRoot = cabin.Transform;
        return (lift, cabin.Transform);
    }

    /// <summary>A moving body tagged <paramref name="tag"/> at <paramref name="position"/>.</summary>
    private SceneObject Rider(string tag, Vector3 position)
    {
        var rider = Runtime.CreateObject("Rider");
        rider.Tag = tag;
        rider.Transform.Position = position;
        // Kinematic keeps gravity from pulling the rider out of the shaft while the steps run.
        rider.AddComponent<Rigidbody>().IsKinematic = true;
        rider.AddComponent<SphereCollider>().Radius = 0.4f;
        return rider;
    }

    private void Steps(int count) => _scene.Harness.Step(count, Step);

    [Fact]
    public void Lift_RisesOneFifthOfAMetreAPhysicsStep_WhileThePlayerIsInside_AndKeepsItsOtherCoordinates()
    {
        var (lift, cabin) = Lift(0f);
        Rider("Player", new Vector3(0, 1, 0));
        // These steps let the trigger message arrive, so the measured stretch below starts with
        // the lift already rising.
        Steps(2);
        Assert.True(lift.PlayerInside);
        float before = cabin.LocalPosition.Y;
        Steps(10);
        // Measured from the height after the warm-up: at a fifth of a metre a step, ten steps add
        // 2 m.
        Assert.Equal(before + 10 * Elevator.StepRise, cabin.LocalPosition.Y, 3);
        Assert.Equal(0.5f, cabin.LocalPosition.X);
        Assert.Equal(-0.25f, cabin.LocalPosition.Z);
    }

    [Theory]
    // from 34.9 with the player it reaches the top and stays; from 0.1 without it reaches the bottom, never below
    [InlineData(34.9f, true, 35f)]
    [InlineData(0.1f, false, 0f)]
    public void Lift_StopsAtItsLimits(float start, bool player, float end)
    {
        var (_, cabin) = Lift(start);
        if (player) Rider("Player", new Vector3(0, 1, 0));
        // From 34.9 a single full rise would reach 35.1, so the result 35 shows the height being
        // clamped. The many further steps show that it then stays there.
        Steps(30);
        Assert.Equal(end, cabin.LocalPosition.Y, 4);
    }

    [Fact]
    public void Lift_IgnoresABot_AndSinksWhenThePlayerLeaves_EvenWithoutAnExit()
    {
        var (lift, cabin) = Lift(0f);
        // A body with another tag overlaps the shaft just as the player would, so the tag alone
        // decides.
        Rider("Human", new Vector3(0, 1, 0));
        Steps(10);
        Assert.False(lift.PlayerInside);
        Assert.Equal(0f, cabin.LocalPosition.Y);

        var player = Rider("Player", new Vector3(0, 1, 0));
        Steps(20);
        // Twenty steps can add at most 4 m; the limit of 3 leaves room for the steps before the
        // trigger message arrives.
        Assert.True(cabin.LocalPosition.Y > 3f);
        // Switched off inside the shaft (a death): no exit message comes, yet the lift goes down.
        player.SetActive(false);
        // Long enough for the lift to sink from about 4 m back to the bottom.
        Steps(40);
        Assert.False(lift.PlayerInside);
        Assert.Equal(0f, cabin.LocalPosition.Y);
    }

    [Fact]
    public void DestroyOnTrigger_GoesWhenItsTagTouches_OnlyThen()
    {
        var pickup = Runtime.CreateObject("Balloon");
        var trigger = pickup.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // No tag is set here, so the test relies on the component's default, which reacts to
        // Player and not to Vorlak.
        pickup.AddComponent<DestroyOnTrigger>();
        var bot = Rider("Vorlak", new Vector3(0, 0, 0));
        Steps(5);
        // A scene object used as a truth value is true while it lives and false once destroyed.
        Assert.True(pickup);
        // The bot is taken out first, so the destruction that follows can come only from the
        // player's touch.
        bot.SetActive(false);
        // The player is created three metres away and moved onto the pickup before the next step,
        // so physics first sees it already touching.
        Rider("Player", new Vector3(3, 0, 0)).Transform.Position = new Vector3(0.2f, 0, 0);
        Steps(3);
        Assert.False(pickup);
    }

    [Fact]
    public void Oscillator_SwingsAboutItsStart_WithItsPeriod()
    {
        var bob = Runtime.CreateObject("Bob");
        bob.Transform.Position = new Vector3(1, 2, 3);
        var swing = bob.AddComponent<Oscillator>();
        // With these values X is 1 + 0.5 × sin(2π × t / 2). Frame 75 is t = 1.5 s, where the sine
        // is -1 and X is 0.5.
        swing.m_Amplitude = 0.5f;
        swing.m_Period = 2f;
        swing.m_Direction = Vector3.UnitX;
        var seen = new Dictionary<int, Vector3>();
        for (int frame = 1; frame <= 100; frame++)
        {
            _scene.Harness.Step(1, Step);
            seen[frame] = bob.Transform.Position;
        }
        // Game time after frame n is n × 0.02 s: at 0.5 s full swing, at 1 s and 2 s back at the start.
        Assert.Equal(1.5f, seen[25].X, 3);
        Assert.Equal(1f, seen[50].X, 3);
        Assert.Equal(0.5f, seen[75].X, 3);
        Assert.Equal(1f, seen[100].X, 3);
        // The swing runs along X, so the other two coordinates must hold their start values in
        // each recorded frame.
        Assert.All(seen.Values, p => Assert.Equal((2f, 3f), (p.Y, p.Z)));
    }

    [Theory]
    // the chosen map and side decide, with no player in the scene yet
    [InlineData(MapType.Circus, PlayerType.Vorlak, true)]
    [InlineData(MapType.Circus, PlayerType.Human, false)]
    [InlineData(MapType.Hotel, PlayerType.Vorlak, false)]
    public void CameraHack_PlacesItsObjectForTheChosenSideAndMap_WhenItWakes(MapType map, PlayerType side, bool jester)
    {
        // Map and side are set before Instantiate, because the component chooses its position as
        // the copy wakes.
        Round.Current.Map = map;
        Round.Current.Side = side;
        var prefab = new SceneObject("Camera");
        var hack = prefab.AddComponent<CameraHack>();
        hack._normal = new Vector3(0, 20, -30);
        hack._jester = new Vector3(0, 12, -14);
        var camera = Runtime.Instantiate(prefab);
        // The jester position needs both conditions, the Circus map and the Vorlak side; failing
        // either one gives the normal position.
        Assert.Equal(jester ? hack._jester : hack._normal, camera.Transform.Position);
    }

    [Fact]
    public void ActiveIfMap_ChoosesAgainEachTimeItIsEnabled()
    {
        var root = Runtime.CreateObject("Dressing");
        var circus = Runtime.CreateObject("Circus", root.Transform);
        var plain = Runtime.CreateObject("Plain", root.Transform);
        // The root is switched off before the component is added, so its first enabling comes
        // after the lists are filled and the map is chosen.
        root.SetActive(false);
        var dressing = root.AddComponent<ActiveIfMap>();
        dressing.Activies.Add(circus);
        dressing.Disablies.Add(plain);

        Round.Current.Map = MapType.Circus;
        root.SetActive(true);
        Assert.Equal((true, false), (circus.ActiveSelf, plain.ActiveSelf));
        // Changing the map alone is not what triggers the new choice; the component chooses when
        // it is enabled again.
        root.SetActive(false);
        Round.Current.Map = MapType.Hotel;
        root.SetActive(true);
        Assert.Equal((false, true), (circus.ActiveSelf, plain.ActiveSelf));
    }
}
