using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>Objects that another platform switches off; this build leaves them as they are.</summary>
public sealed class ObjectDeactivator : Behaviour
{
    [SerializeField] internal SceneObject?[] _gameObjects = [];
}
