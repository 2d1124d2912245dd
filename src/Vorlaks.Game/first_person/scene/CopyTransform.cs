using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>Follows <see cref="copy"/>: the same world position and rotation and the same local scale every frame. Hooks: Update.</summary>
public sealed class CopyTransform : Behaviour
{
    public Transform? copy;

    protected override void Update()
    {
        if (copy == null) return;
        Transform.SetPositionAndRotation(copy.Position, copy.Rotation);
        Transform.LocalScale = copy.LocalScale;
    }
}
