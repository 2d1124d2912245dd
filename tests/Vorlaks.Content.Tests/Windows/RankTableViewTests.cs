/*
 * Opens the player panel by mouse and checks the rank ladder, the header's icon and score, and the
 * announcement of a new rank. Tests set points in the static Saves, and some change the rank
 * table, before OpenPlayerPanel, because the panel is drawn from them as it opens. Rows then reads
 * the ladder back from the scene, top rank first. Quest events are collected in _quests, which
 * shows whether a rank was announced once or again.
 */
using Vorlaks.Content.Tests.Matches;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Windows;

/// <summary>The rank ladder and header of the player panel, opened with the mouse: rows, progress, the header and its announcement.</summary>
public sealed class RankTableViewTests : IDisposable
{
    private readonly PlayedGame _game = new(fakeServices: true);
    private readonly List<string> _quests = [];

    /// <summary>
    /// Field initializers run before this body, so the game is already up when the handler is set.
    /// </summary>
    public RankTableViewTests() => GameEvents.OnQuestEvent = (kind, value) => _quests.Add($"{kind} {value}");

    public void Dispose() => _game.Dispose();

    private MenuWindow Menu => _game.Menu;

    [Fact]
    public void Ladder_TopRankFirst_ReachedRanksMarked_ProgressTowardTheNext_ScrolledToTheReachedRank()
    {
        Saves.PlayerHumanKills = 95;
        OpenPlayerPanel();

        var ranks = Configuration.Data.GetRanks(PlayerType.Human);
        var rows = Rows();
        Assert.Equal(ranks.Select(r => r.RankName).Reverse(), rows.Select(r => r.Preset.RankName));
        Assert.Equal(ranks.Select(r => r.RewardType).Reverse(), rows.Select(r => r.Type));
        // Turned round so that an index is a rank: byRank[3] is the rank that starts at 90.
        // Enumerable.Reverse is named because the list's own Reverse works in place and returns
        // nothing.
        var byRank = Enumerable.Reverse(rows).ToList();
        Assert.All(byRank.Take(3), row => Assert.Equal(1f, row._progressBarValue!.FillAmount));
        // 95 points are 5 past the 90 of rank 3, and the next rank comes 50 later at 140, so the
        // bar is a tenth full.
        Assert.Equal(5f / 50f, byRank[3]._progressBarValue!.FillAmount, 3);
        Assert.All(byRank.Take(4), row => Assert.True(row._rewardedToggle!.IsOn));
        Assert.All(byRank.Skip(4), row => Assert.False(row._rewardedToggle!.IsOn));
        // The top rank has no next one to progress toward, so the object holding its bar is
        // hidden.
        Assert.False(byRank[^1]._progressBarValue!.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.Equal("90", byRank[3]._scoreValueLabel!.Content);
        Assert.Equal("300", ((RankTableItem_Gold)byRank[1])._rewardValueLabel!.Content);
        var view = Menu._rankTableScroll!.UiRect.ScreenRect;
        Assert.True(view.Contains(byRank[3].GetComponent<UiRect>()!.ScreenRect.Center), "The reached rank is not in view.");
        // The top rank is the first row, so its centre lying outside the view shows that the
        // ladder moved down to the reached one.
        Assert.False(view.Contains(byRank[^1].GetComponent<UiRect>()!.ScreenRect.Center), "The ladder was not scrolled.");

        Assert.Equal("5/50", Menu._scoreLabel!.Content);
        Assert.Same(InterfaceArt.Sprite(_game.Runtime, ranks[3].RankIcon), Menu._rankIconHolder!.Sprite);
    }

    [Fact]
    public void ANewlyShownRank_IsAnnouncedOnce()
    {
        Saves.PlayerHumanKills = 55;
        OpenPlayerPanel();

        Assert.True(Menu._newRankEffects[0]!.ActiveSelf);
        Assert.Equal(["GetPlayerRank 0"], _quests.Where(q => q.Contains("Rank", StringComparison.Ordinal)));
        Assert.Equal(2, Saves.PlayerHumanRank);

        _game.Click(PlayedGame.Find(Menu.SceneObject, "BackButton"));
        OpenPlayerPanel();
        // The reached rank was stored at the first opening, so the second neither shows the effect
        // nor raises another quest event.
        Assert.False(Menu._newRankEffects[0]!.ActiveSelf);
        Assert.Single(_quests, q => q.Contains("Rank", StringComparison.Ordinal));

        _game.Click(Menu._vorlaksPlayerSelector!.SceneObject);
        _game.Step(PlayedGame.PanelRedrawFrames);
        // Without points the vorlak side stands at the starting rank, 20 short of the next, so
        // nothing is announced for it either.
        Assert.Equal("0/20", Menu._scoreLabel!.Content);
        Assert.False(Menu._newRankEffects[0]!.ActiveSelf);
    }

    [Fact]
    public void ARankWithoutAName_IsSkippedForTheHeader()
    {
        var ranks = Configuration.Data.GetRanks(PlayerType.Human);
        ranks[3].RankName = "  ";
        Saves.PlayerHumanKills = 95;

        OpenPlayerPanel();

        // 95 points reach rank 3, but its blank name sends the icon and the stored rank back to
        // rank 2. The score still counts from rank 3: 95 - 90 = 5 of 50.
        Assert.Same(InterfaceArt.Sprite(_game.Runtime, ranks[2].RankIcon), Menu._rankIconHolder!.Sprite);
        Assert.Equal(2, Saves.PlayerHumanRank);
        Assert.Equal("5/50", Menu._scoreLabel!.Content);
    }

    [Fact]
    public void ARankWithoutAPicture_ShowsNone()
    {
        Configuration.Data.GetRanks(PlayerType.Human)[2].RankIcon = "";
        OpenPlayerPanel();

        var rows = Rows();
        // The ladder ends with rank 0, so counting from the end makes ^3 rank 2 and ^2 rank 1.
        Assert.False(rows[^3]._rankIcon!.Enabled);
        Assert.True(rows[^2]._rankIcon!.Enabled);
    }

    [Fact]
    public void ATableOfOneRank_ShowsNoProgressAndNoBar()
    {
        Configuration.Data._humansRanks = [Configuration.Data._humansRanks[0]];
        Saves.PlayerHumanKills = 40;

        OpenPlayerPanel();

        var row = Assert.Single(Rows());
        // With no next rank there is no span to measure, so even 40 points read as 0/0.
        Assert.Equal("0/0", Menu._scoreLabel!.Content);
        Assert.False(row._progressBarValue!.Transform.Parent!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheRewardedBonus_RaisesThePointsAndPaysTheRankReached()
    {
        Saves.PlayerHumanKills = 10;
        OpenPlayerPanel();
        _game.StepUntil(() => AdManager.Instance!.RewardedVideoLoaded(), 5, "a loaded video");

        _game.Click(PlayedGame.Find(Menu.SceneObject, "AddKillsButton"));
        _game.Step(10);

        // The bonus adds 20 to the 10, which passes the 20 of rank 1 and pays its 300 coins. The
        // label then counts 30 - 20 = 10 of the 30 points between ranks 1 and 2.
        Assert.Equal(30, Saves.PlayerHumanKills);
        Assert.Equal(1, Saves.PlayerHumanLastReward);
        Assert.Equal(300, Saves.Coins);
        Assert.True(Menu.IsPlayerPanelOpen());
        Assert.Equal("10/30", Menu._scoreLabel!.Content);
    }

    private void OpenPlayerPanel()
    {
        _game.OpenPlayerPanel();
        // Lets the panel redraw before a test reads its rows and header.
        _game.Step(PlayedGame.PanelRedrawFrames);
        Assert.True(Menu.IsPlayerPanelOpen());
        Assert.False(Menu.LobbyOpened);
    }

    /// <summary>The rows as they stand in the ladder, top to bottom.</summary>
    private List<RankTableItemCore> Rows()
    {
        var root = Menu._rankTableItemsRoot!;
        var rows = new List<RankTableItemCore>();
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i).SceneObject;
            // Inactive children and those without a rank row are left out, so the indexes match
            // the ladder on screen.
            if (child.ActiveSelf && child.GetComponent<RankTableItemCore>() is { } row)
                rows.Add(row);
        }

        return rows;
    }
}
