using Raylib_cs;
using Vorlaks.Desktop.RaylibBackend;
using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;
using Vorlaks.Engine.Services;
using Vorlaks.Engine.Services.Ads;
using EngineColor = Vorlaks.Engine.Color;

namespace Vorlaks.Desktop.Demos;

/// <summary>
/// Drives the desktop ad service by hand: starts the SDK, loads a video and shows it (at once, and again
/// with V), holding the time scale at 0 while it is up as the game does. The marker turns gold when a
/// video pays and red when one closes unpaid. <see cref="CloseAfterSeconds"/> presses the close button
/// by itself, for pictures of an early close.
/// </summary>
internal sealed class RewardedVideoDemo : Behaviour
{
    private const string Unit = "desktop-rewarded";

    public MeshRenderer? Marker;
    public float CloseAfterSeconds = -1;

    private PlatformServices _services = null!;
    private bool _rewarded;
    private bool _showWhenLoaded = true;
    private double _shownAt = -1;

    protected override void Start()
    {
        _services = Runtime!.GetSystem<PlatformServices>();
        var ads = _services.Ads;
        ads.RewardedLoaded += _ => { if (_showWhenLoaded) Show(); };
        ads.RewardReceived += _ => { _rewarded = true; Paint(new EngineColor(0.98f, 0.77f, 0.2f)); };
        ads.RewardedHidden += _ =>
        {
            Time.TimeScale = 1;
            if (!_rewarded) Paint(new EngineColor(0.85f, 0.2f, 0.2f));
            ads.LoadRewarded(Unit);
        };
        ads.RewardedDisplayFailed += (_, error) => { Time.TimeScale = 1; Log.Warning($"[Demo] display failed: {error.Message}"); };
        ads.Initialise("desktop", hasUserConsent: true, () => ads.LoadRewarded(Unit));
    }

    protected override void Update()
    {
        if (_shownAt >= 0 && CloseAfterSeconds >= 0 && Time.RealtimeAsDouble - _shownAt >= CloseAfterSeconds)
        {
            _shownAt = -1;
            ((RewardedVideoOverlay)_services.VideoPresenter).Close();
        }
        if (Raylib.IsWindowReady() && RaylibInputPump.IsKeyPressed(KeyboardKey.V)) Show();
    }

    private void Show()
    {
        _showWhenLoaded = false;
        if (!_services.Ads.IsRewardedReady(Unit)) return;
        _rewarded = false;
        _shownAt = Time.RealtimeAsDouble;
        Paint(new EngineColor(0.6f, 0.6f, 0.6f));
        Time.TimeScale = 0;
        _services.Ads.ShowRewarded(Unit, "ActivateArmor");
    }

    private void Paint(EngineColor color)
    {
        if (Marker && Marker!.Material is { } material) material.Color = color;
    }
}
