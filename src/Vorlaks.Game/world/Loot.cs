using Vorlaks.Engine;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Game;

/// <summary>
/// A pickup on the map, taken by touching its trigger: the local player takes every kind, a computer-driven human
/// the ordinary ones, the vorlak-side player's body the unlimited running and the wings. A pickup paid for with a
/// rewarded video opens the reward prompt instead and is given when the video pays. A taken pickup goes back to the
/// runtime's pool and may be laid again as a new one. Hooks: Awake (and a new life from the pool) turns rewarded
/// pickups into ordinary ones when rewarded videos are off remotely; Update re-arms a paused pickup once its real-time
/// deadline has passed; trigger entry and exit take it or work the prompt.
/// </summary>
public sealed class Loot : Behaviour, IReusable
{
    /// <summary>Name of the first child that marks a rewarded pickup; hidden when rewarded videos are off.</summary>
    public const string AdRootName = "AdRoot";

    public const string PlayerTag = "Player";
    public const string HumanTag = "Human";
    public const string VorlakTag = "Vorlak";

    public const string InfinitySpeedPlacement = "InfinitySpeed_PickUp";
    public const string WingsPlacement = "Wings_PickUp";
    public const string RocketLauncherPlacement = "RocketLauncher_PickUp";

    [SerializeField] internal LootType _type;
    [SerializeField] internal bool _adPickup;

    // Real time (seconds since start) at which a pause ends; overlapping pauses keep the latest one.
    private double _armAt = double.NegativeInfinity;
    private bool _armPending;
    // This pickup opened the prompt that is up; only it answers the player's walking away.
    private bool _prompting;
    private string _promptedPlacement = "";
    // Made once: a pickup is touched every frame something stands on it.
    private Action? _showPromptedVideo;
    private Action? _promptHidden;
    // Given or taken off the map: a video's close after its reward finds nothing more to do.
    private bool _removed;
    // Counts the pickup's lives in the pool: a prompt or video of an earlier life finds nothing to do in this one.
    private int _life;
    private int _promptLife;

    public LootType Type => _type;

    public bool AdPickup => _adPickup;

    /// <summary>The object whose collider took the pickup; null until then.</summary>
    public SceneObject? Picker { get; private set; }

    /// <summary>The pickup reacts to touches; true at creation.</summary>
    public bool Armed { get; private set; } = true;

    protected override void Awake()
    {
        TurnOrdinaryWithoutRewardedVideos();
        // The offer's callbacks are made with the copy (while the map loads), not at its first touch.
        _showPromptedVideo = ShowPromptedVideo;
        _promptHidden = OnPromptHidden;
    }

    /// <summary>Laid again from the pool: armed, untaken and unprompted, as a new pickup is (its settings are the prefab's again).</summary>
    public void OnReuse()
    {
        _life++;
        _armAt = double.NegativeInfinity;
        _armPending = false;
        _prompting = false;
        _promptedPlacement = "";
        _removed = false;
        Picker = null;
        Armed = true;
        TurnOrdinaryWithoutRewardedVideos();
    }

    private void TurnOrdinaryWithoutRewardedVideos()
    {
        if (RemoteConfig.GetValue(RemoteConfig.RewardedOnKey, true))
            return;
        _adPickup = false;
        if (Transform.ChildCount > 0 && Transform.GetChild(0).SceneObject is { Name: AdRootName } adRoot)
            adRoot.SetActive(false);
    }

