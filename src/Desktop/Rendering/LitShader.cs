using System.Numerics;
using Platform.Rendering;
using Raylib_cs;
using GameColor = Platform.Scenes.Color;

namespace Desktop;

/// <summary>
/// The lit shader in its variants (with or without the sun's shadow map, with or without point lights, and
/// unlit) and their uniforms, which are set on every variant: once per frame (the light) or once per camera
/// (the view). A software renderer runs every instruction of a shader for every pixel, branches included, so a
/// frame without point lights picks the variant without their loop.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const int Shadows = 1, PointLights = 2, Unlit = 4;

    private readonly Shader[] variants = new Shader[Unlit + 1];
    private readonly Locations[] locations = new Locations[Unlit + 1];
    private readonly Vector3[] pointPos = new Vector3[Shaders.MaxPointLights];
    private readonly Vector3[] pointColor = new Vector3[Shaders.MaxPointLights];
    private readonly float[] pointRange = new float[Shaders.MaxPointLights];
    private int pointCount;

    private readonly record struct Locations(int LightDir, int LightColor, int Sky, int Ground, int ViewPos, int ViewForward, int FogColor,
        int FogFar, int LightViewProj, int PointCount, int PointPos, int PointColor, int PointRange);

    public LitShader()
    {
        for (int v = 0; v <= Unlit; v++)
        {
            string defines = "#version 330\n" + ((v & Shadows) != 0 ? "#define SHADOWS\n" : "") +
                             ((v & PointLights) != 0 ? "#define POINT_LIGHTS\n" : "") + (v == Unlit ? "#define UNLIT\n" : "");
            var shader = Raylib.LoadShaderFromMemory(defines + Shaders.LitVertex, defines + Shaders.LitFragment);
            int L(string name) => Raylib.GetShaderLocation(shader, name);
            variants[v] = shader;
            locations[v] = new Locations(L("lightDir"), L("lightColor"), L("skyAmbient"), L("groundAmbient"), L("viewPos"), L("viewForward"),
                L("fogColor"), L("fogFar"), L("lightViewProj"), L("pointCount"), L("pointPos"), L("pointColor"), L("pointRange"));
        }
    }

    /// <summary>The variant to draw lit shapes with, for a camera that does or does not look up the shadow map.</summary>
    public Shader Lit(bool shadowed) => variants[(shadowed ? Shadows : 0) | (pointCount > 0 ? PointLights : 0)];

    public Shader UnlitShader => variants[Unlit];

    /// <summary>Every variant, for drawing once each before play (see the renderer's warm-up).</summary>
    public IReadOnlyList<Shader> Variants => variants;

    public void SetLight(DirectionalLight? sun, IReadOnlyList<LightSpot> points)
    {
        var dir = SceneRenderer.ToDevice(sun != null ? Vector3.Normalize(sun.Direction) : Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f)));
        var color = sun != null ? Vec3(sun.Color) * sun.Intensity : new Vector3(0.9f);
        var sky = sun != null ? Vec3(sun.Ambient) : new Vector3(0.4f);
        var ground = sun != null ? Vec3(sun.GroundAmbient) : new Vector3(0.25f);
        pointCount = Math.Min(points.Count, Shaders.MaxPointLights);
        for (int i = 0; i < pointCount; i++)
        {
            var p = points[i];
            pointPos[i] = SceneRenderer.ToDevice(p.Position);
            pointColor[i] = p.Color;
            pointRange[i] = Math.Max(0.01f, p.Range);
        }
        for (int v = 0; v < variants.Length; v++)
        {
            if (variants[v].Id == 0) continue;
            var shader = variants[v];
            var at = locations[v];
            Raylib.SetShaderValue(shader, at.LightDir, dir, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, at.LightColor, color, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, at.Sky, sky, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, at.Ground, ground, ShaderUniformDataType.Vec3);
            if ((v & PointLights) == 0 || pointCount == 0) continue;
            Raylib.SetShaderValue(shader, at.PointCount, pointCount, ShaderUniformDataType.Int);
            Raylib.SetShaderValueV(shader, at.PointPos, pointPos, ShaderUniformDataType.Vec3, pointCount);
            Raylib.SetShaderValueV(shader, at.PointColor, pointColor, ShaderUniformDataType.Vec3, pointCount);
            Raylib.SetShaderValueV(shader, at.PointRange, pointRange, ShaderUniformDataType.Float, pointCount);
        }
    }

    // From the sun's clip space to the map's texture space, with the depth nudged towards the sun so that lit
    // faces do not shade themselves in stripes.
    private static readonly Matrix4x4 ToMapTexels = Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0.5f - 0.0004f);

    public void SetShadow(Matrix4x4 lightViewProjection)
    {
        var m = Matrix4x4.Transpose(lightViewProjection * ToMapTexels);
        for (int v = 0; v < variants.Length; v++)
            if ((v & Shadows) != 0 && variants[v].Id != 0) Raylib.SetShaderValueMatrix(variants[v], locations[v].LightViewProj, m);
    }

    public void SetView(Vector3 deviceEye, Vector3 deviceForward, float far, GameColor fog)
    {
        var fogColor = Vec3(fog);
        for (int v = 0; v < variants.Length; v++)
        {
            if (variants[v].Id == 0) continue;
            Raylib.SetShaderValue(variants[v], locations[v].ViewPos, deviceEye, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(variants[v], locations[v].ViewForward, deviceForward, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(variants[v], locations[v].FogFar, far, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(variants[v], locations[v].FogColor, fogColor, ShaderUniformDataType.Vec3);
        }
    }

    private static Vector3 Vec3(GameColor c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        foreach (var shader in variants) if (shader.Id != 0) Raylib.UnloadShader(shader);
    }
}
