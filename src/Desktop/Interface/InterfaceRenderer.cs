using System.Numerics;
using Platform.Services;
using Platform.UI;
using Raylib_cs;
using GameColor = Platform.Scenes.Color;

namespace Desktop;

/// <summary>
/// Draws the interface: the router lays the running scene's widgets out on the canvas and lists what to draw;
/// this turns canvas units into the window's pixels once and draws each command at that resolution. Text is
/// rasterised at the pixel size it is shown at, so it stays crisp at any window size.
/// </summary>
public sealed class InterfaceRenderer : IDisposable
{
    private const int MaxCachedFonts = 24;
    private readonly string fontFolder;
    private readonly Dictionary<(int Size, bool Bold), Font> fonts = new();
    private readonly Dictionary<(int Size, bool Bold), Task<FontRasteriser.Glyphs?>> rasterising = new();
    private readonly Dictionary<bool, byte[]?> fontFiles = new();
    private readonly InterfaceDrawList list = new();
    private readonly PictureLibrary pictures;
    // Kept between frames so that drawing text allocates nothing.
    private readonly List<string> lines = new();
    private readonly Func<string, float> measure;
    private Font measureFont;
    private int measureSize;
    private float measureSpacing;

    public InterfaceRenderer(string fontFolder, string pictureFolder, DebugLog log)
    {
        this.fontFolder = fontFolder;
        pictures = new PictureLibrary(pictureFolder, log);
        measure = s => Raylib.MeasureTextEx(measureFont, s, measureSize, measureSpacing).X;
    }

    public float Scale { get; private set; } = 1f;

    /// <summary>Uploads one of the game's own pictures not uploaded yet (see <see cref="PictureLibrary.UploadNextPainted"/>).</summary>
    public bool WarmNext(bool wait) => pictures.UploadNextPainted(wait);

