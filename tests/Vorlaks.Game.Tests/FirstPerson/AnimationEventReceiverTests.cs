/*
 * Checks that an arms receiver created while no player character is registered ignores animation
 * events, and picks the character up once it is registered.
 */
namespace Vorlaks.Game.Tests.FirstPerson;

/// <summary>The arms' event receiver and the character it forwards to.</summary>
public sealed class AnimationEventReceiverTests
{
    [Fact]
    public void ReceiverThatWokeBeforeTheCharacter_DropsEventsUntilTheCharacterIsKnown_ThenForwardsThem()
    {
        using var scene = new BodyScene(withPlayer: false);
        var service = ServiceLocator.Current!.Get<IGameModeService>();
        // BodyScene registers its character on construction, so it is cleared here before the
        // receiver is created.
        service.SetPlayerCharacter(null);
        var receiver = scene.Runtime.CreateObject("Arms").AddComponent<CharacterAnimationEventHandler>();
        scene.Character.OnTryInspect(ActionPhase.Performed);
        Assert.True(scene.Character.IsInspecting());

        // With no character known, this event is lost, so the inspection goes on.
        receiver.AnimationEndedInspect();
        Assert.True(scene.Character.IsInspecting());

        service.SetPlayerCharacter(scene.Character);
        receiver.AnimationEndedInspect();
        Assert.False(scene.Character.IsInspecting());
    }
}
