using Vorlaks.Content.Scenes;
using Vorlaks.Engine;
using Vorlaks.Game;

namespace Vorlaks.Desktop.Demos;

/// <summary>
/// A round on a map (default Labyrinth, VORLAKS_MAP names another) started as the menu would start it: the map
/// loads and the loading window opens, then the countdown, the round timer and the round-end view follow.
/// VORLAKS_ROUND_VIEW jumps to one state for screenshots: loading (default), countdown, hud, death, roundend, or
/// humans (the humans armed and watched from an overview camera).
/// VORLAKS_SIDE picks Human (default) or Vorlak.
/// </summary>
internal sealed class RoundDemoScene : IDemoScene
{
    public string Name => "round";

    public void Build(Runtime runtime)
    {
        MainScene.Register(runtime);
        MainScene.Build(runtime);

        var driver = runtime.CreateObject("Round demo").AddComponent<RoundDemoDriver>();
        driver.Map = Enum.TryParse<MapType>(Environment.GetEnvironmentVariable("VORLAKS_MAP"), true, out var map) && map != MapType.None ? map : MapType.Labyrinth;
        driver.Side = Enum.TryParse<PlayerType>(Environment.GetEnvironmentVariable("VORLAKS_SIDE"), true, out var side) && side != PlayerType.None ? side : PlayerType.Human;
        driver.View = (Environment.GetEnvironmentVariable("VORLAKS_ROUND_VIEW") ?? "loading").Trim().ToLowerInvariant();
    }
}
