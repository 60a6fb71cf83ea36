using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Camera = Platform.Rendering.Camera;

namespace Desktop;

/// <summary>
/// One walk over the active objects, in hierarchy order, finds this frame's cameras (by depth, ties in
/// hierarchy order), the first sun, the point lights and the shapes, split into the static boxes the renderer
/// merges and the rest. The lists are kept, and made roomy at once, so the walk allocates nothing once they
/// have grown to the level's size.
/// </summary>
internal sealed class SceneGather
{
    public readonly List<Camera> Cameras = new();
    public readonly List<ShapeRenderer> Statics = new();
    public readonly List<ShapeRenderer> Dynamics = new(4096);
    private readonly List<LightSpot> lights = new(MostLights);
    private readonly List<LightSpot> all = new(2 * MostLights);

    /// <summary>Room made at once for the lamps of a level (or its flashes): a list that grows in play allocates in a frame.</summary>
    public const int MostLights = 256;

    public DirectionalLight? Sun { get; private set; }

    public Camera? Main { get; private set; }

    public void Collect(Scene scene)
    {
        Cameras.Clear();
        Statics.Clear();
        Dynamics.Clear();
        lights.Clear();
        Sun = null;
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i]);
        for (int i = 1; i < Cameras.Count; i++)
        {
            var cam = Cameras[i];
            int j = i - 1;
            for (; j >= 0 && Cameras[j].Depth > cam.Depth; j--) Cameras[j + 1] = Cameras[j];
            Cameras[j + 1] = cam;
        }
        Main = null;
        foreach (var cam in Cameras) if (cam.IsMain) { Main = cam; break; }
        if (Main == null && Cameras.Count > 0) Main = Cameras[0];
    }

    /// <summary>This frame's point lights: the scene's lamps and the effects' flashes that still shine.</summary>
    public IReadOnlyList<LightSpot> PointLights(EffectsPool? effects)
    {
        all.Clear();
        all.AddRange(lights);
        if (effects != null)
            foreach (ref readonly var f in effects.Flashes)
            {
                float strength = EffectsPool.FlashStrength(f);
                if (strength > 0) all.Add(new LightSpot(f.Position, new Vector3(f.Color.R, f.Color.G, f.Color.B) * 2f * strength, f.Range));
            }
        return all;
    }

    private void Walk(SceneObject o)
    {
        if (o.IsDestroyed || !o.ActiveSelf) return;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || !c.Enabled) continue;
            switch (c)
            {
                case ShapeRenderer s when s.Static && s.Shape == Shape.Box && s.Color.A >= 0.999f && !s.Unlit: Statics.Add(s); break;
                case ShapeRenderer s: Dynamics.Add(s); break;
                case Camera cam when cam.IsActiveAndEnabled: Cameras.Add(cam); break;
                case DirectionalLight light: Sun ??= light; break;
                case PointLight point:
                    lights.Add(new LightSpot(point.Transform.Position, new Vector3(point.Color.R, point.Color.G, point.Color.B) * point.Intensity, point.Range));
                    break;
            }
        }
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i).SceneObject);
    }
}

/// <summary>A point light as the shader takes it: where, what colour times strength, how far it reaches.</summary>
internal readonly record struct LightSpot(Vector3 Position, Vector3 Color, float Range);
