/*
 * Builds a door in code, moves the player in and out of its trigger, and checks the HUD's door
 * button against it. PlaceDoor assembles a prefab and instantiates it; stepping the field then
 * lets the physics report who stands in the trigger, which shows or hides the button. xUnit makes
 * a new instance for each test, so each gets its own field, disposed afterwards.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Animation;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Sandbox;

/// <summary>A breakable door on the sandbox, met by the real player with the game's HUD up.</summary>
public sealed class DoorTests : IDisposable
{
    private readonly SandboxField _field = new();

    public void Dispose() => _field.Dispose();

    private SceneObject DoorButton => ((GameWindow)Interface.Instance!.Windows.Game!)._openDoorButton!;

    /// <summary>A door in a frame with a trigger the player walks into, breakable by vorlaks.</summary>
    private (Door Door, InteractableGravyObject Prop, Animator Animator) PlaceDoor(Vector3 at)
    {
        // Kinematic, so the door stays where it is put. The trigger reaches 1 m to each side and
        // from the ground to 2.5 m up.
        var prefab = new SceneObject("Door") { Tag = "ConstructBreakable" };
        prefab.AddComponent<Rigidbody>().IsKinematic = true;
        var trigger = prefab.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(2, 2.5f, 2);
        trigger.Center = new Vector3(0, 1.25f, 0);
        // The controller has only a Closed state; the tests read the Opened parameter, not a pose.
        var controller = new AnimatorController("Door").AddParameter(Door.OpenedParameter, AnimatorParameterType.Bool);
        controller.Layers.Add(new AnimatorLayer("Base") { DefaultState = "Closed" }.AddState(new AnimatorState("Closed")));
        var animator = prefab.AddComponent<Animator>();
        animator.Controller = controller;
        prefab.AddComponent<Door>()._animator = animator;
        prefab.AddComponent<InteractableGravyObject>()._breakable = true;

        var door = _field.Harness.Runtime.Instantiate(prefab, at, Quaternion.Identity);
        // These are the copy's components; changes to the prefab's own would not reach the door in
        // the field.
        return (door.GetComponent<Door>()!, door.GetComponent<InteractableGravyObject>()!, door.GetComponent<Animator>()!);
    }

    [Fact]
    public void StandingAtADoor_ShowsTheDoorButton_WhichOpensAndClosesIt_AndLeavingHidesIt()
    {
        var away = _field.Player.Transform.Position;
        // At 12 m the trigger, reaching 1 m, is well clear of the player, so the button must start
        // hidden.
        var (door, _, animator) = PlaceDoor(away + new Vector3(0, 0, 12));
        _field.Step(3);
        Assert.False(DoorButton.ActiveSelf);

        _field.Player.Transform.Position = door.Transform.Position;
        _field.Step(3);
        Assert.True(DoorButton.ActiveSelf);
        // Invoking the click directly leaves out the pointer; the same button opens the door and
        // then closes it.
        DoorButton.GetComponent<Button>()!.OnClick.Invoke();
        Assert.True(door.Opened);
        Assert.True(animator.GetBool(Door.OpenedParameter));
        DoorButton.GetComponent<Button>()!.OnClick.Invoke();
        Assert.False(door.Opened);

        _field.Player.Transform.Position = away;
        _field.Step(3);
        Assert.False(DoorButton.ActiveSelf);
    }

    [Fact]
    public void BreakingTheDoor_HidesTheDoorButton_AndTheDoorGoes()
    {
        var (door, prop, _) = PlaceDoor(_field.Player.Transform.Position);
        _field.Step(3);
        Assert.True(DoorButton.ActiveSelf);

        prop.TakeDamage(InteractableGravyObject.FullHealth, door.Transform.Position);
        _field.Step();
        Assert.False(DoorButton.ActiveSelf);
        Assert.True(door.IsDestroyed);
        // A click arriving after the door is gone must not throw; reaching the end is the check.
        DoorButton.GetComponent<Button>()!.OnClick.Invoke();
    }
}
