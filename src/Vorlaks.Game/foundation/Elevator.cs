using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Game;

/// <summary>
/// A lift: while the local player stays in its trigger the platform <see cref="_moveRoot"/> rises by
/// <see cref="StepRise"/> each physics step up to <see cref="Top"/>, and sinks back to the bottom once the player
/// has left. Only colliders tagged "Player" count, so a bot riding it does not move it.
/// Hooks: FixedUpdate moves the platform; the trigger messages track the player.
/// </summary>
public sealed class Elevator : Behaviour
{
    public const string PlayerTag = "Player";
    /// <summary>Metres a physics step, up or down.</summary>
    public const float StepRise = 0.2f;
    /// <summary>Highest local height of the platform, metres.</summary>
    public const float Top = 35f;

    [SerializeField] internal Transform? _moveRoot;

    private bool _seen;

    public bool PlayerInside { get; private set; }

    protected override void FixedUpdate()
    {
        // The overlaps of the last step decide, so a player who died or was moved away inside the trigger
        // (which sends no exit) does not hold the lift up.
        PlayerInside = _seen;
        _seen = false;
        if (_moveRoot == null) return;
        var local = _moveRoot.LocalPosition;
        float y = Math.Clamp(local.Y + (PlayerInside ? StepRise : -StepRise), 0f, Top);
        _moveRoot.LocalPosition = new Vector3(local.X, y, local.Z);
    }

    protected override void OnTriggerEnter(Collider other) => Notice(other);

    protected override void OnTriggerStay(Collider other) => Notice(other);

    private void Notice(Collider other)
    {
        if (other.SceneObject.CompareTag(PlayerTag)) _seen = true;
    }
}
