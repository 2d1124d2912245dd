using Vorlaks.Engine;

namespace Vorlaks.Desktop;

/// <summary>A primitive of the engine demo scene, drawn by <see cref="DemoRenderer"/>.</summary>
internal sealed class DemoShape : Behaviour
{
    public DemoShapeKind Kind;
    public Color Color = Color.White;
    public float SpinDegreesPerSecond;

    protected override void Update()
    {
        if (SpinDegreesPerSecond != 0f) Transform.Rotate(System.Numerics.Vector3.UnitY, SpinDegreesPerSecond * Time.DeltaTime);
    }
}
