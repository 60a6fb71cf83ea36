using Raylib_cs;

namespace Desktop;

/// <summary>
/// The pictures a world drawn smaller than the window goes into, one of each size, kept while the window keeps
/// its size. Each is exactly the size drawn: a clear then covers only what is drawn (a window-size picture with
/// the world in a corner had every frame clear four times the pixels at half scale), and the smooth stretch's
/// lookups at the edges find the world's own last row, not what lies beyond it.
/// </summary>
internal sealed class ScaledPictures : IDisposable
{
    private readonly Dictionary<(int Width, int Height), RenderTexture2D> pictures = new();
    private (int Width, int Height) window;

    /// <summary>The picture of <paramref name="width"/> x <paramref name="height"/> for a window of <paramref name="windowWidth"/> x <paramref name="windowHeight"/>.</summary>
    public RenderTexture2D For(int width, int height, int windowWidth, int windowHeight) => Get(width, height, windowWidth, windowHeight, out _);

    /// <summary>
    /// Makes the picture of that size now, cleared once, so that the frame of play that first draws into it
    /// does not pay for making it (a software renderer spends several milliseconds on a new picture's first frame).
    /// </summary>
    public void Prepare(int width, int height, int windowWidth, int windowHeight)
    {
        var picture = Get(width, height, windowWidth, windowHeight, out bool made);
        if (!made) return;
        Raylib.BeginTextureMode(picture);
        Raylib.ClearBackground(Color.Black);
        Raylib.EndTextureMode();
    }

    private RenderTexture2D Get(int width, int height, int windowWidth, int windowHeight, out bool made)
    {
        made = false;
        if (window != (windowWidth, windowHeight))
        {
            // A new window size has pictures of its own sizes: the old ones would only hold memory.
            Dispose();
            window = (windowWidth, windowHeight);
        }
        if (pictures.TryGetValue((width, height), out var picture)) return picture;
        picture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(picture.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(picture.Texture, TextureWrap.Clamp);
        pictures[(width, height)] = picture;
        made = true;
        return picture;
    }

    public void Dispose()
    {
        foreach (var picture in pictures.Values) Raylib.UnloadRenderTexture(picture);
        pictures.Clear();
    }
}
