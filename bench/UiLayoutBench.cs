/*
 * Builds a scene of ten dialogs with twenty widgets each, then times the interface work alone:
 * feeding one input frame through the pump and building the draw list. The scene is registered,
 * loaded and stepped once before anything is measured. One draw list is shared by the counting
 * call and the timed loop, so it has already been filled once when timing starts.
 */
using System.Numerics;
using Platform;
using Platform.Input;
using Platform.Scenes;
using Platform.UI;

namespace Bench;

/// <summary>The interface's own share of a frame: 200 widgets laid out, routed and turned into a draw list.</summary>
public sealed class UiLayoutBench : IBench
{
    public string Name => "ui-layout";
    public string Description => "200 widgets (panels, texts, images, buttons): input routing, layout and draw list per frame";

    public void Run()
    {
        var runtime = new Runtime(new RuntimeOptions { Log = new Platform.Services.DebugLog { WriteToStandardError = false } });
        var pump = new InputPump(runtime);
        runtime.Scenes.Register(0, "Bench", scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Panel>();
            // Ten dialogs of twenty widgets each, as a busy menu scene nests them.
            for (int d = 0; d < 10; d++)
            {
                var dialog = scene.CreateObject("Dialog " + d, canvas.Transform).AddComponent<Panel>();
                dialog.Anchor = Anchor.TopLeft;
                // Five columns 250 apart and two rows 360 apart: dialog 7 is in column 2 of row 1,
                // at (70 + 500, 180 + 360) = (570, 540).
                dialog.Position = new Vector2(70 + d % 5 * 250, 180 + d / 5 * 360);
                dialog.Size = new Vector2(240, 340);
                for (int i = 0; i < 20; i++)
                {
                    var o = scene.CreateObject($"W{d}.{i}", dialog.Transform);
                    // The remainder deals the four kinds out in turn, so each dialog holds five of
                    // each.
                    Widget w = (i % 4) switch
                    {
                        0 => o.AddComponent<Text>(),
                        1 => o.AddComponent<Image>(),
                        2 => o.AddComponent<Button>(),
                        _ => o.AddComponent<Panel>(),
                    };
                    if (w is Panel p) { p.Anchor = Anchor.TopLeft; p.Color = new Color(0.2f, 0.2f, 0.3f, 0.5f); }
                    if (w is Text t) t.Value = "Label " + i;
                    // Rows are 16 apart and 14 high, running from -160 to -160 + 19 * 16 = 144, so
                    // neighbours keep a gap of 2.
                    w.Position = new Vector2(0, -160 + i * 16);
                    w.Size = new Vector2(200, 14);
                }
            }
        });
        runtime.Scenes.Load(0);
        new FrameStep(runtime).Run(1.0 / 60.0);
        var list = new InterfaceDrawList();
        // The same frame is fed in each iteration: the pointer rests at one spot with the left
        // button down throughout, so after the first feed the loop measures a held finger and not
        // repeated clicks.
        var frame = new InputFrame { Pointer = new Vector2(400, 300), Buttons = PointerButtons.Left };
        int widgets = pump.Interface.Layout.Widgets.Count;
        // The label is put together before the measurement is called, so the build made by
        // CountCommands is not part of the timing.
        Measure.PerOp($"interface frame with {widgets} widgets (feed a finger, route, lay out, build {CountCommands(pump, list)} draw commands)", 15, 200, () =>
        {
            for (int i = 0; i < 200; i++)
            {
                pump.Feed(frame, 1f / 60f);
                pump.Interface.BuildDrawList(list);
            }
        }, "frame");
    }

    private static int CountCommands(InputPump pump, InterfaceDrawList list)
    {
        pump.Interface.BuildDrawList(list);
        return list.Commands.Count;
    }
}
