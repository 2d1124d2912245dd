using System.Numerics;
using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// Turns a pickup's model about the vertical and bobs it, so it reads as loot from afar. Hooks: Awake keeps the
/// rest height and draws its phase (again when laid from the pool); Update turns and bobs on scaled time (still while the game is paused).
/// </summary>
public sealed class LootSpin : Behaviour, IReusable
{
    /// <summary>Degrees a second about the vertical.</summary>
    [SerializeField] internal float _degreesPerSecond = 90;

    /// <summary>Half the bob's travel, metres.</summary>
    [SerializeField] internal float _bobHeight = 0.12f;

    /// <summary>Bobs a second.</summary>
    [SerializeField] internal float _bobRate = 0.6f;

    private Vector3 _rest;
    private float _phase;

    protected override void Awake()
    {
        _rest = Transform.LocalPosition;
        DrawPhase();
    }

    /// <summary>Laid again from the pool, it draws its phase as a new pickup does, so the game's random draws stay the same.</summary>
    public void OnReuse() => DrawPhase();

    // Pickups side by side do not bob in step.
    private void DrawPhase() => _phase = Random.Range(0f, MathF.Tau);

    protected override void Update()
    {
        var time = Time.Time;
        Transform.LocalRotation = Rotations.Euler(0, time * _degreesPerSecond % 360f, 0);
        Transform.LocalPosition = _rest + new Vector3(0, MathF.Sin(time * _bobRate * MathF.Tau + _phase) * _bobHeight, 0);
    }
}
