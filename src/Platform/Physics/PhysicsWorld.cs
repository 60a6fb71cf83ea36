using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;

namespace Platform.Physics;

/// <summary>
/// The physics of one scene: its colliders, rigid bodies, the layer matrix, the casts, and trigger entry.
/// Static colliders sit in a bounding-volume tree that is rebuilt when the static set grows (level load);
/// colliders that move (with a body, a capsule mover, a path-finding agent, or a transform that changed) are
/// kept in a short list and re-placed whenever their transform or settings change.
/// Each physics step: bodies integrate and meet the static world, moved shapes are refreshed, and trigger
/// entries are delivered to the trigger volumes' components.
/// </summary>
public sealed partial class PhysicsWorld : SceneSystem
{
    private readonly List<Collider> pending = new();
    private readonly List<Collider> statics = new();
    private readonly List<Collider> moving = new();
    private readonly List<RigidBody> bodies = new();
    private readonly BoundingVolumeTree tree = new();
    /// <summary>The static trigger volumes alone, so trigger entry does not wade through every wall near a mover.</summary>
    private readonly BoundingVolumeTree triggerTree = new();
    private readonly List<Collider> staticTriggers = new();
    private bool treeDirty, triggerTreeDirty;
    private int nextId = 1;
    private bool debugHooked;

    public Vector3 Gravity = new(0, -9.81f, 0);

    /// <summary>Whether casts report trigger volumes (they do, on every layer but the ignored one).</summary>
    public bool CastsHitTriggers = true;

    /// <summary>Layer pairs that pass through each other in contacts, movers and trigger entry.</summary>
    public LayerMatrix LayerMatrix { get; } = new();

    public void IgnoreLayerCollision(int a, int b, bool ignore = true) => LayerMatrix.Ignore(a, b, ignore);

    /// <summary>Raised by one whenever a solid static collider joins; the walkable surface re-bakes on a change.</summary>
    public int StaticAdditions { get; private set; }

    public override int Order => 0;

    public override void SceneStarted() => HookDebugDraw();

    // ---- Membership ----

    internal void Add(Collider c)
    {
        HookDebugDraw();
        if (c.world == this && c.role != ColliderRole.None) return;
        c.world = this;
        if (c.id == 0) c.id = nextId++;
        c.role = ColliderRole.Pending;
        pending.Add(c);
    }

    internal void Remove(Collider c)
    {
        switch (c.role)
        {
            case ColliderRole.Pending: pending.Remove(c); break;
            case ColliderRole.Static:
                SwapRemove(statics, c);
                TakeOutOfTrees(c);
                // Something may have rested on it (a broken prop, a floor that gave way).
                foreach (var b in bodies) b.WakeUp();
                break;
            case ColliderRole.Moving:
            case ColliderRole.Invalid:
                SwapRemove(moving, c);
                break;
        }
        c.body?.colliders.Remove(c);
        c.role = ColliderRole.None;
        c.body = null;
        c.carrier = null;
        c.world = null;
    }

    private static void SwapRemove(List<Collider> list, Collider c)
    {
        int i = c.listSlot;
        if (i < 0 || i >= list.Count || list[i] != c) { i = list.IndexOf(c); if (i < 0) return; }
        int last = list.Count - 1;
        list[i] = list[last];
        list[i].listSlot = i;
        list.RemoveAt(last);
        c.listSlot = -1;
    }

    private static void Append(List<Collider> list, Collider c)
    {
        c.listSlot = list.Count;
        list.Add(c);
    }

    /// <summary>Sorts the colliders under an object afresh: a body, mover or agent came or went there.</summary>
    internal void Reclassify(SceneObject root)
    {
        foreach (var c in root.GetComponentsInChildren<Collider>())
            if (c.world == this && c.role is ColliderRole.Static or ColliderRole.Moving or ColliderRole.Invalid)
            {
                Remove(c);
                Add(c);
            }
    }

    internal void AddBody(RigidBody b)
    {
        if (!bodies.Contains(b)) bodies.Add(b);
        Reclassify(b.SceneObject);
    }

    internal void RemoveBody(RigidBody b)
    {
        bodies.Remove(b);
        Reclassify(b.SceneObject);
    }

    /// <summary>Brings newly enabled colliders into the world and the tree up to date; every query starts here.</summary>
    internal void Flush()
    {
        if (pending.Count > 0)
        {
            for (int i = 0; i < pending.Count; i++) Classify(pending[i]);
            pending.Clear();
        }
        if (treeDirty)
        {
            foreach (var c in statics) RefreshShape(c);
            tree.Build(statics);
            treeDirty = false;
            triggerTreeDirty = true;
        }
        if (triggerTreeDirty)
        {
            staticTriggers.Clear();
            foreach (var c in statics)
            {
                c.triggerSlot = -1;
                if (c.IsTrigger) staticTriggers.Add(c);
            }
            triggerTree.Build(staticTriggers, triggerSlots: true);
            triggerTreeDirty = false;
        }
    }

