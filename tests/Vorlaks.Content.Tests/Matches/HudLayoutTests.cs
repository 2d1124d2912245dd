using Vorlaks.Engine;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>
/// The HUD as laid out in a running match at the desktop's window sizes: every control and panel that shows is on
/// the screen, none covers another, and a click in the middle of each control reaches it.
/// </summary>
public sealed class HudLayoutTests
{
    /// <summary>Panels of the HUD and beside it that the controls must keep clear of.</summary>
    private static readonly string[] Panels = ["Leaderboard", "RoundTimerPanel", "Weapon Panel", "Status", "RunBar", "ArmorTimer", "SandboxHint"];

    [Theory]
    [InlineData(1280, 720, PlayerType.Human)]
    [InlineData(1920, 1080, PlayerType.Human)]
    [InlineData(1280, 720, PlayerType.Vorlak)]
    [InlineData(1920, 1080, PlayerType.Vorlak)]
    public void ShownControls_StayOnScreen_CoverNothing_AndTakeTheirClicks(int width, int height, PlayerType side)
    {
        using var game = new PlayedGame(seed: 3, width: width, height: height);
        game.StartMatchFromTheMenu(MapType.Labyrinth, side);
        game.WaitForTheRound();
        Player.Instance!.IsInvulnerable = true;
        game.Seconds(Player.StartWeaponDelay + 1);
        var hud = game.Hud;
        if (side == PlayerType.Human)
            Player.Instance.PickUpLoot(LootType.Weapon_8);
        // What can show with the rest: the run bar, the flight fill, the door and car buttons.
        hud._runBarRoot!.SetActive(true);
        hud._jumpTimeValue!.SceneObject.SetActive(true);
        hud._openDoorButton!.SetActive(true);
        hud._getInCarButton!.SetActive(true);
        game.Step();
        AssertLaidOut(game, width, height, side);
    }

    private static void AssertLaidOut(PlayedGame game, int width, int height, PlayerType state)
    {
        var controls = Shown<Button>(game).Concat(Shown<EventTrigger>(game)).Distinct().ToList();
        var panels = Panels.SelectMany(name => Named(game, name)).ToList();
        Assert.True(controls.Count >= 5, $"Only {controls.Count} controls show on {state}.");
        var screen = new RectF(0, 0, width, height);
        var boxes = controls.Concat(panels).ToList();
        foreach (var box in boxes)
        {
            var rect = box.GetComponent<UiRect>()!.ScreenRect;
            Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.XMax <= screen.XMax && rect.YMax <= screen.YMax, $"{box.Name} at {rect} leaves the {width}x{height} screen on {state}.");
        }

        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = i + 1; j < boxes.Count; j++)
            {
                var (a, b) = (boxes[i], boxes[j]);
                if (a.Transform.IsChildOf(b.Transform) || b.Transform.IsChildOf(a.Transform))
                    continue;
                var (ra, rb) = (a.GetComponent<UiRect>()!.ScreenRect, b.GetComponent<UiRect>()!.ScreenRect);
                Assert.False(ra.Overlaps(rb), $"{a.Name} at {ra} covers {b.Name} at {rb} at {width}x{height} on {state}.");
            }
        }

        // The construct tools take touches only while they could grab something.
        foreach (var control in controls.Where(c => c.GetComponent<Graphic>() is not { RaycastTarget: false } && c.GetComponentInParent<CanvasGroup>() is not { BlocksRaycasts: false }))
            Assert.True(game.ClickReaches(control), $"A click on {control.Name} lands elsewhere at {width}x{height} on {state}.");
    }

    /// <summary>The HUD's shown objects with a <typeparamref name="T"/>, the HUD's content root excepted.</summary>
    private static IEnumerable<SceneObject> Shown<T>(PlayedGame game) where T : class
    {
        var found = new List<T>();
        game.Hud.SceneObject.GetComponentsInChildren(false, found);
        return found.Select(c => ((Component)(object)c).SceneObject).Where(o => o.ActiveInHierarchy);
    }

    private static IEnumerable<SceneObject> Named(PlayedGame game, string name)
    {
        var all = new List<Transform>();
        Interface.Instance!.SceneObject.GetComponentsInChildren(false, all);
        return all.Where(t => t.SceneObject.Name == name && t.SceneObject.ActiveInHierarchy).Select(t => t.SceneObject);
    }
}
