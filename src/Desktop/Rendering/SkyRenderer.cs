using System.Numerics;
using Desktop.Rendering.Textures;
using Platform.Rendering;
using Raylib_cs;
using Camera = Platform.Rendering.Camera;

namespace Desktop;

/// <summary>
/// Fills what the main camera's solid shapes left empty with the sky: a grid of 32 by 18 cells over the screen
/// (see <see cref="SkyGrid"/>), just in front of the far end of the depth range, so the depth test spares every
/// covered pixel. Each grid
/// corner carries the sky's colour and the place of the clouds in its direction; the horizon is the camera's
/// background colour, which is also the fog's, so distant walls melt into it. The sun's disc is a small square
/// of its own, added over the sky, so the rest of the sky does not work out its distance from the sun per pixel.
/// </summary>
internal sealed class SkyRenderer : IDisposable
{
    private static readonly Vector3 CloudColor = new(0.93f, 0.94f, 0.97f);
    // The sun's disc is about 1.4 degrees across its radius.
    private static readonly float SunDiscTan = MathF.Tan(1.4f * MathF.PI / 180f);

    private readonly SkyGrid grid = new();
    private readonly Shader shader, sunShader;
    private readonly Texture2D clouds;
    private readonly int locCloudColor, locSunColor;

    public SkyRenderer()
    {
        // Clip depth 0.99999 lies about 118 m out at the usual clipping distances; nearer than that the world wins.
        var vertex = Shaders.SkyVertex.Replace("SKY_DEPTH", "0.99999");
        shader = Raylib.LoadShaderFromMemory(vertex, Shaders.SkyFragment);
        sunShader = Raylib.LoadShaderFromMemory(vertex, Shaders.SunFragment);
        locCloudColor = Raylib.GetShaderLocation(shader, "cloudColor");
        locSunColor = Raylib.GetShaderLocation(sunShader, "sunColor");
        // The clouds are only ever seen magnified (they fade out before the horizon), so they need no mipmaps.
        clouds = MaterialTextures.Upload(CloudTexels.Value.Result, 256, mipmaps: false);
        // Drawn once now, so that a software renderer compiles the shaders when the window opens, not mid-game.
        var target = Raylib.LoadRenderTexture(8, 8);
        Raylib.BeginTextureMode(target);
        Square(shader, clouds.Id, Vector2.Zero, Vector2.One);
        Square(sunShader, 0, Vector2.Zero, Vector2.One);
        Raylib.EndTextureMode();
        Raylib.UnloadRenderTexture(target);
    }

    // Painted on a worker from the moment the window starts opening (see StartPainting), which takes longer.
    private static readonly Lazy<Task<byte[]>> CloudTexels =
        new(() => Task.Run(() => CloudCoverTexels(TexturePainting.Paint(Clouds, 256, 77))));

    /// <summary>Starts painting the clouds, before the window is asked for.</summary>
    public static void StartPainting() => _ = CloudTexels.Value;

    private static Vector3 Clouds(float u, float v, int seed) => new(TileNoise.Fractal(seed, 4, u, v, 5));

    private static byte[] CloudCoverTexels(byte[] noise)
    {
        for (int i = 0; i < noise.Length; i += 4)
            noise[i] = noise[i + 1] = noise[i + 2] = (byte)(SkyShading.CloudCover(noise[i] / 255f) * 255f + 0.5f);
        return noise;
    }

    /// <summary>
    /// Draws the sky inside the camera's 3-D pass, into a frame of <paramref name="w"/> by <paramref name="h"/>
    /// pixels; <paramref name="seconds"/> moves the clouds along.
    /// </summary>
    public void Draw(Camera cam, DirectionalLight? sun, double seconds, int w, int h)
    {
        var t = cam.Transform;
        Vector3 forward = t.Forward, right = t.Right, up = t.Up;
        float tanY = MathF.Tan(cam.FieldOfView * MathF.PI / 360f), tanX = tanY * w / Math.Max(1, h);
        var horizon = new Vector3(cam.Background.R, cam.Background.G, cam.Background.B);
        var toSun = sun != null ? -Vector3.Normalize(sun.Direction) : Vector3.Normalize(new Vector3(-0.3f, 1f, -0.5f));
        var sunColor = sun != null ? new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity : Vector3.One;
        var drift = new Vector2((float)(seconds * 0.004 % 1.0), (float)(seconds * 0.0015 % 1.0));

        // The sun's disc, by its place on the screen; none when it is behind the camera.
        float ahead = Vector3.Dot(toSun, forward);
        var sunPixel = ahead > 0.01f
            ? new Vector2((Vector3.Dot(toSun, right) / ahead / tanX + 1) * 0.5f * w, (Vector3.Dot(toSun, up) / ahead / tanY + 1) * 0.5f * h)
            : new Vector2(-1e5f);
        Raylib.SetShaderValue(shader, locCloudColor, Vector3.Lerp(CloudColor, horizon, 0.25f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sunShader, locSunColor, sunColor, ShaderUniformDataType.Vec3);

        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(shader);
        Rlgl.SetTexture(clouds.Id);
        // Opaque: written without reading back what lies beneath (see the renderer's opaque shapes).
        Rlgl.DisableColorBlend();
        grid.Shade(forward, right, up, tanX, tanY, horizon, toSun, sunColor, drift);
        Rlgl.Begin(DrawMode.Quads);
        for (int row = 0; row < SkyGrid.Rows; row++)
            for (int col = 0; col < SkyGrid.Columns; col++)
            {
                if (grid.IsPlain(col, row)) continue;
                // Corners in the order round the cell that faces the camera.
                Corner(grid.At(col, row));
                Corner(grid.At(col + 1, row));
                Corner(grid.At(col + 1, row + 1));
                Corner(grid.At(col, row + 1));
            }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();

        if (sunPixel.X < -1e4f) return;
        var radius = new Vector2(SunDiscTan / tanY * h / w, SunDiscTan / tanY);
        var centre = new Vector2(sunPixel.X / w * 2 - 1, sunPixel.Y / h * 2 - 1);
        Raylib.BeginBlendMode(BlendMode.Additive);
        Square(sunShader, 0, centre - radius, centre + radius);
        Raylib.EndBlendMode();
    }

    /// <summary>A square of the screen, from corner to corner in device coordinates, with texture coordinates 0 to 1 across it.</summary>
    private static void Square(Shader with, uint texture, Vector2 from, Vector2 to)
    {
        Raylib.BeginShaderMode(with);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Corner(from, Vector3.One, 1, Vector2.Zero);
        Corner(new Vector2(to.X, from.Y), Vector3.One, 1, Vector2.UnitX);
        Corner(to, Vector3.One, 1, Vector2.One);
        Corner(new Vector2(from.X, to.Y), Vector3.One, 1, Vector2.UnitY);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
    }

    private static void Corner(in SkyGrid.Corner c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.CloudRoom);
        Rlgl.TexCoord2f(c.Uv.X, c.Uv.Y);
        Rlgl.Vertex3f(c.Ndc.X, c.Ndc.Y, 0);
    }

    private static void Corner(Vector2 ndc, Vector3 colour, float cloudRoom, Vector2 uv)
    {
        var c = Vector3.Clamp(colour, Vector3.Zero, Vector3.One) * 255f;
        Rlgl.Color4ub((byte)c.X, (byte)c.Y, (byte)c.Z, (byte)(Math.Clamp(cloudRoom, 0f, 1f) * 255f));
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(ndc.X, ndc.Y, 0);
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(clouds);
        Raylib.UnloadShader(shader);
        Raylib.UnloadShader(sunShader);
    }
}
