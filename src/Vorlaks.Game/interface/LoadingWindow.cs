using System.Collections;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// Covers the screen from the menu (or a mission restart) to the first countdown: the map's preview and title, a
/// bar that creeps forward in random steps, a tip every 5 seconds. Once the leaderboard has its rows it hands
/// over to the match: status Game, joystick and HUD on, countdown. Hooks: Update moves the bar towards its target.
/// </summary>
public sealed class LoadingWindow : WindowCore
{
    public const float TipSeconds = 5;

    /// <summary>The bar creeps until it shows this much, then waits for the leaderboard.</summary>
    public const float CreepUntil = 0.9f;

    [SerializeField] internal Image? _progressValue;
    [SerializeField] internal Image? _background;
    [SerializeField] internal Text? _titleLabel;
    [SerializeField] internal Text? _infoLabel;
    [SerializeField] internal List<string> _randomWords = [];
    [SerializeField] internal UiRect? _bottomHolder;

    private static readonly WaitForSeconds TipWait = new(TipSeconds);
    private static readonly WaitForSeconds OneSecond = new(1);

    private float _target;

    /// <summary>The progress the bar moves towards.</summary>
    public float Target => _target;

    /// <summary>The progress the bar shows.</summary>
    public float ShownProgress => _progressValue != null ? _progressValue.FillAmount : 0;

    public override void Show()
    {
        var info = Configuration.Data.GetMapInfo(MenuWindow.SelectedMap);
        _target = 0;
        if (_progressValue != null)
            _progressValue.FillAmount = 0;
        if (_background != null)
            _background.OverrideSprite = InterfaceArt.Sprite(Runtime, info.Preview);
        if (_titleLabel != null)
            _titleLabel.Content = info.Name;
        if (_bottomHolder != null)
            _bottomHolder.OffsetMin = new System.Numerics.Vector2(_bottomHolder.OffsetMin.X, 0);

        base.Show();
        StopAllRoutines();
        StartRoutine(ProgressRoutine());
    }

    protected override void Update()
    {
        if (_progressValue == null)
            return;
        _progressValue.FillAmount = Maths.MoveTowards(_progressValue.FillAmount, _target, Time.DeltaTime);
    }

    private IEnumerator ProgressRoutine()
    {
        var windows = Interface.Instance?.Windows;
        var leaderboard = windows?.Leaderboard as LeaderboardWindow;
        leaderboard?.Show();
        leaderboard?.LoadPlayers(false);
        StartRoutine(TipsRoutine());

        while (ShownProgress < CreepUntil)
        {
            yield return new WaitForSeconds(Random.Range(1f, 2f));
            _target += Random.Range(0.1f, 0.3f);
        }

        while (leaderboard == null || !leaderboard.PlayersLoaded)
            yield return null;

        _target = 1;
        // The first death tints the picture and shows the scoreboard and a death window: the tint, the rows, what
        // the windows wake with, the writer of the respawn video's revenue line and the respawn's log line are made now,
        // behind the bar; and the cries are read, which would be read from disk when first heard.
        ScreenEffects.Instance?.MakeAhead();
        (windows?.Scoreboard as ScoreboardWindow)?.MakeRowsAhead();
        (windows?.Respawn as RespawnWindow)?.MakeAhead();
        (windows?.Spectating as SpectatingWindow)?.MakeAhead();
        (windows?.RewardModalWindow as RewardModalWindow)?.MakeAhead();
        AdManager.Instance?.MakeAhead();
        Player.Instance?.MakeSpawnLineAhead();
        Sounds.Instance?.LoadClips();
        yield return OneSecond;

        // The HUD's counters and clocks show their texts from the match's first frame; they are made here.
        NumberTexts.MakeAhead();
        RoundClockText.MakeAhead(LongestClock());
        if (Round.Current.Map.IsMissionMap() && Level.CurrentMission() is { } mission)
            WaveTexts.MakeAhead(mission);

        // Everything the map just built is still in the youngest heap generation; the first collection of the
        // match would copy all of it and stall a frame for milliseconds. Collecting here, behind the full bar,
        // moves it out of the way, so the match's own collections only sweep its small per-frame garbage.
        GC.Collect();
        Hide();
        Map.Instance?.ShowLobby(false);
        if (Interface.Instance is { } ui)
            ui.GameStatus = GameStatus.Game;
        if (PlayerJoystick.Instance is { } joystick)
            joystick.Interactive = true;
        var hud = windows?.Game as GameWindow;
        hud?.ShowPlayerHUD(true);
        hud?.StartGame();
        (windows?.Sandbox as SandboxWindow)?.Prepare();
        if (hud != null)
            hud.FirstMapClear = true;
    }

    /// <summary>Seconds of the longest clock the map's match shows: the round's, or the selected mission's longest timed wave.</summary>
    private static int LongestClock()
    {
        var longest = Configuration.Data.RoundTime;
        if (Round.Current.Map.IsMissionMap() && Level.CurrentMission() is { } mission)
        {
            foreach (var wave in mission.Waves)
                longest = Math.Max(longest, wave.Time);
        }

        return longest;
    }

    /// <summary>A new tip every 5 seconds, never the same twice in a row; with one tip it stays, with none the label is empty.</summary>
    private IEnumerator TipsRoutine()
    {
        var previous = -1;
        while (true)
        {
            var count = _randomWords.Count;
            if (count == 0)
            {
                SetTip("");
                yield break;
            }

            int pick;
            if (count == 1)
            {
                pick = 0;
            }
            else
            {
                // Drawn from the others, so the previous tip never comes twice.
                pick = previous < 0 ? Random.Range(0, count) : Random.Range(0, count - 1);
                if (previous >= 0 && pick >= previous)
                    pick++;
            }

            previous = pick;
            SetTip(_randomWords[pick] ?? "");
            if (count == 1)
                yield break;
            yield return TipWait;
        }
    }

    private void SetTip(string tip)
    {
        if (_infoLabel != null)
            _infoLabel.Content = tip;
    }
}