    protected override void Update()
    {
        if (!_armPending || Time.RealtimeAsDouble < _armAt)
            return;
        _armPending = false;
        Armed = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var prompt = Prompt;
        var local = BelongsToLocalPlayer(other);
        if (_adPickup && prompt is { IsUp: true } && local)
            prompt.RefreshProgress();
        if (!Armed || !MayTake(other))
            return;

        Picker = other.SceneObject;
        Armed = false;
        if (!_adPickup)
        {
            GiveToPicker();
            return;
        }

        // The vorlak side's body counts as the player's only when the actor on it is the local player.
        if (!ReferenceEquals(ActorOf(other), Player.Instance) || prompt is null)
            return;

        _prompting = true;
        _promptedPlacement = PlacementOf(_type);
        _promptLife = _life;
        prompt.StartProgress();
        prompt.Promt(_showPromptedVideo ??= ShowPromptedVideo, _promptHidden ??= OnPromptHidden);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!_prompting || other == null || Prompt is not { IsUp: true } prompt)
            return;
        if (!other.CompareTag(PlayerTag) && !(IsLocalActor(other) && other.CompareTag(VorlakTag)))
            return;
        _prompting = false;
        Armed = true;
        prompt.StopProgress();
    }

    /// <summary>Hands the pickup to the picker's actor and removes it; a pickup already gone gives nothing.</summary>
    public void GiveToPicker()
    {
        if (_removed || !this)
            return;
        var actor = Picker == null ? null : Picker.GetComponentInParent<IPlayer>(true);
        actor?.PickUpLoot(_type);

        // The store's second skin belongs on the local player's own weapon, never on a bot's pickup.
        if (actor is Player player && ReferenceEquals(player, Player.Instance))
        {
            var sandbox = Map.Instance?.CurrentLevel is { } level && level && level.CurrentGameType == Level.GameType.Sandbox;
            if (sandbox && _type is LootType.Weapon_17 or LootType.Weapon_18 or LootType.Weapon_19)
                player.ApplyStoreSkin(_type, 1);
            if (_type == LootType.Weapon_14)
                player.ApplyStoreSkin(_type, 1);
        }

        GameEvents.Raise(QuestType.PickUpWeapon, (int)_type);
        RemoveAndDestroy();
    }

    /// <summary>Leaves the manager's lists and the map (back to the runtime's pool, for the manager to lay again).</summary>
    public void RemoveAndDestroy()
    {
        if (_removed || !this)
            return;
        _removed = true;
        LootManager.Instance?.RemoveLoot(this);
        if (Runtime is { } runtime)
            runtime.Pool.Give(SceneObject);
    }

    /// <summary>
    /// Inert at once and for <paramref name="seconds"/> of real time (the time scale does not matter, so a paused
    /// game does not shorten it). Overlapping pauses end at the latest deadline.
    /// </summary>
    public void DisableTriggerEnter(float seconds)
    {
        Armed = false;
        var deadline = Time.RealtimeAsDouble + Math.Max(0f, seconds);
        _armAt = _armPending ? Math.Max(_armAt, deadline) : deadline;
        _armPending = true;
    }

    /// <summary>The rewarded-video placement that pays for a pickup of <paramref name="type"/>.</summary>
    public static string PlacementOf(LootType type) => type switch
    {
        LootType.InfinitySpeed => InfinitySpeedPlacement,
        LootType.Wings => WingsPlacement,
        _ => RocketLauncherPlacement,
    };

    private static IRewardPrompt? Prompt => Round.Current.UserInterface?.RewardPrompt;

    private bool MayTake(Collider other)
    {
        if (other.CompareTag(PlayerTag))
            return true;
        if (other.CompareTag(HumanTag))
            return !_adPickup;
        return other.CompareTag(VorlakTag) && _type is LootType.InfinitySpeed or LootType.Wings && IsLocalActor(other)
            && Round.Current.UserInterface is { ControlsInteractive: true };
    }

    private void ShowPromptedVideo()
    {
        if (_promptLife == _life)
            ShowVideo(_promptedPlacement);
    }

    private void ShowVideo(string placement)
    {
        if (AdManager.Instance is not { } ads)
        {
            Log.Warning($"[Loot] There is no advertisement manager to pay for {_type}; the pickup stays.");
            return;
        }

        var life = _life;
        ads.ShowRewardedVideo(placement, () => { if (life == _life) GiveToPicker(); }, () => { if (life == _life) RemoveAndDestroy(); });
    }

    private void OnPromptHidden()
    {
        if (_promptLife != _life)
            return;
        _prompting = false;
        if (!_removed)
            Armed = true;
    }

    /// <summary>Tagged "Player" (or its parent is), or the vorlak side's body of the local player.</summary>
    private static bool BelongsToLocalPlayer(Collider c)
    {
        if (c.CompareTag(PlayerTag) || c.Transform.Parent is { } parent && parent.CompareTag(PlayerTag))
            return true;
        return IsLocalActor(c) && (c.CompareTag(VorlakTag) || c.Transform.Parent is { } p && p.CompareTag(VorlakTag));
    }

    private static bool IsLocalActor(Collider c) => Player.Instance is { } local && ReferenceEquals(ActorOf(c), local);

    private static IPlayer? ActorOf(Collider c) => c.GetComponentInParent<IPlayer>(true);
}
