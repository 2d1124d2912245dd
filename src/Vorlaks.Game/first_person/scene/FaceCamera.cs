using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Game;

/// <summary>A billboard: turns to look at the main camera every frame, world up kept up. Hooks: Start finds the camera; Update turns.</summary>
public sealed class FaceCamera : Behaviour
{
    private Transform? _camera;

    protected override void Start() => _camera = Camera.Main?.Transform;

    protected override void Update()
    {
        if (_camera != null) Transform.LookAt(_camera.Position);
    }
}
