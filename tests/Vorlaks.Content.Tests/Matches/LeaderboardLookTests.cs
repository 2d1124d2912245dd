using Vorlaks.Engine;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>
/// The leaderboard stands over the play view all round long, so whatever lies behind it (a sunlit wall, a dark
/// ceiling) its rows must still stand out from the panel they sit on: the panel and the rows are taken as the
/// interface draws them in a running match and laid over the brightest and the darkest scene.
/// </summary>
public sealed class LeaderboardLookTests
{
    /// <summary>How much lighter a row must be than the panel around it, in 0..1 of brightness (about 13 of 255).</summary>
    private const float LeastStep = 0.05f;

    [Theory]
    [InlineData(1280, 720, PlayerType.Vorlak)]
    [InlineData(1920, 1080, PlayerType.Vorlak)]
    [InlineData(1280, 720, PlayerType.Human)]
    public void Rows_StandOutFromThePanel_OverABrightOrADarkScene(int width, int height, PlayerType side)
    {
        using var game = new PlayedGame(seed: 3, width: width, height: height);
        game.StartMatchFromTheMenu(MapType.Hotel, side);
        game.WaitForTheRound();
        game.Step();
        game.Ui.BuildFrame();

        var leaderboard = Assert.IsType<LeaderboardWindow>(game.Windows.Leaderboard);
        Assert.True(leaderboard.Rows.Count > LeaderboardWindow.RowsBeforeSpacer, $"only {leaderboard.Rows.Count} rows on {side}");
        var commands = game.Ui.DrawList.Commands.ToArray();
        var panel = DrawnAt(commands, leaderboard.SceneObject, height);
        var shown = leaderboard.GetComponent<UiRect>()!.ScreenRect;
        foreach (var scene in new[] { Color.White, Color.Black })
        {
            var behindRows = Over(panel, scene);
            // Rows past the panel's foot are cut off by it and not drawn.
            foreach (var row in leaderboard.Rows.Where(r => r.Item.GetComponent<UiRect>()!.ScreenRect.Overlaps(shown)))
            {
                var drawn = Over(DrawnAt(commands, row.Item.SceneObject, height), behindRows);
                var step = Brightness(drawn) - Brightness(behindRows);
                Assert.True(step >= LeastStep,
                    $"{row.Item.ShownName}'s row is {step:0.000} lighter than the panel over a {(scene == Color.White ? "bright" : "dark")} scene at {width}x{height} on {side}");
            }
        }
    }

    /// <summary>The tint the interface draws the object's own picture with this frame.</summary>
    private static Color DrawnAt(UiDrawCommand[] commands, SceneObject owner, int screenHeight)
    {
        var rect = owner.GetComponent<UiRect>()!.ScreenRect;
        var down = new RectF(rect.X, screenHeight - rect.YMax, rect.Width, rect.Height);
        foreach (var command in commands)
        {
            if (command.Kind is UiDrawKind.NineSlice or UiDrawKind.Sprite && Near(command.Rect, down))
                return command.Tint;
        }

        Assert.Fail($"{owner.Name} at {rect} is not drawn");
        return default;
    }

    private static bool Near(RectF a, RectF b)
        => MathF.Abs(a.X - b.X) < 0.5f && MathF.Abs(a.Y - b.Y) < 0.5f && MathF.Abs(a.Width - b.Width) < 0.5f && MathF.Abs(a.Height - b.Height) < 0.5f;

    private static Color Over(Color top, Color under)
        => new(top.R * top.A + under.R * (1 - top.A), top.G * top.A + under.G * (1 - top.A), top.B * top.A + under.B * (1 - top.A));

    private static float Brightness(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
}
