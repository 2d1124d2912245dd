using System.Numerics;
using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// Puts its object (a camera) at <see cref="_jester"/> when the match is played on the vorlak side of the Circus,
/// else at <see cref="_normal"/>. It reads the chosen side rather than the player, as it wakes with the map,
/// before the player is placed. Hooks: Awake.
/// </summary>
public sealed class CameraHack : Behaviour
{
    [SerializeField] internal Vector3 _normal;
    [SerializeField] internal Vector3 _jester;

    protected override void Awake()
    {
        var round = Round.Current;
        bool jester = round.Side == PlayerType.Vorlak && round.Map == MapType.Circus;
        Transform.Position = jester ? _jester : _normal;
    }
}
