using System.Buffers;
using System.Collections;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Vorlaks.Engine;
using Vorlaks.Engine.Services;
using Vorlaks.Engine.Services.Analytics;

namespace Vorlaks.Game;

/// <summary>
/// The device-analytics reporter: turns every hub event into a named device-analytics event carrying the
/// common parameters first, writes a coloured log line for each, and stores and reports the play time once
/// a minute. Hooks: Awake subscribes to the hub, Start sends "game_start" and starts the play-time
/// routine, OnDestroy unsubscribes.
/// </summary>
public sealed partial class AM_Analytics : Behaviour
{
    /// <summary>Seconds of scaled game time between two play-time reports.</summary>
    public const int PlaytimeReportSeconds = 60;

    private static readonly JsonWriterOptions LogJsonOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private OrderedDictionary<string, object?> _parameters = new();
    private readonly ParameterBoxes _boxes = new();
    private readonly ArrayBufferWriter<byte> _logJson = new(512);
    private Utf8JsonWriter? _logWriter;
    private char[] _logLine = new char[1024];
    private int _sessionSeconds;
    private long _playtimeBeforeThisLaunch;
    private float _levelStartTime;

    private Action<int>? _gameStart;
    private Action<int, PlayerType>? _levelStart;
    private Action<LevelCompleteData>? _levelComplete;
    private Action? _menuOpen;
    private Action<LevelFailData>? _levelFail;
    private Action<int>? _levelRestart;
    private Action<CurrencyGainedData>? _currencyGained;
    private Action<CurrencySpentData>? _currencySpent;
    private Action<string>? _rewardedAdShown;
    private Action? _questsWindowOpened;
    private Action<QuestItemData>? _questRewardCollected;
    private Action<QuestItemData>? _questGet;
    private Action<QuestItemData>? _questCompleted;
    private Action<PlayerType, int>? _rankProgress;

    /// <summary>The parameters of the last event sent; empty until the first.</summary>
    public IReadOnlyDictionary<string, object?> Parameters => _parameters;

    protected override void Awake()
    {
        _parameters = new OrderedDictionary<string, object?>();
        AnalyticsEvents.OnGameStart.Add(_gameStart = GameStart);
        AnalyticsEvents.OnLevelStart.Add(_levelStart = LevelStart);
        AnalyticsEvents.OnLevelComplete.Add(_levelComplete = LevelComplete);
        AnalyticsEvents.OnMenuOpen.Add(_menuOpen = MenuOpen);
        AnalyticsEvents.OnLevelFail.Add(_levelFail = LevelFail);
        AnalyticsEvents.OnLevelRestart.Add(_levelRestart = LevelRestart);
        AnalyticsEvents.OnCurrencyGained.Add(_currencyGained = CurrencyGained);
        AnalyticsEvents.OnCurrencySpent.Add(_currencySpent = CurrencySpent);
        AnalyticsEvents.OnRewardedAdShown.Add(_rewardedAdShown = RewardedAdShown);
        AnalyticsEvents.OnQuestsWindowOpened.Add(_questsWindowOpened = QuestsWindowOpened);
        AnalyticsEvents.OnQuestRewardCollected.Add(_questRewardCollected = QuestRewardCollected);
        AnalyticsEvents.OnQuestGet.Add(_questGet = QuestGet);
        AnalyticsEvents.OnQuestCompleted.Add(_questCompleted = QuestCompleted);
        AnalyticsEvents.OnRankProgress.Add(_rankProgress = RankProgress);
    }

    protected override void Start()
    {
        AnalyticsEvents.OnGameStart.Raise(AnalyticsEvents.GetSessionNumber());
        // Earlier launches' play time is kept: each report stores that total plus this launch's seconds.
        _playtimeBeforeThisLaunch = AnalyticsEvents.GetTotalPlaytimeSeconds();
        StartRoutine(PlaytimeRoutine());
    }

    protected override void OnDestroy()
    {
        AnalyticsEvents.OnGameStart.Remove(_gameStart);
        AnalyticsEvents.OnLevelStart.Remove(_levelStart);
        AnalyticsEvents.OnLevelComplete.Remove(_levelComplete);
        AnalyticsEvents.OnMenuOpen.Remove(_menuOpen);
        AnalyticsEvents.OnLevelFail.Remove(_levelFail);
        AnalyticsEvents.OnLevelRestart.Remove(_levelRestart);
        AnalyticsEvents.OnCurrencyGained.Remove(_currencyGained);
        AnalyticsEvents.OnCurrencySpent.Remove(_currencySpent);
        AnalyticsEvents.OnRewardedAdShown.Remove(_rewardedAdShown);
        AnalyticsEvents.OnQuestsWindowOpened.Remove(_questsWindowOpened);
        AnalyticsEvents.OnQuestRewardCollected.Remove(_questRewardCollected);
        AnalyticsEvents.OnQuestGet.Remove(_questGet);
        AnalyticsEvents.OnQuestCompleted.Remove(_questCompleted);
        AnalyticsEvents.OnRankProgress.Remove(_rankProgress);
    }

