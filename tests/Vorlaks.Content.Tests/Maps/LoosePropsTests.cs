/*
 * Checks each loose prop of a sandbox map against the layout entry that placed it, after the
 * running map has let the props settle. The layout is read separately from the level under test,
 * and the two lists are paired by index, so the props must come back in layout order.
 */
using System.Numerics;
using Vorlaks.Content.Maps;
using Vorlaks.Content.Prefabs;
using Vorlaks.Content.Tests.Sandbox;
using Vorlaks.Engine;
using Vorlaks.Engine.Navigation;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Maps;

/// <summary>The loose crates and barrels of the sandbox maps, as their layouts place them, in a running match.</summary>
public sealed class LoosePropsTests
{
    [Theory]
    [InlineData(MapType.Sandbox)]
    [InlineData(MapType.SandboxLonegrass)]
    public void TheLayoutsLooseProps_SettleWhereTheyStand_ForTheToolToGrab_AndVorlaksToBreak(MapType map)
    {
        var layout = MapLayoutReader.TryLoad(map.ToString())!;
        Assert.NotEmpty(layout.Props.Loose);
        using var field = new SandboxField(map);
        var props = new List<InteractableGravyObject>();
        field.Level.Transform.Find("Loose props")!.GetComponentsInChildren(true, props);
        Assert.Equal(layout.Props.Loose.Count, props.Count);

        // A prop counts as settled once its body has turned kinematic. The checks below wait for
        // this, because a moving prop has no final position to compare.
        Assert.True(field.StepUntil(() => props.All(p => p.Body!.IsKinematic), 6),
            "Never came to rest: " + string.Join(", ", props.Where(p => !p.Body!.IsKinematic).Select(p => p.SceneObject.Name)));
        for (var i = 0; i < props.Count; i++)
        {
            var prop = props[i];
            var placed = layout.Props.Loose[i];
            var name = prop.SceneObject.Name;
            Assert.Equal(placed.Shape + " " + i, name);
            var at = prop.Transform.Position;
            // Sideways drift ignores height, which has its own uneven limits: a prop placed at Y 1
            // may end anywhere from 0.8 to 1.1.
            Assert.True(new Vector2(at.X - placed.Pos.X, at.Z - placed.Pos.Z).Length() < 0.3f, $"{name} slid to {at} from {placed.Pos}.");
            Assert.InRange(at.Y, placed.Pos.Y - 0.2f, placed.Pos.Y + 0.1f);
            Assert.Equal(ConstructPrefabs.PropLayer, prop.SceneObject.Layer);
            Assert.Equal(placed.Breakable, prop.Breakable);
            Assert.Equal(placed.Breakable ? ConstructPrefabs.BreakableTag : "Untagged", prop.SceneObject.Tag);
            Assert.True(prop.GetComponentInChildren<NavMeshObstacle>()!.Carve, $"{name} does not carve the navigation mesh.");
        }
    }
}
