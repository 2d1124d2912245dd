using System.Numerics;

namespace Vorlaks.Game;

/// <summary>
/// A damped spring on a 3-vector, integrated with velocity Verlet in substeps of at most 1/61 s. Its owner sets
/// a target when it likes and evaluates it exactly once a frame; velocity carries across frames and targets.
/// </summary>
public sealed class Spring
{
    /// <summary>Largest substep, seconds.</summary>
    public const float Step = 0.016393442f;

    /// <summary>Frames shorter than this (a paused game) leave the spring where it is, seconds.</summary>
    public const float ShortestFrame = 0.001f;

    private SpringSettings _settings;
    private Vector3 _target;
    private Vector3 _position;
    private Vector3 _velocity;
    private Vector3 _acceleration;

    public Spring() : this(SpringSettings.Constructor) { }

    public Spring(SpringSettings settings) => _settings = settings;

    public SpringSettings Settings => _settings;
    public Vector3 Target => _target;
    public Vector3 Position => _position;
    public Vector3 Velocity => _velocity;

    /// <summary>Where the spring pulls from the next evaluation on.</summary>
    public void SetTarget(Vector3 target) => _target = target;

    /// <summary>Replaces the settings, then advances one frame of <paramref name="deltaTime"/> scaled seconds.</summary>
    public Vector3 Evaluate(SpringSettings settings, float deltaTime)
    {
        _settings = settings;
        return Evaluate(deltaTime);
    }

    /// <summary>Advances one frame of <paramref name="deltaTime"/> scaled seconds and returns the new position.</summary>
    public Vector3 Evaluate(float deltaTime)
    {
        float dt = deltaTime * _settings.speed;
        // A zero-length frame would make a zero substep and an endless count; nothing moves instead.
        if (!(dt > ShortestFrame)) return _position;
        float h0 = Step < dt ? Step : dt - ShortestFrame;
        int n = (int)MathF.Ceiling(dt / h0);
        if (n <= 0) return _position;
        for (int i = 0; i < n; i++)
        {
            float h = i == n - 1 ? dt - h0 * i : h0;
            _position += _velocity * h + _acceleration * (h * h * 0.5f);
            var next = (-_settings.damping * _velocity - _settings.stiffness * (_position - _target)) / _settings.mass;
            _velocity += (_acceleration + next) * (h * 0.5f);
            _acceleration = next;
        }
        return _position;
    }
}
