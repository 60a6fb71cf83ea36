using System.Numerics;

namespace Platform.Navigation;

// Planning the agents' paths: requests wait in line, and the planning of one physics step may do only so
// much work between all its searches. A search that runs out carries on at the next step, so a level-wide
// alarm, with every guard heading somewhere new at once, is spread over a few steps instead of stalling one.
public sealed partial class NavigationSurface
{
    /// <summary>What finding the destination's spot costs, in regions searched.</summary>
    private const int GoalCost = 40;
    /// <summary>What smoothing a path costs for each of its corners, in regions searched.</summary>
    private const int CornerCost = 24;

    private readonly Queue<PathAgent> waiting = new();
    /// <summary>The agents' searches have working arrays of their own, so a path query between steps does not disturb them.</summary>
    private PathSearch? agentSearch;
    private PathAgent? planning;
    private int planningStartNode, planningRequest;
    /// <summary>The search of the agent being planned is done and its path waits to be smoothed.</summary>
    private bool planningFound;
    private readonly List<Vector3> planned = new();
    private int planningBudget = 600;

    /// <summary>
    /// Work the agents' path planning may do in one physics step, counted in regions searched. A path across
    /// a large level takes a few thousand; a short one a few dozen, so many short ones still fit in one step.
    /// </summary>
    public int PlanningBudget { get => planningBudget; set => planningBudget = Math.Max(1, value); }


    internal void RequestPath(PathAgent a)
    {
        if (a.queued) return;
        a.queued = true;
        waiting.Enqueue(a);
    }

    /// <summary>A new bake makes every search under way meaningless; the agents ask again by themselves.</summary>
    private void StartPlanningAfresh()
    {
        planning = null;
        planningFound = false;
        agentSearch = null;
    }

    private void PlanPaths()
    {
        int budget = planningBudget;
        // Agents not yet on the surface go to the back of the line; each is looked at once per step at most.
        int looks = waiting.Count;
        while (budget > 0)
        {
            if (planning == null && !BeginNext(ref looks, ref budget)) return;
            if (!planningFound)
            {
                var state = agentSearch!.Resume(ref budget);
                if (state == SearchState.Running) return;
                if (state == SearchState.Failed) { Finish(); continue; }
                planningFound = true;
                agentSearch.Corners(planned);
            }
            // Smoothing a long path may not fit what is left of this step; then it is the next step's first work.
            int smoothing = planned.Count * CornerCost;
            if (smoothing > budget && budget < planningBudget) return;
            budget -= smoothing;
            Shortcut(planningStartNode, planned);
            Finish();
        }
    }

    private bool BeginNext(ref int looks, ref int budget)
    {
        while (looks-- > 0 && waiting.Count > 0)
        {
            var a = waiting.Dequeue();
            a.queued = false;
            if (!a.PathPending || a.surface != this || !a.IsActiveAndEnabled) continue;
            if (!a.ReadyToPlan) { RequestPath(a); continue; }
            agentSearch ??= new PathSearch(grid, search!);
            planning = a;
            planningFound = false;
            planned.Clear();
            planningStartNode = a.StartNode;
            planningRequest = a.Request;
            budget -= GoalCost;
            int goalNode = GoalFor(planningStartNode, a.Destination, out var goal);
            if (goalNode >= 0 && agentSearch.Begin(planningStartNode, a.Transform.Position, goalNode, goal)) return true;
            Finish();
        }
        return false;
    }

    /// <summary>Hands the agent being planned its path (none when <see cref="planned"/> is empty).</summary>
    private void Finish()
    {
        var a = planning!;
        planning = null;
        planningFound = false;
        // Switched off meanwhile: its request stands, and it asks again when it is back.
        if (!a.IsActiveAndEnabled || a.surface != this) return;
        a.TakePath(planningRequest, planned.Count > 0, planned);
        // Asked again while this search ran: plan once more for the newer destination.
        if (a.PathPending) RequestPath(a);
    }
}
