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
        timer.GetComponent<Panel>()!.Color = new Color(0.45f, 0.05f, 0.05f, 0.8f);
        var glyph = scene.CreateObject("Clock", timer.Transform).AddComponent<Image>();
        glyph.Anchor = Anchor.Left;
        glyph.Position = new Vector2(28, 0);
        glyph.Size = new Vector2(28, 28);
        glyph.Roundness = 1f;
        glyph.Color = new Color(1f, 0.9f, 0.85f);
        var time = WidgetKit.Label(scene, "Time Text", timer.Transform, "", Anchor.Right, new Vector2(-52, 0), new Vector2(100, 44), 30, TextAlign.Center);
        time.Bold = true;
        timer.AddComponent<HostageTimer>().uiHandlerScript = hud;
        timer.SetActive(false);
        hud.timerImage = timer;
    }

    private static SceneObject Pill(Scene scene, Transform canvas, string name, Anchor anchor, Vector2 position, Vector2 size)
    {
        var o = scene.CreateObject(name, canvas);
        var p = o.AddComponent<Panel>();
        p.Anchor = anchor;
        p.Position = position;
        p.Size = size;
        p.Color = new Color(0.04f, 0.05f, 0.08f, 0.62f);
        p.Roundness = 0.5f;
        p.Navigable = false;
        return o;
    }
}
