/*
 * Draws the navigation state as debug lines when OnDraw calls it, and returns at once while the
 * channel is off. It only reads the meshes and agents that the frame's earlier steps left behind,
 * so the paths shown are those the agents are following now.
 */
using System.Numerics;

namespace Vorlaks.Engine.Navigation;

public sealed partial class NavigationSystem
{
    private static readonly Color MeshColor = new(0.2f, 0.8f, 1f, 1f);
    private static readonly Color LootColor = new(1f, 0.8f, 0.1f, 1f);
    private static readonly Color PathColor = new(1f, 0.3f, 0.2f, 1f);
    /// <summary>
    /// Keeps outlines just above the floor they trace; paths use twice this, so they stay visible
    /// over the outlines.
    /// </summary>
    private const float DebugLift = 0.05f;

    /// <summary>Outlines of every rectangle of each mesh, and each agent's remaining path, while the channel is on.</summary>
    private void DrawDebug()
    {
        DebugLines lines = Runtime.Debug;
        if (!lines.IsEnabled(DebugChannel)) return;
        foreach (NavMesh mesh in _meshes)
        {
            float cs = mesh.CellSize;
            foreach (NavTile tile in mesh.Tiles)
            {
                for (int r = 0; r < tile.RectCount; r++)
                {
                    ref NavRect rect = ref tile.Rects[r];
                    // Rectangle bounds count cells from the mesh origin: origin 10, cell size 0.25
                    // and X0 = 4 give x = 11.
                    float x0 = mesh.Origin.X + rect.X0 * cs, x1 = mesh.Origin.X + rect.X1 * cs;
                    // Origin has only two axes here, and its Y is the world z.
                    float z0 = mesh.Origin.Y + rect.Z0 * cs, z1 = mesh.Origin.Y + rect.Z1 * cs;
                    // Height is sampled at each corner through this node, so the outline follows
                    // sloping floors.
                    int node = NavMesh.PackNode(tile.Index, r);
                    var a = new Vector3(x0, mesh.HeightInNode(node, x0, z0) + DebugLift, z0);
                    var b = new Vector3(x1, mesh.HeightInNode(node, x1, z0) + DebugLift, z0);
                    var c = new Vector3(x1, mesh.HeightInNode(node, x1, z1) + DebugLift, z1);
                    var d = new Vector3(x0, mesh.HeightInNode(node, x0, z1) + DebugLift, z1);
                    Color color = rect.Area == NavAreaTable.WalkableArea ? MeshColor : LootColor;
                    lines.Add(a, b, color);
                    lines.Add(b, c, color);
                    lines.Add(c, d, color);
                    lines.Add(d, a, color);
                }
            }
        }
        foreach (NavMeshAgent agent in _agents)
        {
            if (!agent.HasPath) continue;
            List<Vector3> corners = agent.CurrentPath.CornerList;
            Vector3 from = agent.Transform.Position + new Vector3(0, DebugLift * 2, 0);
            // Starts at the corner the agent is heading for, never at corner 0, so the first line
            // runs from the agent itself and passed corners are left out.
            for (int i = Math.Max(1, agent.CornerIndex); i < corners.Count; i++)
            {
                Vector3 to = corners[i] + new Vector3(0, DebugLift * 2, 0);
                lines.Add(from, to, PathColor);
                from = to;
            }
        }
    }
}
