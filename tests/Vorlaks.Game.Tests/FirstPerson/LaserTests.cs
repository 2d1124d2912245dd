using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;
using Vorlaks.Game.Tests.Foundation;

namespace Vorlaks.Game.Tests.FirstPerson;

/// <summary>A laser sight's beam stretched along its parent's forward, over the physics world.</summary>
public sealed class LaserTests
{
    [Theory]
    // wall in front or none: the beam's scale is the reach times one factor either way
    [InlineData(true, 9.5f)]
    [InlineData(false, 500f)]
    public void Beam_IsStretchedToWhatItReaches_ByTheSameFactorForAHitAndAMiss(bool wall, float reach)
    {
        using var scene = new GameScene();
        var runtime = scene.Runtime;
        if (wall)
        {
            var block = runtime.CreateObject("Wall");
            block.Transform.Position = new Vector3(0, 0, 10);
            block.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 1);
        }
        var beam = runtime.CreateObject("Beam");
        var dot = runtime.CreateObject("Dot", beam.Transform);
        var holder = runtime.CreateObject("Laser");
        holder.SetActive(false);
        var laser = holder.AddComponent<Laser>();
        laser.laserTransform = dot.Transform;
        laser.beamThickness = 1.2f;
        laser.beamMaxDistance = 500f;
        holder.SetActive(true);
        scene.Step(3);
        var scale = beam.Transform.LocalScale;
        Assert.Equal(1.2f, scale.X, 3);
        Assert.Equal(reach * Laser.BeamLengthFactor, scale.Z, 2);
    }
}