    private IEnumerator PlaytimeRoutine()
    {
        // Scaled time: the count stands still while a full-screen video holds the time scale at 0.
        var wait = new WaitForSeconds(PlaytimeReportSeconds);
        while (true)
        {
            try
            {
                AnalyticsEvents.SetTotalPlaytimeSeconds(_playtimeBeforeThisLaunch + _sessionSeconds, _boxes);
                TotalPlaytime((int)AnalyticsEvents.GetTotalPlaytimeMinutes());
            }
            catch (Exception e)
            {
                Log.Exception(e, "[AM_Analytics] play-time report");
            }
            _sessionSeconds += PlaytimeReportSeconds;
            yield return wait;
        }
    }

    /// <summary>
    /// Boxes now the numbers of the play-time reports a match starting now can see, and the texts the saves keep of
    /// them: one a minute for the round's clock or a mission's waves, and a minute more for the end of the round. So
    /// a minute's report in the match makes none (on a longer stay they are boxed as they come).
    /// </summary>
    private void MakePlaytimeReportsAhead()
    {
        var seconds = Configuration.Data.RoundTime;
        if (Level.CurrentMission() is { } mission)
        {
            var waves = 0;
            foreach (var wave in mission.Waves)
                waves += wave.Time;
            seconds = Math.Max(seconds, waves);
        }

        _boxes.ForgetAhead();
        // Each report stores the play time so far, then counts the minute it waits for.
        for (var report = 0; report <= seconds / PlaytimeReportSeconds + 1; report++)
        {
            var total = _playtimeBeforeThisLaunch + _sessionSeconds + (long)report * PlaytimeReportSeconds;
            var minutes = AnalyticsEvents.PlaytimeMinutes(total);
            _boxes.MakeTextAhead(AnalyticsEvents.TotalPlaytimeSecondsKey, total);
            _boxes.MakeAhead("total_playtime_sec", total);
            _boxes.MakeAhead("total_playtime_min", minutes);
            _boxes.MakeAhead("days_in_game", AnalyticsEvents.DaysInGame(total));
            _boxes.MakeAhead("minutes_total", (int)minutes);
        }
    }

    /// <summary>Sends one event: the common parameters, then the event's own keys, to the SDK and the log.</summary>
    private OrderedDictionary<string, object?> Send(string name, params ReadOnlySpan<KeyValuePair<string, object?>> ownKeys)
    {
        // One dictionary for every event: the SDK copies what it is given, and the last event's stay readable here.
        AnalyticsEvents.PutCommonParameters(_parameters, _boxes);
        foreach (var (key, value) in ownKeys)
            _parameters[key] = value;
        DeviceAnalytics.ReportEvent(name, _parameters);
        return _parameters;
    }

    private IDeviceAnalytics DeviceAnalytics => Runtime!.GetSystem<PlatformServices>().DeviceAnalytics;

    /// <summary>
    /// "&lt;color=green&gt;[name] - {json}&lt;/color&gt;", keys in insertion order; put together in buffers kept for the
    /// next event, so a respawn's or a minute's event makes no string.
    /// </summary>
    private void LogEvent(string name, OrderedDictionary<string, object?> parameters)
    {
        const string head = "<color=green>[", middle = "] - ", tail = "</color>";
        _logJson.ResetWrittenCount();
        if (_logWriter is null)
            _logWriter = new Utf8JsonWriter(_logJson, LogJsonOptions);
        else
            _logWriter.Reset(_logJson);
        _logWriter.WriteStartObject();
        JsonParameters.WriteMembers(_logWriter, parameters);
        _logWriter.WriteEndObject();
        _logWriter.Flush();

        var json = _logJson.WrittenSpan;
        var longest = head.Length + name.Length + middle.Length + Encoding.UTF8.GetMaxCharCount(json.Length) + tail.Length;
        if (_logLine.Length < longest)
            _logLine = new char[Math.Max(longest, _logLine.Length * 2)];
        var line = _logLine.AsSpan();
        var at = 0;
        head.CopyTo(line);
        at += head.Length;
        name.CopyTo(line[at..]);
        at += name.Length;
        middle.CopyTo(line[at..]);
        at += middle.Length;
        at += Encoding.UTF8.GetChars(json, line[at..]);
        tail.CopyTo(line[at..]);
        at += tail.Length;
        Log.Info(line[..at]);
    }
}
