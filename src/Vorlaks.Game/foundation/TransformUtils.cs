using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>Helpers on transforms.</summary>
public static class TransformUtils
{
    /// <summary>
    /// Requests the destruction of every child's object and returns how many children there were.
    /// Destruction happens at the end of the frame, so the children are still there until then.
    /// </summary>
    public static int DestroyChildren(Transform transform)
    {
        var count = transform.ChildCount;
        var runtime = transform.Runtime;
        if (runtime is null)
            return count;

        for (var i = 0; i < count; i++)
            runtime.Destroy(transform.GetChild(i).SceneObject);
        return count;
    }
}
