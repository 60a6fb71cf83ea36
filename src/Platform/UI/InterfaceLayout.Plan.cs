using Platform.Scenes;

namespace Platform.UI;

// The list of objects the layout pass visits, and when it is made again.
public sealed partial class InterfaceLayout
{
    /// <summary>An object the pass visits, in hierarchy order, with what its children are placed in this frame.</summary>
    private struct PlanStep
    {
        public SceneObject Object;
        /// <summary>The step of the nearest listed parent, or -1 for a top-level object.</summary>
        public int Parent;
        /// <summary>The step after this object's listed children: where the pass goes on when the object is switched off.</summary>
        public int End;
        public RectF ChildRect;
        public float ChildAlpha;
    }

    private PlanStep[] plan = new PlanStep[16];
    private int planCount;
    private Scene? plannedScene;
    private int plannedVersion;

    private void EnsurePlan(Scene scene)
    {
        int version = HierarchyChanges.Version;
        if (ReferenceEquals(scene, plannedScene) && version == plannedVersion) return;
        ForgetPlan();
        // Objects are listed switched off as well: switching one on does not change the tree's shape.
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) List(roots[i], -1);
        plannedScene = scene;
        plannedVersion = version;
    }

    /// <summary>Lets go of the listed objects, so a scene that ended is not held in memory while the next one loads.</summary>
    private void ForgetPlan()
    {
        if (plannedScene == null) return;
        for (int i = 0; i < planCount; i++) plan[i].Object = null!;
        planCount = 0;
        plannedScene = null;
    }

    /// <summary>Lists the object if it or anything below it holds a widget or a screen texture; returns whether it did.</summary>
    private bool List(SceneObject o, int parent)
    {
        if (o.IsDestroyed) return false;
        int at = planCount;
        if (planCount == plan.Length) Array.Resize(ref plan, plan.Length * 2);
        plan[planCount++] = new PlanStep { Object = o, Parent = parent };
        bool holds = HoldsInterface(o);
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) holds |= List(t.GetChild(i).SceneObject, at);
        if (!holds)
        {
            // Nothing to draw here or below: drop what was listed for this object.
            for (int i = at; i < planCount; i++) plan[i].Object = null!;
            planCount = at;
            return false;
        }
        plan[at].End = planCount;
        return true;
    }

    private static bool HoldsInterface(SceneObject o)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Widget or ScreenTexture) return true;
        return false;
    }
}
