using System.Numerics;

namespace Platform.Navigation;

// Paths between two points of the surface, with the corners a walker can see past dropped.
public sealed partial class NavigationSurface
{
    /// <summary>A path of corners between two points of the surface; false when either is off it or they are not connected.</summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        int a = FindNode(from, Settings.AgentRadius + Grid.Cell);
        if (a < 0) return false;
        int b = NearestNode(to, float.PositiveInfinity, ComponentOf(a));
        if (b < 0) return false;
        return FindPath(a, from, b, SnapInto(b, to), corners);
    }

    internal bool FindPath(int startNode, Vector3 from, int goalNode, Vector3 to, List<Vector3> corners)
    {
        if (!search!.Find(startNode, from, goalNode, to, corners)) return false;
        Shortcut(startNode, corners);
        return true;
    }

    /// <summary>The node of the destination an agent on <paramref name="startNode"/> heads for, and the point on it.</summary>
    internal int GoalFor(int startNode, Vector3 destination, out Vector3 goal)
    {
        int node = NearestNode(destination, float.PositiveInfinity, ComponentOf(startNode));
        goal = node >= 0 ? SnapInto(node, destination) : destination;
        return node;
    }

    /// <summary>
    /// Drops every corner that the walker can see past: the corridor of regions the search chose can bend
    /// more than the open ground needs.
    /// </summary>
    private void Shortcut(int startNode, List<Vector3> corners)
    {
        int at = startNode;
        // Where the line to the next corner ends, once a line just walked has become that line.
        int reached = -1;
        for (int i = 0; i + 2 < corners.Count;)
        {
            if (WalkLine(at, corners[i], corners[i + 2], out int end) && SameStorey(end, corners[i + 2])) { corners.RemoveAt(i + 1); reached = end; continue; }
            int next = reached;
            reached = -1;
            if (next < 0 && !WalkLine(at, corners[i], corners[i + 1], out next))
            {
                // A corner on a cell edge may belong to the cell beside: carry on from wherever it stands.
                next = FindNode(corners[i + 1], grid.Cell);
                if (next < 0) break;
            }
            at = next;
            i++;
        }
    }

    /// <summary>
    /// Whether a line walked over linked spots ended on the corner's own storey: a straight line from the yard
    /// to a deck on legs arrives on the ground beneath it, and dropping the stair's corners for it would send
    /// the walker under the deck instead of up to it.
    /// </summary>
    private bool SameStorey(int node, Vector3 corner) => MathF.Abs(grid.NodePosition(node).Y - corner.Y) <= Settings.StepHeight;

    /// <summary>Whether a walker on <paramref name="fromNode"/> can go straight from one point to another over linked spots.</summary>
    internal bool WalkLine(int fromNode, Vector3 from, Vector3 to, out int endNode)
    {
        var g = grid;
        endNode = fromNode;
        var d = new Vector2(to.X - from.X, to.Z - from.Z);
        float length = d.Length();
        int steps = Math.Max(1, (int)MathF.Ceiling(length / (g.Cell * 0.5f)));
        // Corners sit on cell edges; stopping a hair short keeps the end in the cell the line arrives through.
        var end = new Vector2(to.X, to.Z) - (length > 1e-3f ? d / length * 1e-3f : Vector2.Zero);
        var start = new Vector2(from.X, from.Z) + (length > 1e-3f ? d / length * 1e-3f : Vector2.Zero);
        for (int k = 0; k <= steps; k++)
        {
            var p = Vector2.Lerp(start, end, k / (float)steps);
            int next = g.Step(endNode, g.CellX(p.X), g.CellZ(p.Y));
            // A line running along a cell edge may take either cell beside it.
            if (next < 0) next = g.Step(endNode, g.CellX(p.X - 1e-3f), g.CellZ(p.Y - 1e-3f));
            if (next < 0) next = g.Step(endNode, g.CellX(p.X + 1e-3f), g.CellZ(p.Y + 1e-3f));
            if (next < 0) return false;
            endNode = next;
        }
        return true;
    }
}
