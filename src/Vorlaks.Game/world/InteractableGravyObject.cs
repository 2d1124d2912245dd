using System.Collections;
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Navigation;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Game;

/// <summary>
/// A physics prop of the maps and the sandbox's building pieces: the construct tool grabs and drags it, the HUD
/// rotates it, it settles (and freezes when asked) after it comes to rest on something, its boxes carve the
/// navigation mesh, and a breakable one falls apart into its parts when vorlaks have beaten its health away.
/// Hooks: Awake finds its agent, body and mesh collider and adds the carving obstacles; Update frees or freezes
/// its rotation; OnCollisionStay settles it.
/// </summary>
public sealed partial class InteractableGravyObject : Behaviour, IBreakableProp
{
    public const float FullHealth = 100;
    public const string ObstacleName = "DynamicObstacle";

    /// <summary>Contacts from these layers never count as resting on something: layer 10 and the vorlaks' layer.</summary>
    public const int IgnoredLayer = 10;

    public const int VorlakLayer = 19;

    /// <summary>A contact counts as resting when its normal points up by more than this.</summary>
    public const float RestingNormal = 0.6f;

    /// <summary>Angular speed under which a released prop has settled, radians per second.</summary>
    public const float SettledAngularSpeed = 0.01f;

    public const float RotateDegreesPerSecond = 40;

    internal NavMeshAgent? agent;
    [SerializeField] internal Rigidbody? rb;
    [SerializeField] internal bool setRbKinematicOnCollision;
    internal bool holded;
    internal MeshCollider? meshCollider;
    [SerializeField] internal bool fixKinematic;
    [SerializeField] internal Transform? cm;
    internal bool settling;
    [SerializeField] internal bool setVelocityZero;
    [SerializeField] internal bool block;
    private float _health = FullHealth;
    [SerializeField] internal List<SceneObject> _brokenParts = [];
    [SerializeField] internal bool _breakable;
    private Rigidbody? _wakeBody;
    [SerializeField] internal float _damageEffectMult = 1;
    [SerializeField] internal float _brokenEffectMult = 1;
    private CharacterController? _controller;
    private bool _controllerFetched;

    public bool Breakable => _breakable;
    public float Health => _health;

    /// <summary>Held by the construct tool.</summary>
    public bool Holded
    {
        get => holded;
        set => holded = value;
    }

    /// <summary>The construct tool cannot hold it.</summary>
    public bool Block => block;

    /// <summary>The construct tool leaves the body's kinematic setting alone.</summary>
    public bool FixKinematic => fixKinematic;

    public bool Settling => settling;

    public Rigidbody? Body => rb;

    protected override void Awake()
    {
        agent = GetComponent<NavMeshAgent>();
        if (rb == null)
            rb = GetComponent<Rigidbody>();
        meshCollider = GetComponent<MeshCollider>() ?? GetComponentInChildren<MeshCollider>(includeInactive: true);
        // The marker is a world point; the body takes its centre of mass in its own frame.
        if (cm != null && rb != null)
            rb.CenterOfMass = rb.Transform.InverseTransformPoint(cm.Position);
        _wakeBody = GetComponent<Rigidbody>();
        _health = FullHealth;
        AddObstacles();
    }

    /// <summary>Every box of the prop cuts its shape out of the navigation mesh, so actors walk around it.</summary>
    private void AddObstacles()
    {
        var boxes = new List<BoxCollider>();
        GetComponentsInChildren(true, boxes);
        foreach (var box in boxes)
        {
            if (box.GetComponent<NavMeshObstacle>() != null)
                continue;
            var child = new SceneObject(ObstacleName);
            child.Transform.SetParent(box.Transform, false);
            child.Transform.LocalScale = Vector3.One;
            child.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            var obstacle = child.AddComponent<NavMeshObstacle>();
            obstacle.Center = box.Center;
            obstacle.Size = box.Size;
            obstacle.Carve = true;
        }
    }

    protected override void Update()
    {
        if (agent == null)
        {
            if (rb == null)
                return;
            if (!holded)
            {
                rb.Constraints &= ~RigidbodyConstraints.FreezeRotation;
            }
            else if (setRbKinematicOnCollision)
            {
                rb.Constraints |= RigidbodyConstraints.FreezeRotation;
                if (settling)
                {
                    StopAllRoutines();
                    settling = false;
                }
            }
        }
        else if (holded)
        {
            agent.Enabled = false;
        }
    }

    protected override void OnCollisionStay(Collision collision)
    {
        if (holded || rb == null || rb.IsKinematic)
            return;
        var layer = collision.SceneObject.Layer;
        if (layer == IgnoredLayer || layer == VorlakLayer || collision.ContactCount == 0)
            return;
        if (collision.GetContact(0).Normal.Y <= RestingNormal)
            return;

        if (setVelocityZero)
            rb.Velocity = Vector3.Zero;
        if (agent != null)
        {
            agent.Enabled = true;
            if (setRbKinematicOnCollision)
                rb.IsKinematic = true;
            Freeze();
        }
        else if (!settling)
        {
            settling = true;
            StartRoutine(SettleRoutine());
        }
    }

    private IEnumerator SettleRoutine()
    {
        while (rb != null && rb.AngularVelocity.Length() > SettledAngularSpeed)
            yield return null;
        if (setRbKinematicOnCollision && rb != null)
        {
            rb.IsKinematic = true;
            Freeze();
        }
    }

    private void Freeze()
    {
        if (meshCollider != null)
            meshCollider.Convex = false;
        fixKinematic = false;
    }

    /// <summary>The construct tool takes hold: the prop's body, or null for a blocked prop (which stays as it is).</summary>
    public Rigidbody? Grab()
    {
        if (block)
            return null;
        if (!_controllerFetched)
        {
            _controllerFetched = true;
            _controller = GetComponent<CharacterController>();
        }

        if (_controller != null)
            _controller.Enabled = false;
        holded = true;
        if (agent != null)
            agent.Enabled = false;
        if (meshCollider != null)
            meshCollider.Convex = true;
        return rb;
    }

    /// <summary>Turns the held prop about <paramref name="axis"/> of the player's view, also while the game is paused.</summary>
    public void Rotating(Vector3 axis)
    {
        var camera = Player.Instance is { } player && player ? player.MainCamera : null;
        var worldAxis = camera != null ? camera.Transform.TransformDirection(axis) : axis;
        if (worldAxis.LengthSquared() < 1e-12f)
            return;
        Transform.Rotate(Vector3.Normalize(worldAxis), RotateDegreesPerSecond * Time.UnscaledDeltaTime, inWorldSpace: true);
    }
}
