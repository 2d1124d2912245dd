using System.Numerics;
using Vorlaks.Engine;

namespace Vorlaks.Desktop.Demos;

/// <summary>Turns its object about the vertical axis; for demo scenes.</summary>
internal sealed class DemoSpinner : Behaviour
{
    public float DegreesPerSecond = 30f;

    protected override void Update() => Transform.Rotate(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime);
}
