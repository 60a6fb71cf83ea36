/*
 * Builds the two small readouts that stay on screen during play and hands them to the uiHandler.
 * The criminal counter starts visible, and the handler receives its count text to update. The
 * hostage timer starts hidden, and the handler receives the whole object to show when it is
 * needed. Both are made from the same pill-shaped box.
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
        // The pill itself is not kept; the hud gets only the count text inside it.
        var counter = Pill(scene, canvas, "Criminal Counter", Anchor.Top, new Vector2(0, 44), new Vector2(250, 52));
        var label = WidgetKit.Label(scene, counter.Transform, "Label", "CRIMINALS", Anchor.Left, new Vector2(78, 0), new Vector2(140, 40), 20, TextAlign.Center);
        label.Bold = true;
        label.Color = InterfaceColors.ReadOutLabel;
        var count = WidgetKit.Label(scene, counter.Transform, "Count", "0/0", Anchor.Right, new Vector2(-55, 0), new Vector2(100, 44), 30, TextAlign.Center);
        count.Bold = true;
        count.Color = InterfaceColors.MissionOrange;
        hud.criminalCount = count;

        // Where the pause button stands: a hostage level's time left.
        var timer = Pill(scene, canvas, "Hostage Timer", Anchor.TopRight, new Vector2(-92, 50), new Vector2(160, 56));
        // Replaces the colour the shared pill method gave, so the timer stands apart from the
        // counter.
        timer.GetComponent<Panel>()!.Color = InterfaceColors.TimerPill;
        // The clock covers 13 to 43 of the pill's 160 width and the time text 58 to 158, so
        // neither touches the other.
        Clock(scene, timer.Transform);
        var time = WidgetKit.Label(scene, timer.Transform, "Time Text", "", Anchor.Right, new Vector2(-52, 0), new Vector2(100, 44), 30, TextAlign.Center);
        time.Bold = true;
        timer.AddComponent<HostageTimer>().uiHandlerScript = hud;
        timer.SetActive(false);
        hud.timerImage = timer;
    }

    /// <summary>A small clock face: a pale ring with two hands.</summary>
    private static void Clock(Scene scene, Transform parent)
    {
        // The ring is what the smaller disc leaves uncovered: 30 across against 22 gives a rim 4
        // wide. The hands are fixed, one pointing up and one right, so the face reads three
        // o'clock whatever time is left.
        var face = WidgetKit.Picture(scene, parent, "Clock", "", Anchor.Left, new Vector2(28, 0), new Vector2(30, 30), InterfaceColors.ClockRim);
        face.Roundness = 1f;
        var inner = WidgetKit.Picture(scene, face.Transform, "Face", "", Anchor.Center, Vector2.Zero, new Vector2(22, 22), InterfaceColors.ClockFace);
        inner.Roundness = 1f;
        WidgetKit.Picture(scene, face.Transform, "Minute Hand", "", Anchor.Center, new Vector2(0, -4), new Vector2(3, 9), InterfaceColors.ClockRim);
        WidgetKit.Picture(scene, face.Transform, "Hour Hand", "", Anchor.Center, new Vector2(3, 0), new Vector2(7, 3), InterfaceColors.ClockRim);
    }

    /// <summary>
    /// Returns the object and not its panel, because callers parent widgets to it and switch it on
    /// or off. Navigation is turned off since there is nothing to press.
    /// </summary>
    private static SceneObject Pill(Scene scene, Transform canvas, string name, Anchor anchor, Vector2 position, Vector2 size)
    {
        var p = WidgetKit.Box(scene, canvas, name, anchor, position, size, InterfaceColors.ReadOutPill, 0.5f);
        p.Navigable = false;
        return p.SceneObject;
    }
}
