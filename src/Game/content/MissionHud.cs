/*
 * Builds two pill-shaped readouts on the canvas and hands the parts that change during play to the
 * uiHandler: the count label and the whole timer object. Build makes both through Pill, and Clock
 * draws the timer's icon from plain coloured pictures. The counter is left showing, while the
 * timer is switched off at the end and stays hidden until other code activates it.
 */
using System.Numerics;
using Game.mission;
using Platform.Scenes;
using Platform.UI;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>The HUD's readouts during play: the criminal counter at the top and the hostage timer in the pause button's place.</summary>
public static class MissionHud
{
    public static void Build(Scene scene, Transform canvas, uiHandler hud)
    {
        var counter = Pill(scene, canvas, "Criminal Counter", Anchor.Top, new Vector2(0, 44), new Vector2(250, 52));
        var label = WidgetKit.Label(scene, "Label", counter.Transform, "CRIMINALS", Anchor.Left, new Vector2(78, 0), new Vector2(140, 40), 20, TextAlign.Center);
        label.Bold = true;
        label.Color = new Color(0.85f, 0.85f, 0.88f);
        var count = WidgetKit.Label(scene, "Count", counter.Transform, "0/0", Anchor.Right, new Vector2(-55, 0), new Vector2(100, 44), 30, TextAlign.Center);
        count.Bold = true;
        count.Color = MissionDialogs.Accent;
        hud.criminalCount = count;

        // Where the pause button stands: a hostage level's time left.
        var timer = Pill(scene, canvas, "Hostage Timer", Anchor.TopRight, new Vector2(-92, 50), new Vector2(160, 56));
        // Pill gives both readouts the same dark backing, so the timer is repainted red here,
        // through the Panel that Pill's object must carry.
        timer.GetComponent<Panel>()!.Color = new Color(0.45f, 0.05f, 0.05f, 0.8f);
        Clock(scene, timer.Transform);
        var time = WidgetKit.Label(scene, "Time Text", timer.Transform, "", Anchor.Right, new Vector2(-52, 0), new Vector2(100, 44), 30, TextAlign.Center);
        time.Bold = true;
        timer.AddComponent<HostageTimer>().uiHandlerScript = hud;
        // Hidden as a whole once its children and HostageTimer are in place; activating this one
        // object brings back pill, clock and digits together.
        timer.SetActive(false);
        hud.timerImage = timer;
    }

    /// <summary>A small clock face: a pale ring with two hands.</summary>
    private static void Clock(Scene scene, Transform parent)
    {
        var face = WidgetKit.Picture(scene, "Clock", parent, "", Anchor.Left, new Vector2(28, 0), new Vector2(30, 30), new Color(1f, 0.9f, 0.85f));
        face.Roundness = 1f;
        // A disc in the timer's red covers the middle of the pale one, leaving a ring (30 - 22) /
        // 2 = 4 units wide.
        var inner = WidgetKit.Picture(scene, "Face", face.Transform, "", Anchor.Center, Vector2.Zero, new Vector2(22, 22), new Color(0.45f, 0.05f, 0.05f));
        inner.Roundness = 1f;
        // Offsets run from the face's centre with y growing downwards: this hand spans -8.5 to 0.5
        // and points up, the next spans -0.5 to 6.5 and points right.
        WidgetKit.Picture(scene, "Minute Hand", face.Transform, "", Anchor.Center, new Vector2(0, -4), new Vector2(3, 9), new Color(1f, 0.9f, 0.85f));
        WidgetKit.Picture(scene, "Hour Hand", face.Transform, "", Anchor.Center, new Vector2(3, 0), new Vector2(7, 3), new Color(1f, 0.9f, 0.85f));
    }

    private static SceneObject Pill(Scene scene, Transform canvas, string name, Anchor anchor, Vector2 position, Vector2 size)
    {
        var p = WidgetKit.Box(scene, name, canvas, anchor, position, size, new Color(0.04f, 0.05f, 0.08f, 0.62f), 0.5f);
        p.Navigable = false;
        return p.SceneObject;
    }
}
