using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering.Batching;

/// <summary>
/// A run of mesh draws already placed in the graphics library's frame (their model matrix the identity), drawn
/// as the library's own mesh draw draws them, with the same uniforms, but without handing the shader, the
/// textures and the vertex arrays back after every draw: each change makes a software renderer check its state
/// again before the next draw. Only what differs from the run's last draw is set. Call <see cref="End"/> before
/// anything else is drawn.
/// </summary>
internal sealed unsafe class MeshRun
{
    // The texture slots the lit shaders read: the material's picture, and the sun's shadow map.
    private const int Slots = 2;

    private readonly uint[] bound = new uint[Slots];
    private uint shader;
    private Raylib_cs.Color color;
    private Matrix4x4 mvp;
    private bool open;

    /// <summary>Starts a run under the camera now set: its model-view-projection is taken once, as each draw would take it.</summary>
    public void Begin()
    {
        var model = Raymath.MatrixMultiply(Matrix4x4.Identity, Rlgl.GetMatrixTransform());
        mvp = Raymath.MatrixMultiply(Raymath.MatrixMultiply(model, Rlgl.GetMatrixModelview()), Rlgl.GetMatrixProjection());
        shader = 0;
        Array.Clear(bound);
        open = true;
    }

    /// <summary>Draws <paramref name="mesh"/> with the material's shader, its diffuse colour and its first two textures.</summary>
    public void Draw(Mesh mesh, in Material material)
    {
        if (!open) Begin();
        var s = material.Shader;
        var albedo = material.Maps[(int)MaterialMapIndex.Albedo];
        // Bound every time (the same one costs nothing): setting a shader's uniforms binds it.
        Rlgl.EnableShader(s.Id);
        if (s.Id != shader)
        {
            // A new shader has its own uniforms; the textures stay bound across the change.
            shader = s.Id;
            color = albedo.Color;
            SetUniforms(s, albedo.Color);
        }
        else if (!Same(albedo.Color, color))
        {
            color = albedo.Color;
            if (s.Locs[(int)ShaderLocationIndex.ColorDiffuse] != -1) SetColor(s, albedo.Color);
        }
        for (int slot = 0; slot < Slots; slot++)
        {
            uint id = material.Maps[slot].Texture.Id;
            if (id == bound[slot] || id == 0) continue;
            Rlgl.ActiveTextureSlot(slot);
            Rlgl.EnableTexture(id);
            bound[slot] = id;
        }
        Rlgl.EnableVertexArray(mesh.VaoId);
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        else Rlgl.DrawVertexArray(0, mesh.VertexCount);
    }

    private void SetUniforms(Shader s, Raylib_cs.Color color)
    {
        if (s.Locs[(int)ShaderLocationIndex.ColorDiffuse] != -1) SetColor(s, color);
        int mvpAt = s.Locs[(int)ShaderLocationIndex.MatrixMvp];
        if (mvpAt != -1) Rlgl.SetUniformMatrix(mvpAt, mvp);
        for (int slot = 0; slot < Slots; slot++)
        {
            int at = s.Locs[(int)ShaderLocationIndex.MapAlbedo + slot];
            if (at != -1) Rlgl.SetUniform(at, &slot, (int)ShaderUniformDataType.Int, 1);
        }
    }

    private static bool Same(Raylib_cs.Color a, Raylib_cs.Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    private static void SetColor(Shader s, Raylib_cs.Color c)
    {
        var values = new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
        Rlgl.SetUniform(s.Locs[(int)ShaderLocationIndex.ColorDiffuse], &values, (int)ShaderUniformDataType.Vec4, 1);
    }

    /// <summary>Hands back what the run bound, as the library's own draws leave it.</summary>
    public void End()
    {
        if (!open) return;
        open = false;
        for (int slot = Slots - 1; slot >= 0; slot--)
        {
            if (bound[slot] == 0) continue;
            Rlgl.ActiveTextureSlot(slot);
            Rlgl.DisableTexture();
        }
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }
}