    /// <summary>Draws this frame's interface over the scene.</summary>
    public void Draw(InterfaceRouter router)
    {
        var layout = CanvasLayout.ForWindow(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), router.AdvertStrips);
        Scale = layout.Scale;
        router.Canvas = layout.Canvas;
        router.BuildDrawList(list);
        // By index: the list's enumerator, seen through its interface, would be boxed every frame.
        var commands = list.Commands;
        for (int i = 0; i < commands.Count; i++)
            if (commands[i].Kind == DrawKind.Text) StartRasterising(FontSizeOf(commands[i]), commands[i].Bold);
        for (int i = 0; i < commands.Count; i++) Execute(commands[i]);
    }

    private void Execute(in DrawCommand c)
    {
        var px = ToPixels(c.Rect);
        var colour = ToRl(c.Color);
        // A fade lists its layer at no opacity too (the hurt flash covers the window on its first and last frame):
        // blended, such a layer changes no pixel, but a software renderer would still blend every one.
        if (colour.A == 0 || px.Width <= 0 || px.Height <= 0) return;
        switch (c.Kind)
        {
            case DrawKind.Rect:
                DrawRect(px, c.Roundness, colour);
                break;
            case DrawKind.Picture:
                DrawPicture(c, px, colour);
                break;
            case DrawKind.Ellipse:
                if (Math.Abs(px.Width - px.Height) < 0.5f) Raylib.DrawCircleV(new Vector2(px.X + px.Width / 2, px.Y + px.Height / 2), px.Width / 2, colour);
                else Raylib.DrawEllipse((int)(px.X + px.Width / 2), (int)(px.Y + px.Height / 2), px.Width / 2, px.Height / 2, colour);
                break;
            case DrawKind.Ring:
                Raylib.DrawRectangleRoundedLinesEx(px, 0.3f, 8, Math.Max(1f, c.Thickness * Scale), colour);
                break;
            case DrawKind.Text:
                DrawText(c, px);
                break;
        }
    }

    private static void DrawRect(Rectangle px, float roundness, Color colour)
    {
        if (roundness > 0) Raylib.DrawRectangleRounded(px, Math.Min(1f, roundness * 2), 12, colour);
        else Raylib.DrawRectangleRec(px, colour);
    }

    private void DrawPicture(in DrawCommand c, Rectangle px, Color colour)
    {
        var tex = pictures.Get(c.Picture);
        float fill = Math.Clamp(c.Fill, 0f, 1f);
        if (c.FillMethod == FillMethod.Radial360 && fill < 1f)
        {
            RadialFill.Draw(px, fill, tex, colour);
            return;
        }
        // Horizontal fills grow from the left, vertical ones from the bottom; the picture is cut, not squeezed.
        var dest = c.FillMethod == FillMethod.Vertical
            ? new Rectangle(px.X, px.Y + px.Height * (1 - fill), px.Width, px.Height * fill)
            : new Rectangle(px.X, px.Y, px.Width * fill, px.Height);
        if (tex is not { } t)
        {
            // A rounded bar cut short keeps its rounding only while it is wide enough to hold it.
            DrawRect(dest, fill >= 1f || dest.Width > dest.Height ? c.Roundness : 0f, colour);
            return;
        }
        var src = c.FillMethod == FillMethod.Vertical
            ? new Rectangle(0, t.Height * (1 - fill), t.Width, t.Height * fill)
            : new Rectangle(0, 0, t.Width * fill, t.Height);
        Raylib.DrawTexturePro(t, src, dest, Vector2.Zero, 0f, colour);
    }

    private void DrawText(in DrawCommand c, Rectangle px)
    {
        int size = FontSizeOf(c);
        var font = FontFor(size, c.Bold);
        float spacing = size * 0.02f;
        (measureFont, measureSize, measureSpacing) = (font, size, spacing);
        TextLayout.Wrap(c.Text, px.Width, measure, lines);
        float lineHeight = size * 1.15f;
        float y = px.Y + (px.Height - lineHeight * lines.Count) / 2 + (lineHeight - size) / 2;
        var colour = ToRl(c.Color);
        var shadow = ToRl(new GameColor(0, 0, 0, 0.6f * c.Color.A));
        foreach (var line in lines)
        {
            float w = Raylib.MeasureTextEx(font, line, size, spacing).X;
            float x = c.Align switch
            {
                TextAlign.Center => px.X + (px.Width - w) / 2,
                TextAlign.Right => px.X + px.Width - w,
                _ => px.X,
            };
            // Whole pixels keep the glyphs as sharp as they were rasterised.
            var pos = new Vector2(MathF.Round(x), MathF.Round(y));
            if (c.Shadow) Raylib.DrawTextEx(font, line, pos + new Vector2(MathF.Max(1, MathF.Round(size / 16f))), size, spacing, shadow);
            Raylib.DrawTextEx(font, line, pos, size, spacing, colour);
            y += lineHeight;
        }
    }

    private int FontSizeOf(in DrawCommand c) => Math.Max(6, (int)MathF.Round(c.FontSize * Scale));

    /// <summary>
    /// Both font files read now, behind a loading screen: the first bold text of a level (a dialog, a message)
    /// would otherwise read its file in the frame it shows.
    /// </summary>
    public void ReadFontFiles()
    {
        FontFile(false);
        FontFile(true);
    }

    /// <summary>A size of the font this frame shows for the first time, rasterised on a worker with the others.</summary>
    private void StartRasterising(int size, bool bold)
    {
        if (fonts.ContainsKey((size, bold)) || rasterising.ContainsKey((size, bold)) || FontFile(bold) is not { } ttf) return;
        rasterising[(size, bold)] = FontRasteriser.Start(ttf, size);
    }

    private byte[]? FontFile(bool bold)
    {
        if (fontFiles.TryGetValue(bold, out var bytes)) return bytes;
        string file = Path.Combine(fontFolder, bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf");
        return fontFiles[bold] = File.Exists(file) ? File.ReadAllBytes(file) : null;
    }

    private Font FontFor(int size, bool bold)
    {
        if (fonts.TryGetValue((size, bold), out var f)) return f;
        // Resizing the window again and again would otherwise keep every size ever shown.
        if (fonts.Count >= MaxCachedFonts) UnloadFonts();
        StartRasterising(size, bold);
        f = rasterising.Remove((size, bold), out var glyphs) ? FontRasteriser.Upload(glyphs.Result) : Raylib.GetFontDefault();
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        fonts[(size, bold)] = f;
        return f;
    }

    private Rectangle ToPixels(RectF r) => new(r.X * Scale, r.Y * Scale, r.W * Scale, r.H * Scale);

    internal static Color ToRl(GameColor c) => SceneRenderer.ToRl(c);

    private void UnloadFonts()
    {
        var fallback = Raylib.GetFontDefault().Texture.Id;
        foreach (var f in fonts.Values) if (f.Texture.Id != fallback) Raylib.UnloadFont(f);
        fonts.Clear();
    }

    public void Dispose()
    {
        foreach (var glyphs in rasterising.Values) FontRasteriser.Free(glyphs.Result);
        UnloadFonts();
        pictures.Dispose();
    }
}
