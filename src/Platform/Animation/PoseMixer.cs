using System.Numerics;
using Platform.Scenes;

namespace Platform.Animation;

/// <summary>
/// Blends a clip player's playing clips into the parts they drive. Each animated value (a part's position,
/// rotation or scale, or a bound property) is a slot with its rest value. Layers are taken from the highest
/// down: within a layer the clips' weights share the slot (scaled down when they sum past 1), and whatever a
/// layer leaves over goes to the layers below it and finally to the rest value.
/// Binding runs once after clips change; a frame's blending allocates nothing.
/// </summary>
internal sealed class PoseMixer
{
    private struct Slot
    {
        public Transform? Part;
        public TrackChannel Channel;
        public Action<float>? Setter;
        public Vector3 RestVector;
        public Quaternion RestRotation;
        public Vector3 SumVector;
        public Quaternion SumRotation;
        public float Remaining, LayerWeight;
        public bool Touched, WasAnimated;
    }

    private Slot[] slots = new Slot[8];
    private int slotCount;
    private readonly Dictionary<(object, TrackChannel), int> slotIndex = new();
    private ClipState[] order = new ClipState[4];
    private bool bound;

    public void Invalidate() => bound = false;

    private void Bind(ClipPlayer player, List<ClipState> states)
    {
        var root = player.Transform;
        foreach (var state in states)
        {
            var tracks = state.Clip.Tracks;
            if (state.slotOfTrack.Length != tracks.Count) state.slotOfTrack = new int[tracks.Count];
            for (int i = 0; i < tracks.Count; i++)
                state.slotOfTrack[i] = SlotFor(player, root, state, tracks[i]);
        }
        bound = true;
    }

    private int SlotFor(ClipPlayer player, Transform root, ClipState state, AnimationTrack track)
    {
        if (track.Channel == TrackChannel.Property)
        {
            if (!player.TryGetProperty(track.Target, out var binding))
            {
                player.Report("property " + track.Target, $"plays clip '{state.Name}', which drives '{track.Target}', but nothing is bound to that name");
                return -1;
            }
            // The setter is the identity of a property slot, so rebinding a name makes a fresh slot.
            if (slotIndex.TryGetValue((binding.Setter, TrackChannel.Property), out int known)) return known;
            return Add(binding.Setter, new Slot { Channel = TrackChannel.Property, Setter = binding.Setter, RestVector = new Vector3(binding.RestValue, 0, 0) });
        }
        var part = track.Target.Length == 0 ? root : root.Find(track.Target);
        if (part == null)
        {
            player.Report("part " + track.Target, $"plays clip '{state.Name}', which moves '{track.Target}', but there is no such part below it");
            return -1;
        }
        // Looked up before a slot is made: a player binds every track of every clip, most onto slots it has.
        if (slotIndex.TryGetValue((part, track.Channel), out int index)) return index;
        return Add(part, new Slot
        {
            Channel = track.Channel,
            Part = part,
            RestVector = track.Channel == TrackChannel.Scale ? part.LocalScale : part.LocalPosition,
            RestRotation = part.LocalRotation,
        });
    }

    private int Add(object identity, Slot slot)
    {
        if (slotCount == slots.Length) Array.Resize(ref slots, slots.Length * 2);
        slots[slotCount] = slot;
        slotIndex[(identity, slot.Channel)] = slotCount;
        return slotCount++;
    }

    public void Apply(ClipPlayer player, List<ClipState> states)
    {
        if (!bound) Bind(player, states);
        int count = Gather(states);
        for (int i = 0; i < slotCount; i++)
        {
            ref var s = ref slots[i];
            s.Remaining = 1f;
            s.LayerWeight = 0f;
            s.Touched = false;
            s.SumVector = Vector3.Zero;
            s.SumRotation = default;
        }
        for (int first = 0; first < count;)
        {
            int end = first;
            int layer = order[first].Layer;
            while (end < count && order[end].Layer == layer) end++;
            BlendLayer(first, end);
            first = end;
        }
        Write();
        Array.Clear(order, 0, count);
    }

    /// <summary>The clips that show, highest layer first; clips of one layer keep the order they were added in.</summary>
    private int Gather(List<ClipState> states)
    {
        int count = 0;
        foreach (var s in states)
        {
            if (!s.enabled || s.Weight <= 0f) continue;
            if (count == order.Length) Array.Resize(ref order, order.Length * 2);
            int at = count++;
            while (at > 0 && order[at - 1].Layer < s.Layer) { order[at] = order[at - 1]; at--; }
            order[at] = s;
        }
        return count;
    }

    private void BlendLayer(int first, int end)
    {
        for (int k = first; k < end; k++)
        {
            var state = order[k];
            foreach (int slot in state.slotOfTrack)
                if (slot >= 0) slots[slot].LayerWeight += state.Weight;
        }
        for (int k = first; k < end; k++)
        {
            var state = order[k];
            var tracks = state.Clip.Tracks;
            float t = state.SampleTime();
            for (int i = 0; i < tracks.Count; i++)
            {
                int slot = state.slotOfTrack[i];
                if (slot < 0) continue;
                ref var s = ref slots[slot];
                float share = s.LayerWeight > 1f ? state.Weight / s.LayerWeight : state.Weight;
                float weight = share * s.Remaining;
                if (weight <= 0f) continue;
                var value = tracks[i].Curve.Evaluate(t);
                if (s.Channel == TrackChannel.Rotation)
                {
                    var q = Angles.FromEuler(value);
                    // q and -q are one rotation: keep each term on the side of what is summed so far, so the
                    // blend takes the short way round.
                    var reference = s.Touched ? s.SumRotation : s.RestRotation;
                    if (Quaternion.Dot(q, reference) < 0) q = Quaternion.Negate(q);
                    s.SumRotation += q * weight;
                }
                else s.SumVector += value * weight;
                s.Touched = true;
            }
        }
        for (int k = first; k < end; k++)
        {
            foreach (int slot in order[k].slotOfTrack)
            {
                if (slot < 0) continue;
                ref var s = ref slots[slot];
                if (s.LayerWeight <= 0f) continue;
                s.Remaining *= 1f - Math.Min(s.LayerWeight, 1f);
                s.LayerWeight = 0f;
            }
        }
    }

    private void Write()
    {
        for (int i = 0; i < slotCount; i++)
        {
            ref var s = ref slots[i];
            if (!s.Touched)
            {
                // Nothing drives this value any more: back to rest, once.
                if (s.WasAnimated) WriteValue(ref s, s.RestVector, s.RestRotation);
                s.WasAnimated = false;
                continue;
            }
            var vector = s.SumVector + s.RestVector * s.Remaining;
            var rest = Quaternion.Dot(s.SumRotation, s.RestRotation) < 0 ? Quaternion.Negate(s.RestRotation) : s.RestRotation;
            var rotation = s.SumRotation + rest * s.Remaining;
            WriteValue(ref s, vector, rotation);
            s.WasAnimated = true;
        }
    }

    private static void WriteValue(ref Slot s, Vector3 vector, Quaternion rotation)
    {
        switch (s.Channel)
        {
            case TrackChannel.Position: s.Part!.LocalPosition = vector; break;
            case TrackChannel.Scale: s.Part!.LocalScale = vector; break;
            case TrackChannel.Rotation:
                if (rotation.LengthSquared() > 1e-12f) s.Part!.LocalRotation = rotation;
                break;
            default: s.Setter!(vector.X); break;
        }
    }
}
