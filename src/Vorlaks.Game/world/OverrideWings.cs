using System.Numerics;
using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// On a vorlak skin's model: under the local player it moves and scales the player's wings to sit on this model's
/// back; anywhere else (a vorlak bot wearing the same model) it removes itself. Hooks: Start fits the wings.
/// </summary>
public sealed class OverrideWings : Behaviour
{
    /// <summary>The wings' place and size in the player's space that fit this model.</summary>
    [SerializeField] internal Vector3 _overridePosition;
    [SerializeField] internal Vector3 _overrideScale = Vector3.One;

    private Player? _player;

    public Vector3 OverridePosition => _overridePosition;
    public Vector3 OverrideScale => _overrideScale;

    protected override void Start()
    {
        _player = GetComponentInParent<Player>();
        if (_player == null)
        {
            Destroy(this);
            return;
        }

        if (_player.JumpObject is { } wings)
        {
            wings.LocalScale = _overrideScale;
            wings.LocalPosition = _overridePosition;
        }
    }
}
