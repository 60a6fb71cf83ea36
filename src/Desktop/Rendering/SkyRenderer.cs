using System.Numerics;
using Desktop.Rendering.Textures;
using Platform.Rendering;
using Raylib_cs;
using GameColor = Platform.Scenes.Color;
using Camera = Platform.Rendering.Camera;

namespace Desktop;

/// <summary>
/// Fills what the main camera's solid shapes left empty with the sky: one full-screen rectangle with the sky
/// shader, just in front of the far end of the depth range, so the depth test spares every covered pixel. Its
/// horizon is the camera's background colour, which is also the fog's, so distant walls melt into it.
/// </summary>
internal sealed class SkyRenderer : IDisposable
{
    private readonly Shader shader;
    private readonly Texture2D clouds;
    private readonly int locResolution, locForward, locRight, locUp, locTan, locHorizon, locZenith, locSunDir, locSunColor, locDrift;

    public SkyRenderer()
    {
        // Clip depth 0.99999 lies about 118 m out at the usual clipping distances; nearer than that the world wins.
        shader = Raylib.LoadShaderFromMemory(Shaders.SkyVertex.Replace("SKY_DEPTH", "0.99999"), Shaders.SkyFragment);
        locResolution = Raylib.GetShaderLocation(shader, "resolution");
        locForward = Raylib.GetShaderLocation(shader, "camForward");
        locRight = Raylib.GetShaderLocation(shader, "camRight");
        locUp = Raylib.GetShaderLocation(shader, "camUp");
        locTan = Raylib.GetShaderLocation(shader, "tanHalfFov");
        locHorizon = Raylib.GetShaderLocation(shader, "horizon");
        locZenith = Raylib.GetShaderLocation(shader, "zenith");
        locSunDir = Raylib.GetShaderLocation(shader, "sunDir");
        locSunColor = Raylib.GetShaderLocation(shader, "sunColor");
        locDrift = Raylib.GetShaderLocation(shader, "cloudDrift");
        clouds = MaterialTextures.Upload(TexturePainting.Paint(Clouds, 256, 77), 256);
        // Drawn once now, so that a software renderer compiles the shader when the window opens, not mid-game.
        var target = Raylib.LoadRenderTexture(8, 8);
        Raylib.BeginTextureMode(target);
        DrawQuad();
        Raylib.EndTextureMode();
        Raylib.UnloadRenderTexture(target);
    }

    private static Vector3 Clouds(float u, float v, int seed)
    {
        float c = TileNoise.Fractal(seed, 4, u, v, 5);
        return new Vector3(c);
    }

    public static GameColor ZenithOf(GameColor horizon) =>
        new(horizon.R * 0.5f, horizon.G * 0.66f, Math.Min(1f, horizon.B * 1.08f));

    /// <summary>Draws the sky inside the camera's 3-D pass; <paramref name="seconds"/> moves the clouds along.</summary>
    public void Draw(Camera cam, DirectionalLight? sun, double seconds)
    {
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        var t = cam.Transform;
        float tanY = MathF.Tan(cam.FieldOfView * MathF.PI / 360f);
        var horizon = cam.Background;
        var toSun = sun != null ? -Vector3.Normalize(sun.Direction) : Vector3.Normalize(new Vector3(-0.3f, 1f, -0.5f));
        var sunColor = sun != null ? new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity : Vector3.One;
        Raylib.SetShaderValue(shader, locResolution, new Vector2(w, h), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, locForward, t.Forward, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locRight, t.Right, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locUp, t.Up, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locTan, new Vector2(tanY * w / Math.Max(1, h), tanY), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, locHorizon, Vec3(horizon), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locZenith, Vec3(ZenithOf(horizon)), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locSunDir, toSun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locSunColor, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locDrift, new Vector2((float)(seconds * 0.004 % 1.0), (float)(seconds * 0.0015 % 1.0)), ShaderUniformDataType.Vec2);
        DrawQuad();
    }

    private void DrawQuad()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(shader);
        Rlgl.SetTexture(clouds.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Vertex3f(-1, -1, 0);
        Rlgl.Vertex3f(1, -1, 0);
        Rlgl.Vertex3f(1, 1, 0);
        Rlgl.Vertex3f(-1, 1, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
    }

    private static Vector3 Vec3(GameColor c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        Raylib.UnloadTexture(clouds);
        Raylib.UnloadShader(shader);
    }
}
