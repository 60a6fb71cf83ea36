using System.Numerics;
using Desktop.Rendering.Batching;
using Platform.Physics;

namespace Desktop;

/// <summary>
/// Which point lights each draw is lit by. A software renderer runs the lit shader's loop over every light it
/// is given for every pixel, so a light that cannot reach what a draw covers only costs: a camera keeps the
/// lights whose reach it sees, and a merged mesh of the level gets, of those, the ones whose reach touches its
/// bounds, nearest to the eye first, as many as the shader takes. The lists are kept and made big enough at
/// once, so picking allocates nothing, even the first time a flash lights up the level.
/// </summary>
internal sealed class LightPicker
{
    private readonly List<LightSpot> seen = new(SceneGather.MostLights);
    private readonly List<LightSpot> picked = new(Shaders.MaxPointLights);
    // The lights last handed to the shaders, which keep them until they are given others.
    private readonly List<LightSpot> given = new(Shaders.MaxPointLights);
    private readonly Comparison<LightSpot> byDistance;
    private Vector3 eye;

    public LightPicker() => byDistance = (a, b) => Vector3.DistanceSquared(a.Position, eye).CompareTo(Vector3.DistanceSquared(b.Position, eye));

    /// <summary>Keeps the lights of <paramref name="all"/> whose reach the camera's view holds, nearest to <paramref name="from"/> first.</summary>
    public void See(IReadOnlyList<LightSpot> all, in ViewFrustum view, Vector3 from)
    {
        seen.Clear();
        eye = from;
        for (int i = 0; i < all.Count; i++)
            if (view.Sees(all[i].Position, all[i].Range)) seen.Add(all[i]);
        seen.Sort(byDistance);
    }

    /// <summary>The nearest of the lights seen whose reach touches <paramref name="bounds"/>.</summary>
    public IReadOnlyList<LightSpot> Touching(in Aabb bounds)
    {
        picked.Clear();
        for (int i = 0; i < seen.Count && picked.Count < Shaders.MaxPointLights; i++)
            if (Reaches(seen[i], bounds)) picked.Add(seen[i]);
        return picked;
    }

    /// <summary>
    /// Whether <paramref name="lights"/> (the last pick) are the very lights last handed to the shaders, which
    /// still hold them then; if not, they are noted as handed over now. Setting a shader's lights again makes a
    /// software renderer take in all of its uniforms anew for the next draw.
    /// </summary>
    public bool AlreadyGiven(IReadOnlyList<LightSpot> lights)
    {
        bool same = lights.Count == given.Count;
        for (int i = 0; same && i < lights.Count; i++) same = lights[i] == given[i];
        if (same) return true;
        given.Clear();
        for (int i = 0; i < lights.Count; i++) given.Add(lights[i]);
        return false;
    }

    /// <summary>Whether a light's sphere of reach meets a box: the box's nearest point to it lies within reach.</summary>
    public static bool Reaches(in LightSpot light, in Aabb bounds)
    {
        var nearest = Vector3.Clamp(light.Position, bounds.Min, bounds.Max);
        return Vector3.DistanceSquared(nearest, light.Position) <= light.Range * light.Range;
    }
}
