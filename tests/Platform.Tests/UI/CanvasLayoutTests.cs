/*
 * Checks how a window size becomes a scale and a canvas size, and how anchored widgets are placed
 * on that canvas. The scale is the smaller of width / 1280 and height / 720, and the canvas is the
 * window divided by it. For 1024 x 768 that is the smaller of 0.8 and 1.067, which gives 1280 x
 * 960.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public class CanvasLayoutTests
{
    [Theory]
    [InlineData(1280, 720, 1f, 1280, 720)]
    [InlineData(1920, 1080, 1.5f, 1280, 720)]
    [InlineData(2560, 1080, 1.5f, 1706.667f, 720)]   // wider window: the canvas widens, nothing stretches
    [InlineData(1024, 768, 0.8f, 1280, 960)]         // squarer window: the canvas grows taller
    public void The_canvas_scales_evenly_and_widens_to_fill_the_window(float w, float h, float scale, float cw, float ch)
    {
        var c = CanvasLayout.ForWindow(w, h);
        Assert.Equal(scale, c.Scale, 3);
        Assert.Equal(cw, c.Canvas.X, 2);
        Assert.Equal(ch, c.Canvas.Y, 2);
        Assert.Equal(new Vector2(w, h).X, c.ToPixels(c.Canvas).X, 2);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    public void Corner_anchors_keep_widgets_in_their_corners(float w, float h)
    {
        Button pause = null!, fire = null!;
        using var rig = new InterfaceRig((r, s) =>
        {
            pause = r.Add<Button>("Pause", r.Canvas, new Vector2(60, 50), new Vector2(80, 60), Anchor.TopRight);
            // Position runs from the anchor to the widget's centre, with x to the right and y
            // down, so a right anchor needs a negative x. The right edge is then 60 - 40 = 20
            // units inside the canvas and the top is 50 - 30 = 20.
            pause.Position = new Vector2(-60, 50);
            fire = r.Add<Button>("Fire", r.Canvas, new Vector2(100, -100), new Vector2(120, 120), Anchor.BottomLeft);
        });
        var canvas = CanvasLayout.ForWindow(w, h).Canvas;
        var p = pause.LayoutRect(canvas);
        var f = fire.LayoutRect(canvas);
        Assert.Equal(canvas.X - 20, p.Right, 2);
        Assert.Equal(20, p.Y, 2);
        Assert.Equal(40, f.X, 2);
        Assert.Equal(canvas.Y - 40, f.Bottom, 2);
    }
}
