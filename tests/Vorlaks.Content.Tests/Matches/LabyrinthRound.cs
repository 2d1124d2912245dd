using Vorlaks.Content.Scenes;
using Vorlaks.Engine.Testing;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>The main scene with the Labyrinth loaded for a human player and the round on, stepped at <c>delta</c>.</summary>
internal static class LabyrinthRound
{
    public static Level Load(SceneHarness harness, float delta)
    {
        MainScene.Register(harness.Runtime);
        harness.Runtime.LoadScene(MainScene.Name);
        harness.Step(2, delta);

        MenuWindow.SelectedMap = MapType.Labyrinth;
        MenuWindow.SelectedPlayer = PlayerType.Human;
        Assert.True(Map.Instance!.LoadMap(MapType.Labyrinth));
        Interface.Instance!.GameStatus = GameStatus.Game;
        harness.Step(1, delta);
        return Map.Instance.CurrentLevel!;
    }
}
