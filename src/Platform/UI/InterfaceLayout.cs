using System.Numerics;
using Platform.Scenes;

namespace Platform.UI;

/// <summary>A visible widget with its rectangle and opacity this frame, in drawing order.</summary>
public readonly record struct PlacedWidget(Widget Widget, RectF Rect, float Alpha);

/// <summary>
/// One pass over the scene that finds every visible widget in hierarchy order (parents before children,
/// earlier siblings before later ones, so later ones are drawn on top) and places it on the canvas. Pointer
/// routing and drawing both read the same pass, so a finger always lands on what the player sees.
/// </summary>
public sealed class InterfaceLayout
{
    private readonly List<PlacedWidget> widgets = new();
    private readonly List<ScreenTexture> screenTextures = new();

    public IReadOnlyList<PlacedWidget> Widgets => widgets;
    public IReadOnlyList<ScreenTexture> ScreenTextures => screenTextures;
    public Vector2 Canvas { get; private set; }

    /// <summary>The part of the canvas the widgets were laid out in: all of it less the strips adverts keep.</summary>
    public RectF Area { get; private set; }

    /// <summary>
    /// Lays the scene's widgets out in the canvas less <paramref name="reserved"/>; screen textures (the
    /// crosshair) stay on the whole canvas, since they mark points of the 3-D view, which fills the window.
    /// </summary>
    public void Build(Scene? scene, Vector2 canvas, ReservedStrips reserved = default)
    {
        widgets.Clear();
        screenTextures.Clear();
        Canvas = canvas;
        Area = reserved.Area(canvas);
        if (scene is not { IsRunning: true }) return;
        var root = Area;
        // By index: an enumerator seen through the list's interface would be boxed every frame.
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i], root, 1f);
    }

    private void Walk(SceneObject o, RectF parentRect, float parentAlpha)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var childRect = parentRect;
        float childAlpha = parentAlpha;
        bool first = true;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            if (c is ScreenTexture st) { if (st.Enabled) screenTextures.Add(st); continue; }
            if (c is not Widget w) continue;
            var rect = w.PlaceIn(parentRect);
            float alpha = parentAlpha * w.Alpha;
            // Children are laid out in the first widget of their parent object, as Widget.ParentWidget says.
            if (first) { childRect = rect; childAlpha = alpha; first = false; }
            if (w.Enabled) widgets.Add(new PlacedWidget(w, rect, alpha));
        }
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i).SceneObject, childRect, childAlpha);
    }
}
