namespace Vorlaks.Engine.Navigation;

/// <summary>
/// A component that contributes static geometry or area volumes to a <see cref="NavMeshSurface"/> bake (colliders,
/// map builders, area boxes). Called on the main thread during the bake; append world-space pieces to the input.
/// </summary>
public interface INavGeometrySource
{
    void CollectNavGeometry(NavBakeInput input);
}
