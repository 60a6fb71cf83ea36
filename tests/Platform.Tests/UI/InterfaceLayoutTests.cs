/*
 * Checks InterfaceLayout against Walk, a plain recursive visit that keeps nothing between calls.
 * Each case builds the layout once so that it holds a list, changes the tree, runs a frame and
 * builds again with the same instance; a fresh instance would not exercise the kept list. Walk
 * asks each widget for its rectangle through PlaceIn, so what is compared is which widgets are
 * visited, in what order, and with which parent rectangle and alpha, rather than the placing
 * arithmetic.
 */
using System.Numerics;
using Platform.Scenes;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>
/// The layout pass keeps a list of the objects it visits between frames; whatever the scene's tree does in
/// between, the pass must still place just what a walk over every object would.
/// </summary>
public class InterfaceLayoutTests
{
    /// <summary>
    /// Must match the canvas size passed to Build, since Walk starts its roots from this rectangle.
    /// </summary>
    private static readonly Vector2 Canvas = new(1280, 720);

    /// <summary>
    /// A canvas with two dialogs, a dialog switched off, and widget-free props (a level's geometry) both at the
    /// top and between widgets.
    /// </summary>
    private static InterfaceRig Scene() => new((rig, scene) =>
    {
        // Dialogs 0, 1 and 2 get x offsets of -300, 0 and 300 and alphas of 0.5, 0.7 and 0.9, so a
        // widget credited to the wrong dialog shows up in its rectangle or alpha.
        for (int d = 0; d < 3; d++)
        {
            var dialog = rig.Add<Panel>("Dialog " + d, rig.Canvas, new Vector2(-300 + d * 300, 0), new Vector2(250, 300));
            dialog.Alpha = 0.5f + d * 0.2f;
            // The holder has no widget, so the button below it must be placed in the dialog's
            // rectangle.
            var holder = scene.CreateObject("Holder " + d, dialog.Transform);
            rig.Add<Button>("Button " + d, holder.Transform, new Vector2(0, -40), new Vector2(200, 40));
            rig.Add<Text>("Label " + d, dialog.Transform, new Vector2(0, 60), new Vector2(200, 30), Anchor.TopLeft);
            if (d == 2) dialog.SceneObject.SetActive(false);
        }
        var level = scene.CreateObject("Level");
        for (int i = 0; i < 5; i++) scene.CreateObject("Prop " + i, level.Transform);
        scene.CreateObject("Prop on the canvas", rig.Canvas);
    });

    /// <summary>
    /// Each string must match a case label in the test's switch exactly: there is no default
    /// branch, so a misspelt one would change nothing and still pass.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "widget added to a prop", "child with a widget under a prop", "widget moved under another dialog",
        "dialog destroyed", "widget removed", "dialog switched on", "dialog switched off", "crosshair added",
        "sibling added before the labels", "widget's object moved to the top",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_pass_places_what_a_walk_over_every_object_places_after_the_tree_changes(string change)
    {
        using var rig = Scene();
        var scene = rig.Scene;
        var layout = new InterfaceLayout();
        layout.Build(scene, Canvas);
        // Confirms that the starting state agrees, so a later mismatch comes from the change.
        Assert.Equal(Walk(scene), Placed(layout));

        Transform Find(string path) => scene.Find(path)!.Transform;
        switch (change)
        {
            case "widget added to a prop": scene.Find("Level/Prop 3")!.AddComponent<Image>(); break;
            case "child with a widget under a prop": rig.Add<Image>("Badge", Find("Level/Prop 1"), Vector2.Zero, new Vector2(10, 10)); break;
            case "widget moved under another dialog": Find("Canvas/Dialog 0/Holder 0").SetParent(Find("Canvas/Dialog 1"), false); break;
            case "dialog destroyed": rig.Runtime.Destroy(scene.Find("Canvas/Dialog 1")!); break;
            case "widget removed": rig.Runtime.Destroy(scene.Find("Canvas/Dialog 0/Label 0")!.GetComponent<Text>()!); break;
            case "dialog switched on": FindInactive(scene, "Dialog 2").SetActive(true); break;
            case "dialog switched off": scene.Find("Canvas/Dialog 0")!.SetActive(false); break;
            case "crosshair added": scene.Find("Level/Prop 4")!.AddComponent<ScreenTexture>(); break;
            case "sibling added before the labels":
                // The label leaves the dialog and returns before the next build, so it has the
                // same parent as at the last build while the dialog has gained a child. The order
                // of the children matters here, because the lists are compared in order.
                var label = Find("Canvas/Dialog 1/Label 1");
                rig.Add<Panel>("Backing", Find("Canvas/Dialog 1"), Vector2.Zero, new Vector2(220, 280));
                label.SetParent(Find("Level"), false);
                label.SetParent(Find("Canvas/Dialog 1"), false);
                break;
            case "widget's object moved to the top": Find("Canvas/Dialog 0/Holder 0").SetParent(null); break;
        }
        rig.Step();
        layout.Build(scene, Canvas);
        Assert.Equal(Walk(scene), Placed(layout));
        Assert.Equal(ScreenTextures(scene), layout.ScreenTextures);
    }

