/*
 * Checks that the skips label redraws the saved balance while hidden, and that the static quest
 * event hub holds one handler at a time.
 */
using Vorlaks.Game.Tests.Services;

namespace Vorlaks.Game.Tests.Economy;

public sealed class EconomyHubTests : IDisposable
{
    private readonly ServicesScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void SkipsLabel_WakesHiddenAndRedrawsTheBalance()
    {
        var label = _scene.Add<SkipsHolder>("Skips");
        // The balance changes after the label is created, so only the explicit Redraw can bring 12
        // into the text.
        Saves.Skips = 12;

        label.Redraw();

        Assert.False(label.SceneObject.ActiveSelf);
        Assert.Equal("12", label.ValueText);
        Assert.Same(label, SkipsHolder.Instance);
    }

    [Fact]
    public void QuestHub_RaisedOnlyWhenSetAndAnAssignmentReplacesTheHandler()
    {
        // Raised before this test sets a handler, so the call must simply pass.
        GameEvents.Raise(QuestType.WinRound, PlayerType.Human);

        var first = new List<QuestType>();
        var second = new List<(QuestType, object?)>();
        GameEvents.OnQuestEvent = (type, _) => first.Add(type);
        GameEvents.OnQuestEvent = (type, value) => second.Add((type, value));
        GameEvents.Raise(QuestType.BuyWeapon, 7);
        // Raised without a value, so the handler receives null.
        GameEvents.Raise(QuestType.SpinFortuneWheel);

        Assert.Empty(first);
        Assert.Equal([(QuestType.BuyWeapon, (object?)7), (QuestType.SpinFortuneWheel, null)], second);
    }
}
