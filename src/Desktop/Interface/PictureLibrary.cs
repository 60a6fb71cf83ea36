using Platform.Services;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Turns the picture names widgets carry into textures: a PNG of that name in assets/pictures, or one of the
/// pictures drawn here ("circle", "ring", "crosshair", "crosshair-enemy"). A name with neither is said once in
/// the log and drawn as a plain tinted rectangle, so a missing picture never hides a control.
/// </summary>
public sealed class PictureLibrary : IDisposable
{
    private const int Side = 128;
    private readonly string folder;
    private readonly DebugLog log;
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    public PictureLibrary(string folder, DebugLog log)
    {
        this.folder = folder;
        this.log = log;
    }

    public Texture2D? Get(string name)
    {
        if (name.Length == 0) return null;
        if (textures.TryGetValue(name, out var t)) return t;
        t = Load(name);
        textures[name] = t;
        return t;
    }

    private Texture2D? Load(string name)
    {
        string file = Path.Combine(folder, name + ".png");
        Image image;
        if (name.IndexOfAny(['/', '\\']) < 0 && File.Exists(file)) image = Raylib.LoadImage(file);
        else if (!TryDraw(name, out image))
        {
            log.Warning($"The picture '{name}' is neither in {folder} nor drawn by the game; it shows as a plain rectangle.");
            return null;
        }
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        return tex;
    }

    private static bool TryDraw(string name, out Image image)
    {
        image = default;
        var white = Color.White;
        const int c = Side / 2;
        switch (name)
        {
            case "circle":
                image = Raylib.GenImageColor(Side, Side, Color.Blank);
                Raylib.ImageDrawCircle(ref image, c, c, c - 1, white);
                return true;
            case "ring":
                image = Raylib.GenImageColor(Side, Side, Color.Blank);
                for (int r = c - 10; r < c - 1; r++) Raylib.ImageDrawCircleLines(ref image, c, c, r, white);
                return true;
            case "crosshair":
            case "crosshair-enemy":
            {
                image = Raylib.GenImageColor(Side, Side, Color.Blank);
                const int gap = 14, arm = 40, w = 8;
                Raylib.ImageDrawRectangle(ref image, c - w / 2, c - gap - arm, w, arm, white);
                Raylib.ImageDrawRectangle(ref image, c - w / 2, c + gap, w, arm, white);
                Raylib.ImageDrawRectangle(ref image, c - gap - arm, c - w / 2, arm, w, white);
                Raylib.ImageDrawRectangle(ref image, c + gap, c - w / 2, arm, w, white);
                if (name == "crosshair-enemy")
                    for (int r = gap + arm - 4; r < gap + arm + 2; r++) Raylib.ImageDrawCircleLines(ref image, c, c, r, white);
                else Raylib.ImageDrawCircle(ref image, c, c, 4, white);
                return true;
            }
        }
        return false;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values) if (t is { } tex) Raylib.UnloadTexture(tex);
        textures.Clear();
    }
}
