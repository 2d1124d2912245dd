using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// Celebrates a finished mission: a second after the last wave it comes up with its effects, "Mission completed!"
/// and the way back to the menu. It counts as open from the moment it is asked to show.
/// Hooks: Awake binds the menu button.
/// </summary>
public sealed class CompleteWindow : WindowCore
{
    public const string MissionTitle = "Mission completed!";

    /// <summary>Resource folder whose prefabs are the level locations that <see cref="Next"/> steps through.</summary>
    public const string LevelsFolder = "Levels";

    public const float ShowDelaySeconds = 1;

    private static readonly WaitForSeconds ShowDelay = new(ShowDelaySeconds);

    [SerializeField] internal List<ParticleEffect> _completeEffects = [];
    [SerializeField] internal Text? title;
    [SerializeField] internal List<SceneObject> missionOffGo = [];
    [SerializeField] internal List<SceneObject> missionOnGo = [];
    [SerializeField] internal Button? menuButton;

    private bool _opened;

    public override bool Opened => _opened;

    protected override void Awake() => menuButton?.OnClick.AddListener(GoToMenu);

    public override void Show()
    {
        if (Interface.Instance is { } ui)
            ui.GameStatus = GameStatus.RoundEnd;
        Taptic.Success();
        foreach (var effect in _completeEffects)
        {
            if (effect != null)
                effect.Play();
        }

        _opened = true;
        // The interface root runs the delay, since this window's own object is still off.
        if (Interface.Instance is { } root)
            KeptRoutine.Start(root, ref _showAfterDelay, this, static window => new ShowAfterDelayRoutine(window));
        else
            base.Show();

        var mission = MenuWindow.SelectedMap.IsMissionMap();
        if (mission && title != null)
            title.Content = MissionTitle;
        foreach (var item in missionOffGo)
        {
            if (item != null)
                item.SetActive(!mission);
        }

        foreach (var item in missionOnGo)
        {
            if (item != null)
                item.SetActive(mission);
        }
    }

    public override void Hide()
    {
        _opened = false;
        base.Hide();
    }

    /// <summary>On to the next level: the level counts up, the location too, wrapping after the last location.</summary>
    public void Next()
    {
        Saves.Level += 1;
        var location = Saves.Location + 1;
        var locations = new List<SceneObject>();
        Runtime?.Resources.LoadAll(LevelsFolder, locations);
        Saves.Location = location >= locations.Count ? 0 : location;
        Taptic.Light();
        Hide();
    }

    public void GoToMenu()
    {
        (Interface.Instance?.Windows.Respawn as RespawnWindow)?.Menu(null);
        Hide();
    }

    // Kept for the launch, so a mission completed after the first shows its window without a new routine.
    private ShowAfterDelayRoutine? _showAfterDelay;

    /// <summary>Brings the window up a second after it was asked to show.</summary>
    private sealed class ShowAfterDelayRoutine(CompleteWindow window) : KeptRoutine
    {
        protected override bool Step(int step)
        {
            if (step == 0)
                return Yield(ShowDelay);
            // Left before it came up (the menu, a new match): it stays down.
            if (window._opened)
                window.ShowNow();
            return false;
        }
    }

    private void ShowNow() => base.Show();
}
