using System.Numerics;
using Desktop.Rendering.Textures;
using Platform.Rendering;
using Raylib_cs;
using GameColor = Platform.Scenes.Color;

namespace Desktop;

/// <summary>
/// Draws the effects pool inside the main camera's pass: marks flat on their surfaces, then particles as
/// camera-facing sprites of one soft round texture, the see-through ones blended and the glowing ones added.
/// Everything of one blend goes into the graphics library's vertex batch, so the whole pool is a few draw calls.
/// Sprites test depth but do not write it, so they never cut holes in each other.
/// </summary>
internal sealed class EffectsRenderer : IDisposable
{
    private Texture2D dot;

    /// <summary>
    /// The soft dot, made when effects are first drawn: its mipmaps are the first the window makes, and on a
    /// software renderer that first compiles the mipmap shaders, which the menu's first frame need not wait for.
    /// </summary>
    private Texture2D Dot => dot.Id != 0 ? dot : dot = MakeDot();

    private static Texture2D MakeDot()
    {
        const int size = 32;
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2 - 1, dy = (y + 0.5f) / size * 2 - 1;
                float a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                int i = (y * size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(MathF.Min(1f, a * 1.6f) * 255);
            }
        return MaterialTextures.Upload(rgba, size);
    }

    /// <summary>Returns the draw calls made.</summary>
    public int Draw(EffectsPool pool, Platform.Rendering.Camera cam)
    {
        var t = cam.Transform;
        var right = SceneRenderer.ToDevice(t.Right);
        var up = SceneRenderer.ToDevice(t.Up);
        int calls = 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(Dot.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (ref readonly var m in pool.Marks)
        {
            float opacity = EffectsPool.MarkOpacity(m);
            if (opacity <= 0) continue;
            var n = m.Normal;
            var a = Vector3.Normalize(Vector3.Cross(MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, n));
            var b = Vector3.Cross(n, a);
            Quad(SceneRenderer.ToDevice(m.Position), SceneRenderer.ToDevice(a) * m.Size, SceneRenderer.ToDevice(b) * m.Size, m.Color, opacity);
        }
        foreach (ref readonly var p in pool.Particles)
            if (p.Alive && p.Blend == ParticleBlend.Alpha) Quad(SceneRenderer.ToDevice(p.Position), right * p.Size, up * p.Size, p.Color, 1f - p.Age / p.Life);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        calls++;

        Raylib.BeginBlendMode(BlendMode.Additive);
        Rlgl.SetTexture(Dot.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (ref readonly var p in pool.Particles)
            if (p.Alive && p.Blend == ParticleBlend.Additive) Quad(SceneRenderer.ToDevice(p.Position), right * p.Size, up * p.Size, p.Color, 1f - p.Age / p.Life);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        calls++;

        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        return calls;
    }

    private static void Quad(Vector3 centre, Vector3 halfRight, Vector3 halfUp, GameColor color, float opacity)
    {
        var c = SceneRenderer.ToRl(color with { A = color.A * Math.Clamp(opacity, 0f, 1f) });
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(centre.X - halfRight.X + halfUp.X, centre.Y - halfRight.Y + halfUp.Y, centre.Z - halfRight.Z + halfUp.Z);
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(centre.X - halfRight.X - halfUp.X, centre.Y - halfRight.Y - halfUp.Y, centre.Z - halfRight.Z - halfUp.Z);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(centre.X + halfRight.X - halfUp.X, centre.Y + halfRight.Y - halfUp.Y, centre.Z + halfRight.Z - halfUp.Z);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(centre.X + halfRight.X + halfUp.X, centre.Y + halfRight.Y + halfUp.Y, centre.Z + halfRight.Z + halfUp.Z);
    }

    public void Dispose()
    {
        if (dot.Id != 0) Raylib.UnloadTexture(dot);
    }
}