    /// <summary>A static collider turned trigger or solid: the trigger tree is laid out again before it is next read.</summary>
    internal void StaticTriggerFlipped() => triggerTreeDirty = true;

    private void TakeOutOfTrees(Collider c)
    {
        tree.Remove(c.treeSlot);
        triggerTree.Remove(c.triggerSlot);
        c.treeSlot = c.triggerSlot = -1;
    }

    private void Classify(Collider c)
    {
        c.body = FindLive<RigidBody>(c.SceneObject);
        c.carrier = FindCarrier(c.SceneObject);
        c.body?.colliders.Add(c);
        RefreshShape(c);
        if (!c.shapeValid) { c.role = ColliderRole.Invalid; Append(moving, c); return; }
        if (c.body != null || c.carrier != null) { c.role = ColliderRole.Moving; Append(moving, c); return; }
        c.role = ColliderRole.Static;
        Append(statics, c);
        treeDirty = true;
        if (!c.IsTrigger) StaticAdditions++;
    }

    private static T? FindLive<T>(SceneObject o) where T : Component
    {
        for (var t = o.Transform; t != null; t = t.Parent)
            foreach (var comp in t.SceneObject.Components)
                if (comp is T found && found.IsActiveAndEnabled) return found;
        return null;
    }

    /// <summary>
    /// The mover, agent or body that carries a collider. A carrier that is merely switched off still counts:
    /// a character whose agent is paused is still a character, and must not turn into level geometry.
    /// </summary>
    private static Component? FindCarrier(SceneObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
            foreach (var comp in t.SceneObject.Components)
                if (comp is IColliderCarrier && !comp.IsDestroyed) return comp;
        return null;
    }

    /// <summary>Re-places a collider's shape when its transform or settings changed since last time.</summary>
    internal void RefreshShape(Collider c)
    {
        int stamp = c.Transform.ChangeStamp;
        if (stamp == c.seenStamp && c.version == c.seenVersion) return;
        c.seenStamp = stamp;
        c.seenVersion = c.version;
        c.shapeValid = c.TryPlace(out c.shape);
        if (!c.shapeValid && !c.warned)
        {
            c.warned = true;
            Scene.Runtime.Log.Warning($"Collider on '{c.Name}' takes no part in physics: {c.DescribeSize()} is not a usable shape.");
        }
    }

    /// <summary>Static colliders whose object was moved after all (a door, a lift) become moving ones.</summary>
    private void PromoteMovedStatics()
    {
        for (int i = statics.Count - 1; i >= 0; i--)
        {
            var c = statics[i];
            if (c.Transform.ChangeStamp == c.seenStamp && c.version == c.seenVersion) continue;
            SwapRemove(statics, c);
            TakeOutOfTrees(c);
            RefreshShape(c);
            c.role = c.shapeValid ? ColliderRole.Moving : ColliderRole.Invalid;
            Append(moving, c);
        }
    }

    /// <summary>Whether a collider takes part in casts and contacts right now.</summary>
    private static bool Usable(Collider c) => c.shapeValid && c.IsActiveAndEnabled;

    public int StaticColliderCount { get { Flush(); return statics.Count; } }

    /// <summary>The solid static colliders (what the walkable surface is baked from), with their placed shapes.</summary>
    internal void CollectSolidStatics(List<Collider> into)
    {
        Flush();
        foreach (var c in statics)
            if (!c.IsTrigger && Usable(c)) into.Add(c);
    }

    // ---- The step ----

    public override void PhysicsStep(float stepLength)
    {
        Flush();
        StepBodies(stepLength);
        PromoteMovedStatics();
        Flush();
        DetectTriggerEntries();
        DeliverTriggerEntries();
    }

    public override void SceneEnded()
    {
        pending.Clear(); statics.Clear(); moving.Clear(); bodies.Clear(); staticTriggers.Clear();
        tree.Build(statics);
        triggerTree.Build(staticTriggers, triggerSlots: true);
    }

    private void HookDebugDraw()
    {
        if (debugHooked || Scene == null) return;
        debugHooked = true;
        Scene.System<DebugDraw>().Providers += DrawDebug;
    }
}

/// <summary>A component whose colliders move with it: a rigid body, a capsule mover, a path-finding agent.</summary>
internal interface IColliderCarrier { }
