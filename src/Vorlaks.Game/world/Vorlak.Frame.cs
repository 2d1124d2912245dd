using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Audio;
using Vorlaks.Engine.Navigation;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Game;

public partial class Vorlak
{
    /// <summary>Extra speed on the deathmatch map and for the brute kind.</summary>
    public const float FastKindBonus = 0.1f;

    /// <summary>Turn rate factor of the brute facing its target, per second.</summary>
    public const float TurnFactor = 20;

    /// <summary>Walking speed while wandering.</summary>
    public float DefaultSpeed => Configuration.Data.VorlakDefaultSpeed + (IsFastKind ? FastKindBonus : 0);

    /// <summary>Speed while chasing or hunting; a mission's override is used unchanged.</summary>
    public float FollowSpeed =>
        _rewriteSpeed ? _speedOverride : Configuration.Data.VorlakFollowSpeed + (IsFastKind ? FastKindBonus : 0);

    private bool IsFastKind => _isBrute || Round.Current.Map == MapType.Deathmatch;

    protected override void Start()
    {
        base.Start();
        var level = CurrentLevel;
        if (level != null)
        {
            UseLevelAgentType(level);
            if (level.CurrentGameType == Level.GameType.Sandbox && AnyAllyCanMove(level))
                SandboxCanMove = true;
        }

        if (!_isMissionUnit)
            StartMoving();
    }

    protected override void Update()
    {
        CullVoice();

        if (_isBrute)
        {
            _moveBlend = Maths.MoveTowards(_moveBlend, _moveBlendTarget, Time.DeltaTime);
            if (_animator != null && _animator.Controller != null)
                _animator.SetFloat(MoveParameter, _moveBlend);
            if (_agent != null && _agent.RemainingDistance <= _agent.StoppingDistance && TargetExists() && _health > 0)
                TurnTowards(_target!.RootObject.Position);
        }

        FaceCamera();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EndLeap();
    }

    /// <summary>Turns the vorlak on the spot toward <paramref name="point"/>, ignoring height.</summary>
    public void TurnTowards(Vector3 point)
    {
        var flat = point - Transform.Position;
        flat.Y = 0;
        if (flat.LengthSquared() < 1e-8f)
            return;
        var look = Rotations.LookRotation(flat);
        Transform.Rotation = Rotations.Slerp(Transform.Rotation, look, Time.DeltaTime * TurnFactor);
    }

    /// <summary>Turns the picture root toward the main camera.</summary>
    public void FaceCamera()
    {
        if (_previewRoot == null)
            return;
        var camera = Camera.Main;
        if (camera != null)
            _previewRoot.LookAt(camera.Transform.Position);
    }

    /// <summary>
    /// The voice plays only within its range of the listener. The listener is looked up every frame: a
    /// player that respawned brings a new camera, and the old one must not silence the vorlaks for good.
    /// </summary>
    private void CullVoice()
    {
        _listener = CurrentListener();
        if (_listener == null || _voice == null)
            return;

        var audible = Vector3.Distance(Transform.Position, _listener.Transform.Position) <= _voice.MaxDistance;
        if (audible && !_voice.IsPlaying)
            _voice.Play();
        else if (!audible && _voice.IsPlaying)
            _voice.Pause();
    }

    private static AudioListener? CurrentListener()
    {
        var camera = Player.Instance?.MainCamera;
        return camera != null ? camera.GetComponent<AudioListener>() : null;
    }

    /// <summary>The agent walks the mesh that the level names by index among the baked ones.</summary>
    private void UseLevelAgentType(Level level)
    {
        if (_agent == null || Runtime is null)
            return;
        var meshes = Runtime.GetSystem<NavigationSystem>().Meshes;
        var index = level.VorlaksAgentType;
        if (index < 0 || index >= meshes.Count)
        {
            if (meshes.Count > 0)
                Log.Warning($"[Vorlak] {level.SceneObject.Name} names agent type {index}, but {meshes.Count} meshes are baked; {SceneObject.Name} keeps type {_agent.AgentTypeId}.");
            return;
        }

        var type = meshes[index].Agent.TypeId;
        if (type == _agent.AgentTypeId)
            return;
        _agent.AgentTypeId = type;
        _agent.Warp(Transform.Position);
    }

    private static bool AnyAllyCanMove(Level level)
    {
        foreach (var ally in level.Allies)
        {
            if (ally != null && ally.SandboxCanMove)
                return true;
        }

        return false;
    }

    /// <summary>Players of the humans' side and humans walking into the trigger become the target, the latest one winning.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (CurrentGameType == Level.GameType.Sandbox)
            return;
        if (!other.CompareTag(PlayerTag) && !other.CompareTag(HumanTag))
            return;

        // A player on the vorlaks' own side is one of them, not prey.
        var actor = other.GetComponentInParent<IPlayer>();
        if (actor is not null && IsAlive(actor) && !actor.IsDead && actor.PlayerType == PlayerType.Human)
            _target = actor;
    }
}
