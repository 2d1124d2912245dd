using System.Numerics;
using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>Bobs its object along <see cref="m_Direction"/> on a sine of game time around where it started. Hooks: Start records the place; Update moves.</summary>
public sealed class Oscillator : Behaviour
{
    public float m_Amplitude = 1f;
    /// <summary>Seconds of one full swing.</summary>
    public float m_Period = 1f;
    public Vector3 m_Direction = Vector3.UnitY;

    private Vector3 _startPosition;

    protected override void Start() => _startPosition = Transform.Position;

    protected override void Update()
    {
        float s = MathF.Sin(Time.Time * 2f * MathF.PI / m_Period);
        Transform.Position = _startPosition + m_Direction * (m_Amplitude * s);
    }
}
