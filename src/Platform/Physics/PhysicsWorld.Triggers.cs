namespace Platform.Physics;

// Trigger entry: a solid collider carried by a body, a mover or an agent that comes to overlap a trigger
// volume it did not overlap at the step before.
public sealed partial class PhysicsWorld
{
    private HashSet<long> touching = new(), touchingNow = new();
    private readonly ScratchArrays<(Collider, Collider)> entryCopies = new();
    private readonly ScratchArrays<Platform.Scenes.Component> receiverCopies = new();
    private readonly List<(Collider Trigger, Collider Other)> entries = new();
    private readonly List<int> triggerScratch = new();

    private readonly List<Collider> movingTriggers = new();

    private void DetectTriggerEntries()
    {
        touchingNow.Clear();
        movingTriggers.Clear();
        foreach (var t in moving)
            if (t.IsTrigger && t.IsActiveAndEnabled) { RefreshShape(t); if (t.shapeValid) movingTriggers.Add(t); }
        for (int i = 0; i < moving.Count; i++)
        {
            var c = moving[i];
            if (c.IsTrigger || (c.body == null && c.carrier == null) || !c.IsActiveAndEnabled) continue;
            RefreshShape(c);
            if (!c.shapeValid) continue;
            triggerScratch.Clear();
            triggerTree.Overlap(c.shape.Bounds, triggerScratch);
            foreach (int item in triggerScratch)
            {
                var t = triggerTree.Colliders[item]!;
                if (t.IsTrigger) Touch(t, triggerTree.Shapes[item], c);
            }
            foreach (var t in movingTriggers) Touch(t, t.shape, c);
        }
        (touching, touchingNow) = (touchingNow, touching);
    }

    private void Touch(Collider trigger, in WorldShape triggerShape, Collider other)
    {
        if (!trigger.IsActiveAndEnabled || LayerMatrix.IsIgnored(trigger.SceneObject.Layer, other.SceneObject.Layer)) return;
        // A character's own trigger (a reach volume on the player) does not report the character.
        if ((other.body != null && trigger.body == other.body) || (other.carrier != null && trigger.carrier == other.carrier)) return;
        if (!ShapeContacts.Overlap(triggerShape, other.shape)) return;
        long key = ((long)trigger.id << 32) | (uint)other.id;
        touchingNow.Add(key);
        if (!touching.Contains(key)) entries.Add((trigger, other));
    }

    private void DeliverTriggerEntries()
    {
        if (entries.Count == 0) return;
        var runtime = Scene.Runtime;
        // Over kept copies, as a receiver may change the lists, so delivering makes no garbage.
        int n = entries.Count;
        var batch = entryCopies.Rent(n);
        entries.CopyTo(batch);
        for (int i = 0; i < n; i++)
        {
            var (trigger, other) = batch[i];
            // An earlier receiver may have removed either (a health pack used up).
            if (!trigger.IsActiveAndEnabled || !other.IsActiveAndEnabled) continue;
            var list = trigger.SceneObject.Components;
            int m = list.Count;
            var components = receiverCopies.Rent(m);
            for (int k = 0; k < m; k++) components[k] = list[k];
            for (int k = 0; k < m; k++)
            {
                var component = components[k];
                if (component is not ITriggerEntry receiver || !component.IsActiveAndEnabled) continue;
                if (runtime.ThrowComponentErrors) { receiver.OnTriggerEntry(other); continue; }
                try { receiver.OnTriggerEntry(other); }
                catch (Exception e) { runtime.ReportError($"{component.GetType().Name} on '{component.Name}' failed on trigger entry", e); }
            }
            receiverCopies.Return(components, m);
        }
        entryCopies.Return(batch, n);
        entries.Clear();
    }
}
