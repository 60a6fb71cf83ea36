using System.Numerics;
using Platform.Physics;

namespace Desktop.Rendering.Batching;

/// <summary>
/// The order to draw the level's chunks in from a camera: nearest first, so that the depth test turns away the
/// pixels of whatever they hide before a software renderer lights them; floors the eye looks down on go last,
/// since they hide little but lie under everything else. Distance is to the nearest point of a chunk's bounds.
/// The lists are kept, so a frame allocates nothing.
/// </summary>
internal sealed class NearToFar
{
    // Further than any chunk in view, so floors sort after everything else and, among themselves, nearest first.
    private const float FloorsAfter = 1e5f;

    private float[] keys = new float[16];
    private readonly Comparison<int> byKey;

    public NearToFar() => byKey = (a, b) => keys[a].CompareTo(keys[b]);

    /// <summary>Sorts <paramref name="drawn"/>, indices into <paramref name="bounds"/>, into drawing order.</summary>
    public void Sort(List<int> drawn, IReadOnlyList<Aabb> bounds, Vector3 eye)
    {
        if (keys.Length < bounds.Count) keys = new float[bounds.Count * 2];
        foreach (int i in drawn) keys[i] = Key(bounds[i], eye);
        drawn.Sort(byKey);
    }

    public static float Key(in Aabb box, Vector3 eye)
    {
        float d = Vector3.Distance(eye, Vector3.Clamp(eye, box.Min, box.Max));
        return IsFloorUnder(box, eye) ? d + FloorsAfter : d;
    }

    /// <summary>A wide, low chunk whose top lies below the eye.</summary>
    public static bool IsFloorUnder(in Aabb box, Vector3 eye)
    {
        var size = box.Size;
        return box.Max.Y < eye.Y - 0.3f && size.Y * 4 < MathF.Max(size.X, size.Z);
    }
}