    [Fact]
    public void A_scene_is_laid_out_anew_when_the_pass_is_handed_another()
    {
        using var first = Scene();
        using var second = new InterfaceRig((rig, _) => rig.Add<Button>("Only", rig.Canvas, Vector2.Zero, new Vector2(100, 40)));
        var layout = new InterfaceLayout();
        layout.Build(first.Scene, Canvas);
        // The same layout instance takes the second scene with no reset between, so entries kept
        // from the first must not appear.
        layout.Build(second.Scene, Canvas);
        Assert.Equal(Walk(second.Scene), Placed(layout));
    }

    private static SceneObject FindInactive(Scene scene, string name) => scene.AllObjects(includeInactive: true).First(o => o.Name == name);

    /// <summary>
    /// Turns the placed widgets into tuples of the same form as Walk's. Rectangles and alphas are
    /// compared exactly, with no tolerance.
    /// </summary>
    private static List<(string, RectF, float)> Placed(InterfaceLayout layout) =>
        layout.Widgets.Select(p => (p.Widget.Name + ":" + p.Widget.GetType().Name, p.Rect, p.Alpha)).ToList();

    /// <summary>Every object looked at, parents before children: what the pass has to agree with.</summary>
    private static List<(string, RectF, float)> Walk(Scene scene)
    {
        var placed = new List<(string, RectF, float)>();
        void Visit(SceneObject o, RectF parentRect, float parentAlpha)
        {
            // Returning here skips the whole subtree, so children of an inactive object are not
            // placed even if they are active themselves.
            if (!o.ActiveSelf || o.IsDestroyed) return;
            // An object without widgets hands its parent's rectangle and alpha on unchanged.
            var childRect = parentRect;
            float childAlpha = parentAlpha;
            bool first = true;
            foreach (var w in o.Components.OfType<Widget>().Where(w => !w.IsDestroyed))
            {
                var rect = w.PlaceIn(parentRect);
                // Only the first widget on an object sets the frame for its children; later ones
                // are still placed in the parent's rectangle. With a parent alpha of 0.5 and a
                // widget alpha of 0.7, children start from 0.35.
                if (first) { childRect = rect; childAlpha = parentAlpha * w.Alpha; first = false; }
                // A disabled widget is left out of the result but has already shaped its
                // children's rectangle and alpha above.
                if (w.Enabled) placed.Add((w.Name + ":" + w.GetType().Name, rect, parentAlpha * w.Alpha));
            }
            foreach (var child in o.Transform.Children) Visit(child.SceneObject, childRect, childAlpha);
        }
        foreach (var root in scene.Roots) Visit(root, new RectF(0, 0, Canvas.X, Canvas.Y), 1f);
        return placed;
    }

    private static List<ScreenTexture> ScreenTextures(Scene scene) =>
        scene.AllObjects().SelectMany(o => o.Components.OfType<ScreenTexture>()).Where(s => s.Enabled && !s.IsDestroyed).ToList();
}
