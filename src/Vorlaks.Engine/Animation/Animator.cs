namespace Vorlaks.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on this object. Evaluated once a frame by the animation system, after
/// routines and before late updates: transitions are checked, states advance by scaled time times <see cref="Speed"/>,
/// events fire (calling methods by name on this object's behaviours), parameter curves write their parameters and
/// key frames move transforms. Parameters are set from code at any time; triggers stay set until a transition uses them.
/// </summary>
public sealed partial class Animator : Behaviour, IMadeAhead
{
    private static readonly Dictionary<string, int> NoParameters = new(StringComparer.Ordinal);

    // One playback per controller this animator has played: taking a controller back resets its playback.
    private readonly Dictionary<AnimatorController, ControllerPlayback> _playbacks = new();
    private Dictionary<string, int> _parameterIndex = NoParameters;
    private float[] _values = Array.Empty<float>();
    private float[] _dampVelocity = Array.Empty<float>();
    private AnimatorParameterType[] _types = Array.Empty<AnimatorParameterType>();
    private LayerPlayback[] _layers = Array.Empty<LayerPlayback>();
    [SerializeField] private AnimatorController? _controller;
    [SerializeField] private float _speed = 1f;

    /// <summary>
    /// The controller played; swapping it restarts every layer in its default state with default parameters. The
    /// tables built for a controller are kept for the animator's life, so taking one back builds nothing.
    /// </summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            // Resolved first: a controller that fails validation throws before anything changes.
            var playback = value is null ? null : PlaybackFor(value);
            if (_layers.Length > 0 && _controller is not null) ExitAll();
            _controller = value;
            Use(playback);
        }
    }

    /// <summary>Playback rate of every layer, 0 or more; default 1.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(Speed), value, "Animator speed must be 0 or more.");
            _speed = value;
        }
    }

    public int LayerCount => _layers.Length;

    /// <summary>
    /// Builds the tables for a controller this animator will take later (a weapon not yet in hand) without taking
    /// it, so the switch itself allocates nothing. Building them twice builds nothing.
    /// </summary>
    public void Prepare(AnimatorController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        PlaybackFor(controller);
        FindAhead(controller);
    }

    /// <summary>Builds the tables of the controller a put-away animator will play once woken; nothing is entered or played yet.</summary>
    public void MakeAhead()
    {
        if (_controller is null) return;
        PlaybackFor(_controller);
        FindAhead(_controller);
    }

    /// <summary>A copy of a prefab arrives with its controller but none of the playback built from it.</summary>
    protected override void Awake()
    {
        if (_controller is not null && _layers.Length == 0) Use(PlaybackFor(_controller));
    }

    protected override void OnEnable() => Runtime?.GetSystem<AnimationSystem>().Add(this);

    protected override void OnDisable()
    {
        if (Runtime is { } runtime && runtime.TryGetSystem<AnimationSystem>(out var system)) system.Remove(this);
    }

    public float GetFloat(string name) => Read(name, AnimatorParameterType.Float);
    public int GetInteger(string name) => (int)Read(name, AnimatorParameterType.Int);
    public bool GetBool(string name) => Read(name, AnimatorParameterType.Bool) != 0f;

    public void SetFloat(string name, float value) => Write(name, AnimatorParameterType.Float, value);
    public void SetInteger(string name, int value) => Write(name, AnimatorParameterType.Int, value);
    public void SetBool(string name, bool value) => Write(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    public void SetTrigger(string name) => Write(name, AnimatorParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => Write(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>Moves a float towards <paramref name="value"/>, smoothed over about <paramref name="dampTime"/> seconds; call every frame with the frame's delta.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        if (!TryIndex(name, AnimatorParameterType.Float, out int i)) return;
        if (dampTime <= 0f) { _values[i] = value; _dampVelocity[i] = 0f; return; }
        _values[i] = Maths.SmoothDamp(_values[i], value, ref _dampVelocity[i], dampTime, deltaTime);
    }

    public bool HasParameter(string name) => _parameterIndex.ContainsKey(name);

    public float GetLayerWeight(int layer) => Layer(layer).Weight;

    /// <summary>0..1; the first layer always counts fully whatever is set.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (!(weight >= 0f && weight <= 1f)) throw new ArgumentOutOfRangeException(nameof(weight), weight, "Layer weight must be 0 to 1.");
        Layer(layer).Weight = weight;
    }

    /// <summary>Index of the named layer, or -1.</summary>
    public int GetLayerIndex(string name)
    {
        for (int i = 0; i < _layers.Length; i++)
            if (string.Equals(_layers[i].Layer.Name, name, StringComparison.Ordinal)) return i;
        return -1;
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layer) => Layer(layer).Current.Info;

    /// <summary>The state being faded to, or default when not in a transition.</summary>
    /// <summary>The clip of the state playing on <paramref name="layer"/>; null for a state without one.</summary>
    public AnimationClip? GetCurrentClip(int layer) => Layer(layer).Current.State.Clip;

    public AnimatorStateInfo GetNextStateInfo(int layer) => Layer(layer).Next?.Info ?? default;

    public bool IsInTransition(int layer) => Layer(layer).Next is not null;

    /// <summary>Jumps to a state at once, at a normalised time; an unknown state logs and changes nothing.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        var playback = Layer(layer);
        var target = FindState(playback, stateName);
        if (target is null) return;
        if (playback.Next is { } next) { Exit(next, layer); playback.Next = null; }
        if (!ReferenceEquals(target, playback.Current)) Exit(playback.Current, layer);
        Enter(target, layer, normalizedTime * target.State.Length);
        playback.Current = target;
    }

    /// <summary>Fades to a state over <paramref name="seconds"/>, starting it at a normalised time.</summary>
    public void CrossFade(string stateName, float seconds, int layer = 0, float normalizedTime = 0f)
    {
        if (!(seconds >= 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Cross-fade time must be 0 or more seconds.");
        var playback = Layer(layer);
        var target = FindState(playback, stateName);
        if (target is null) return;
        BeginFade(playback, layer, target, seconds, normalizedTime * target.State.Length);
    }

    private LayerPlayback Layer(int layer)
    {
        if ((uint)layer >= (uint)_layers.Length) throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Animator on '{Name}' has {_layers.Length} layers.");
        return _layers[layer];
    }

    private StatePlayback? FindState(LayerPlayback layer, string name)
    {
        var state = layer.Find(name);
        if (state is null) Log.Error($"[Animation] Animator on '{Name}' has no state '{name}' in layer '{layer.Layer.Name}'.");
        return state;
    }

    private float Read(string name, AnimatorParameterType type) => TryIndex(name, type, out int i) ? _values[i] : 0f;

    private void Write(string name, AnimatorParameterType type, float value)
    {
        if (TryIndex(name, type, out int i)) _values[i] = value;
    }

    private bool TryIndex(string name, AnimatorParameterType type, out int index)
    {
        if (!_parameterIndex.TryGetValue(name, out index))
        {
            Log.Warning($"[Animation] Animator on '{Name}' has no parameter '{name}'.");
            return false;
        }
        if (_types[index] != type && !(IsBoolLike(_types[index]) && IsBoolLike(type)))
        {
            Log.Warning($"[Animation] Parameter '{name}' on '{Name}' is a {_types[index]}, not a {type}.");
            return false;
        }
        return true;
    }

    private static bool IsBoolLike(AnimatorParameterType type) => type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;

    private void Use(ControllerPlayback? playback)
    {
        if (playback is null)
        {
            _parameterIndex = NoParameters;
            _values = Array.Empty<float>();
            _dampVelocity = Array.Empty<float>();
            _types = Array.Empty<AnimatorParameterType>();
            _layers = Array.Empty<LayerPlayback>();
            return;
        }
        playback.Reset();
        _parameterIndex = playback.ParameterIndex;
        _values = playback.Values;
        _dampVelocity = playback.DampVelocity;
        _types = playback.Types;
        _layers = playback.Layers;
        for (int i = 0; i < _layers.Length; i++) Enter(_layers[i].Current, i, 0f);
    }

    /// <summary>The kept playback of <paramref name="controller"/>, validated and built the first time or when the controller has changed.</summary>
    private ControllerPlayback PlaybackFor(AnimatorController controller)
    {
        if (_playbacks.TryGetValue(controller, out var playback) && playback.StillFits) return playback;
        controller.Validate();
        _playbacks[controller] = playback = new ControllerPlayback(controller);
        return playback;
    }

    private void ExitAll()
    {
        for (int i = 0; i < _layers.Length; i++)
        {
            if (_layers[i].Next is { } next) Exit(next, i);
            Exit(_layers[i].Current, i);
        }
    }
}
