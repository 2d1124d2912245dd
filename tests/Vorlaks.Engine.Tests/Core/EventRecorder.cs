using Vorlaks.Engine;

namespace Vorlaks.Engine.Tests.Core;

/// <summary>A behaviour that writes every hook it receives into a shared journal as "name:Hook".</summary>
public class EventRecorder : Behaviour
{
    /// <summary>The journal new recorders write into, so even a copy's wake-up is seen.</summary>
    [ThreadStatic] public static List<string>? NextJournal;

    [NonSerialized] public List<string> Journal = NextJournal ?? new();
    public Action<EventRecorder>? OnAwakeAction;
    public Action<EventRecorder>? OnUpdateAction;

    protected override void Awake() { Write("Awake"); OnAwakeAction?.Invoke(this); }
    protected override void OnEnable() => Write("OnEnable");
    protected override void Start() => Write("Start");
    protected override void Update() { Write("Update"); OnUpdateAction?.Invoke(this); }
    protected override void LateUpdate() => Write("LateUpdate");
    protected override void FixedUpdate() => Write("FixedUpdate");
    protected override void OnDisable() => Write("OnDisable");
    protected override void OnDestroy() => Write("OnDestroy");
    protected override void OnApplicationPause(bool paused) => Write($"Pause({paused})");
    protected override void OnApplicationFocus(bool focused) => Write($"Focus({focused})");
    protected override void OnApplicationQuit() => Write("Quit");

    private void Write(string hook) => Journal.Add($"{Name}:{hook}");
}
