using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Game;

/// <summary>A billboard: turns to face the main camera every frame.</summary>
public sealed class LookAtCamera : Behaviour
{
    protected override void Update()
    {
        if (Camera.Main is { } camera)
            Transform.LookAt(camera.Transform.Position);
    }
}
