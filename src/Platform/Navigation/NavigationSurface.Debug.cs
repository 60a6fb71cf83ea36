/*
 * Draws the baked surface and the agents' remaining routes as lines, through a callback that
 * HookDebugDraw subscribes to the scene's DebugDraw.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;

namespace Platform.Navigation;

// The debug view: each region's outline and every agent's path.
public sealed partial class NavigationSurface
{
    public static readonly Color SurfaceColor = new(0.1f, 0.9f, 0.95f);
    public static readonly Color PathColor = new(0.95f, 0.2f, 0.9f);

    private void HookDebugDraw()
    {
        // Scene start and each adopted bake both come here; the flag keeps a later call from
        // subscribing again and drawing each line twice.
        if (debugHooked || Scene == null) return;
        debugHooked = true;
        Scene.System<DebugDraw>().Providers += DrawDebug;
    }

    private void DrawDebug(DebugDraw draw)
    {
        var g = Grid;
        var lift = new Vector3(0, 0.04f, 0);
        // Each region's outline, following the heights of its cells.
        for (int n = 0; n < g.NodeCount; n++)
        {
            var p = g.NodePosition(n) + lift;
            float h = g.Cell * 0.5f;
            for (int d = 0; d < 4; d++)
            {
                int m = g.Links[n * 4 + d];
                if (m >= 0 && g.NodeRect[m] == g.NodeRect[n]) continue;
                var outward = new Vector3(SurfaceGrid.StepX[d], 0, SurfaceGrid.StepZ[d]) * h;
                // Swapping X and Z gives the edge's direction: a step of (1, 0) has outward (h, 0,
                // 0) and along (0, 0, h).
                var along = new Vector3(SurfaceGrid.StepZ[d], 0, SurfaceGrid.StepX[d]) * h;
                draw.AddLine(p + outward - along, p + outward + along, SurfaceColor);
            }
        }
        foreach (var a in agents)
        {
            var path = a.Corners;
            // On arrival NextCorner equals the corner count, so a finished path draws nothing.
            for (int i = a.NextCorner; i < path.Count; i++)
                draw.AddLine(i == a.NextCorner ? a.Transform.Position + lift : path[i - 1] + lift, path[i] + lift, PathColor);
        }
    }
}
