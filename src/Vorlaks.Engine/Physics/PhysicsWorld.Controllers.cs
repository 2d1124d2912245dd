/*
 * Holds each character controller once, runs their AfterStep in list order, and collects the
 * dynamic tree's proxies for a box.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;
using System.Numerics;

namespace Vorlaks.Engine.Physics;

public sealed partial class PhysicsWorld
{
    internal readonly List<IDynamicTreeProxy> ControllerScratch = new(64);

    internal void AddController(CharacterController controller)
    {
        if (!_controllers.Contains(controller)) _controllers.Add(controller);
    }

    private void UpdateControllersAfterStep()
    {
        for (int i = 0; i < _controllers.Count; i++) _controllers[i].AfterStep();
    }

    /// <summary>
    /// Applies no layer mask or trigger rule, unlike the public queries, so callers must filter the
    /// proxies themselves.
    /// </summary>
    internal void QueryBox(Vector3 min, Vector3 max, List<IDynamicTreeProxy> into)
    {
        var sink = new ProxySink { List = into };
        var box = new JBoundingBox(min, max);
        _world.DynamicTree.Query(ref sink, box);
    }
}
