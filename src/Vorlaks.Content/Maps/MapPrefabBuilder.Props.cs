/*
 * Builds the layout's moving and map-dependent props below one parent, for both the playable
 * prefab and the menu's scenery. AddProps resolves the material of each lift and bobber through
 * Look and hands it to their builders, while Dressing resolves one per box. The materials
 * dictionary and the problems list are shared with the rest of the build, so BuildMaterials must
 * fill the dictionary first, or defined colours would come out as placeholders.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Rendering;
using Vorlaks.Game;

namespace Vorlaks.Content.Maps;

public static partial class MapPrefabBuilder
{
    /// <summary>How far the lift's shaft (its trigger) reaches above the cabin's highest floor, metres: a standing player fits in it.</summary>
    public const float ShaftHeadroom = 2.4f;

    /// <summary>The layout's props under "Props": lifts, bobbing things and the Circus-only dressing.</summary>
    private static void AddProps(SceneObject root, MapLayout layout, Dictionary<string, Material> materials, List<string> problems)
    {
        LayoutProps props = layout.Props;
        if (props.Lifts.Count == 0 && props.Bobbers.Count == 0 && props.CircusOnly.Count == 0 && props.NotCircus.Count == 0) return;
        var parent = Child(root, "Props");
        for (int i = 0; i < props.Lifts.Count; i++) AddLift(parent, "Lift " + i, props.Lifts[i], Look(layout, props.Lifts[i].Mat, materials, problems));
        for (int i = 0; i < props.Bobbers.Count; i++) AddBobber(parent, "Bobber " + i, props.Bobbers[i], Look(layout, props.Bobbers[i].Mat, materials, problems));
        if (props.CircusOnly.Count > 0 || props.NotCircus.Count > 0)
        {
            // One component serves both groups and sits on their parent, outside the groups it
            // refers to. A list without boxes gets no group.
            var dressing = parent.AddComponent<ActiveIfMap>();
            if (props.CircusOnly.Count > 0) dressing.Activies.Add(Dressing(parent, "Circus only", props.CircusOnly, layout, materials, problems));
            if (props.NotCircus.Count > 0) dressing.Disablies.Add(Dressing(parent, "Not circus", props.NotCircus, layout, materials, problems));
        }
    }

    /// <summary>
    /// A lift: the root stands at the cabin's floor with the whole shaft as its trigger (on the no-loot layer, so no
    /// pickup lands on a moving floor); the cabin is a kinematic body that the lift moves and the player rides.
    /// </summary>
    private static void AddLift(SceneObject parent, string name, LayoutLift lift, Material look)
    {
        // The two corners may come in any order. The root goes to the box's top face, max.Y, so
        // heights below it are measured from the surface a player stands on.
        Vector3 min = Vector3.Min(lift.Min, lift.Max), max = Vector3.Max(lift.Min, lift.Max);
        Vector3 size = max - min;
        var root = Child(parent, name);
        root.Transform.LocalPosition = new Vector3((min.X + max.X) * 0.5f, max.Y, (min.Z + max.Z) * 0.5f);
        root.Layer = NoLootLayer;
        var shaft = root.AddComponent<BoxCollider>();
        shaft.IsTrigger = true;
        float height = Elevator.Top + ShaftHeadroom;
        shaft.Size = new Vector3(size.X, height, size.Z);
        // Raising the centre by half the height puts the trigger's bottom at the root. If
        // Elevator.Top were 6, the shaft would be 8.4 m high with its centre at 4.2.
        shaft.Center = new Vector3(0f, height * 0.5f, 0f);

        var cabin = Child(root, "Cabin");
        cabin.AddComponent<Rigidbody>().IsKinematic = true;
        var floor = Child(cabin, "Floor");
        // Half a thickness down, the floor's top face meets the cabin's origin: for a box from y 0
        // to 0.2 the root stands at 0.2 and the floor's centre at 0.1.
        floor.Transform.LocalPosition = new Vector3(0f, -size.Y * 0.5f, 0f);
        floor.Transform.LocalScale = size;
        floor.AddComponent<BoxCollider>();
        floor.Tag = Projectile.ConcreteTag;
        var renderer = floor.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Get(PrimitiveShape.Cube);
        renderer.Material = look;
        // The cabin alone is given as the moving part, so the shaft's trigger on the root does not
        // travel with it.
        root.AddComponent<Elevator>()._moveRoot = cabin.Transform;
    }

    private static void AddBobber(SceneObject parent, string name, LayoutBobber bobber, Material look)
    {
        var o = Child(parent, name);
        o.Transform.LocalPosition = bobber.Center;
        var body = Child(o, "Look");
        // The scale sits on the child, so the trigger on the outer object keeps its size in metres
        // and is not scaled a second time.
        body.Transform.LocalScale = Vector3.Abs(bobber.Size);
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Get(PrimitiveShape.Sphere);
        renderer.Material = look;
        var swing = o.AddComponent<Oscillator>();
        swing.m_Amplitude = bobber.Amplitude;
        swing.m_Period = bobber.Period > 0f ? bobber.Period : 1f;
        if (!bobber.Pop) return;
        var touch = o.AddComponent<BoxCollider>();
        touch.IsTrigger = true;
        touch.Size = Vector3.Abs(bobber.Size);
        o.AddComponent<DestroyOnTrigger>();
    }

    private static SceneObject Dressing(SceneObject parent, string name, List<LayoutBox> boxes, MapLayout layout, Dictionary<string, Material> materials, List<string> problems)
    {
        var group = Child(parent, name);
        foreach (LayoutBox box in boxes)
        {
            // Sorting the corners keeps the scale from going negative, which would mirror the
            // cube.
            Vector3 min = Vector3.Min(box.Min, box.Max), max = Vector3.Max(box.Min, box.Max);
            var piece = Child(group, box.Mat);
            piece.Transform.LocalPosition = (min + max) * 0.5f;
            piece.Transform.LocalScale = max - min;
            var renderer = piece.AddComponent<MeshRenderer>();
            renderer.Mesh = Primitives.Get(PrimitiveShape.Cube);
            renderer.Material = Look(layout, box.Mat, materials, problems);
        }
        return group;
    }

    /// <summary>
    /// Returns the shared material, or stores a placeholder under the missing name, so a later prop
    /// with that name finds it and the problem is added here once per build.
    /// </summary>
    private static Material Look(MapLayout layout, string name, Dictionary<string, Material> materials, List<string> problems)
    {
        if (materials.TryGetValue(name, out var material)) return material;
        problems.Add($"material \"{name}\" of a prop is not defined; drawn magenta");
        return materials[name] = new Material(layout.Name + "/" + name, Placeholder);
    }
}
