using System.Numerics;
using Platform.Scenes;

namespace Platform.UI;

/// <summary>A visible widget with its rectangle and opacity this frame, in drawing order.</summary>
public readonly record struct PlacedWidget(Widget Widget, RectF Rect, float Alpha);

/// <summary>
/// One pass over the scene that finds every visible widget in hierarchy order (parents before children,
/// earlier siblings before later ones, so later ones are drawn on top) and places it on the canvas. Pointer
/// routing and drawing both read the same pass, so a finger always lands on what the player sees.
/// The pass walks only the objects that hold a widget or a screen texture and those on the way to them,
/// listed once in hierarchy order and listed again whenever a scene tree changes shape; everything else
/// (a level's thousands of props) is never looked at.
/// </summary>
public sealed partial class InterfaceLayout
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
        if (scene is not { IsRunning: true }) { ForgetPlan(); return; }
        EnsurePlan(scene);
        var area = Area;
        for (int i = 0; i < planCount;)
        {
            ref var step = ref plan[i];
            var o = step.Object;
            if (!o.ActiveSelf || o.IsDestroyed) { i = step.End; continue; }
            var parentRect = step.Parent < 0 ? area : plan[step.Parent].ChildRect;
            float parentAlpha = step.Parent < 0 ? 1f : plan[step.Parent].ChildAlpha;
            Place(o, parentRect, parentAlpha, out step.ChildRect, out step.ChildAlpha);
            i++;
        }
    }

    /// <summary>Places one object's widgets in its parent's rectangle; its children go in the rectangle of its first widget.</summary>
    private void Place(SceneObject o, RectF parentRect, float parentAlpha, out RectF childRect, out float childAlpha)
    {
        childRect = parentRect;
        childAlpha = parentAlpha;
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
    }
}
