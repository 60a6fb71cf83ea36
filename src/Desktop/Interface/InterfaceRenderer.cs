using System.Numerics;
using Platform.Scenes;
using Platform.UI;
using Raylib_cs;
using GameColor = Platform.Scenes.Color;
using Image = Platform.UI.Image;

namespace Desktop;

/// <summary>
/// Draws the interface: the reference canvas of 1280 x 720 is scaled to the window (by the smaller of the two
/// ratios, the longer side gaining canvas room), and text is rasterised at the size it is shown, so it stays
/// crisp at any window size.
/// </summary>
public sealed class InterfaceRenderer : IDisposable
{
    private readonly string fontFolder;
    private readonly Dictionary<(int Size, bool Bold), Font> fonts = new();

    public InterfaceRenderer(string fontFolder) => this.fontFolder = fontFolder;

    public float Scale { get; private set; } = 1f;

    public void Draw(Scene scene)
    {
        float w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        Scale = Math.Min(w / Widget.ReferenceWidth, h / Widget.ReferenceHeight);
        var canvas = new Vector2(w / Scale, h / Scale);
        foreach (var root in scene.Roots)
            DrawTree(root, canvas, 1f);
    }

    private void DrawTree(SceneObject obj, Vector2 canvas, float alpha)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var widget = obj.GetComponent<Widget>();
        if (widget != null && widget.Enabled)
        {
            alpha *= widget.Alpha;
            var r = widget.LayoutRect(canvas);
            var px = new Rectangle(r.X * Scale, r.Y * Scale, r.W * Scale, r.H * Scale);
            foreach (var c in obj.Components)
                if (c is Widget wd && wd.Enabled) DrawWidget(wd, px, alpha);
        }
        foreach (var child in obj.Transform.Children) DrawTree(child.SceneObject, canvas, alpha);
    }

    private void DrawWidget(Widget widget, Rectangle px, float alpha)
    {
        switch (widget)
        {
            case Panel p when p.Color.A > 0:
                Raylib.DrawRectangleRec(px, Tint(p.Color, alpha));
                break;
            case Image img:
                DrawImage(img, px, alpha);
                break;
            case Button b:
                Raylib.DrawRectangleRounded(px, 0.25f, 8, Tint(b.IsHeld ? Darker(b.Color) : b.Color, alpha));
                if (b.Label.Length > 0) DrawText(b.Label, px, b.FontSize, b.LabelColor, TextAlign.Center, true, false, alpha);
                break;
            case Text t:
                DrawText(t.Value, px, t.FontSize, t.Color, t.Align, t.Bold, t.Shadow, alpha);
                break;
        }
    }

    private static void DrawImage(Image img, Rectangle px, float alpha)
    {
        float fill = Math.Clamp(img.FillAmount, 0, 1);
        var r = img.FillMethod switch
        {
            FillMethod.Vertical => new Rectangle(px.X, px.Y + px.Height * (1 - fill), px.Width, px.Height * fill),
            _ => new Rectangle(px.X, px.Y, px.Width * fill, px.Height),
        };
        if (img.Roundness > 0) Raylib.DrawRectangleRounded(r, img.Roundness * 2, 8, Tint(img.Color, alpha));
        else Raylib.DrawRectangleRec(r, Tint(img.Color, alpha));
    }

    private void DrawText(string value, Rectangle px, float fontSize, GameColor color, TextAlign align, bool bold, bool shadow, float alpha)
    {
        if (string.IsNullOrEmpty(value)) return;
        int size = Math.Max(6, (int)MathF.Round(fontSize * Scale));
        var font = FontFor(size, bold);
        float spacing = size * 0.02f;
        var measured = Raylib.MeasureTextEx(font, value, size, spacing);
        float x = align switch
        {
            TextAlign.Center => px.X + (px.Width - measured.X) / 2,
            TextAlign.Right => px.X + px.Width - measured.X,
            _ => px.X,
        };
        float y = px.Y + (px.Height - measured.Y) / 2;
        var pos = new Vector2(MathF.Round(x), MathF.Round(y));
        if (shadow)
            Raylib.DrawTextEx(font, value, pos + new Vector2(MathF.Max(1, size / 16f)), size, spacing, Tint(new GameColor(0, 0, 0, 0.6f), alpha));
        Raylib.DrawTextEx(font, value, pos, size, spacing, Tint(color, alpha));
    }

    private Font FontFor(int size, bool bold)
    {
        if (fonts.TryGetValue((size, bold), out var f)) return f;
        string file = Path.Combine(fontFolder, bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf");
        f = File.Exists(file) ? Raylib.LoadFontEx(file, size, null!, 0) : Raylib.GetFontDefault();
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        fonts[(size, bold)] = f;
        return f;
    }

    private static Raylib_cs.Color Tint(GameColor c, float alpha) => SceneRenderer.ToRl(c with { A = c.A * alpha });

    private static GameColor Darker(GameColor c) => new(c.R * 0.7f, c.G * 0.7f, c.B * 0.7f, c.A);

    public void Dispose()
    {
        foreach (var f in fonts.Values) Raylib.UnloadFont(f);
        fonts.Clear();
    }
}
