using System.Numerics;

namespace Vorlaks.Engine.Navigation;

/// <summary>
/// A box placed in a map that paints the floor inside it with a named area (such as "Loot") at the next bake.
/// No hooks: it only answers the bake.
/// </summary>
public sealed class NavAreaBox : Behaviour, INavGeometrySource
{
    /// <summary>Box centre in local space. Default zero.</summary>
    public Vector3 Center;
    /// <summary>Box size in local space, metres. Default 1 × 1 × 1.</summary>
    public Vector3 Size = Vector3.One;
    /// <summary>Name of the area painted; an unknown name is logged at bake and the box is skipped.</summary>
    public string AreaName = "Loot";

    public void CollectNavGeometry(NavBakeInput input)
    {
        // Active and enabled counts, woken or not: a surface may bake while its map's objects are still waking.
        if (!Enabled || !SceneObject.ActiveInHierarchy) return;
        if (!input.Areas.TryGetIndex(AreaName, out int area))
        {
            Log.Error($"[Nav] Area box \"{SceneObject.Name}\" names unknown area \"{AreaName}\"; skipped.");
            return;
        }
        Vector3 half = Vector3.Abs(Size * Transform.LossyScale) * 0.5f;
        input.AddVolume(Transform.TransformPoint(Center), half, Transform.Rotation, area);
    }
}
