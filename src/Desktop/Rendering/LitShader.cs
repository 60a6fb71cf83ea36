using System.Numerics;
using Platform.Rendering;
using Raylib_cs;
using GameColor = Platform.Scenes.Color;

namespace Desktop;

/// <summary>The lit shader and its uniforms: set once per frame (the light) or once per camera (the view).</summary>
internal sealed class LitShader : IDisposable
{
    public readonly Shader Shader;
    private readonly int locLightDir, locLightColor, locSky, locGround, locViewPos, locFogColor, locFogFar, locUnlit,
        locShadowsOn, locLightViewProj, locShadowTexel, locPointCount, locPointPos, locPointColor, locPointRange;
    private readonly Vector3[] pointPos = new Vector3[Shaders.MaxPointLights];
    private readonly Vector3[] pointColor = new Vector3[Shaders.MaxPointLights];
    private readonly float[] pointRange = new float[Shaders.MaxPointLights];

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment);
        int L(string name) => Raylib.GetShaderLocation(Shader, name);
        locLightDir = L("lightDir");
        locLightColor = L("lightColor");
        locSky = L("skyAmbient");
        locGround = L("groundAmbient");
        locViewPos = L("viewPos");
        locFogColor = L("fogColor");
        locFogFar = L("fogFar");
        locUnlit = L("unlit");
        locShadowsOn = L("shadowsOn");
        locLightViewProj = L("lightViewProj");
        locShadowTexel = L("shadowTexel");
        locPointCount = L("pointCount");
        locPointPos = L("pointPos");
        locPointColor = L("pointColor");
        locPointRange = L("pointRange");
    }

    public void SetLight(DirectionalLight? sun, IReadOnlyList<PointLight> points)
    {
        var dir = sun != null ? Vector3.Normalize(sun.Direction) : Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));
        var color = sun != null ? Vec3(sun.Color) * sun.Intensity : new Vector3(0.9f);
        var sky = sun != null ? Vec3(sun.Ambient) : new Vector3(0.4f);
        var ground = sun != null ? Vec3(sun.GroundAmbient) : new Vector3(0.25f);
        Raylib.SetShaderValue(Shader, locLightDir, SceneRenderer.ToDevice(dir), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, locLightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, locSky, sky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, locGround, ground, ShaderUniformDataType.Vec3);

        int n = Math.Min(points.Count, Shaders.MaxPointLights);
        for (int i = 0; i < n; i++)
        {
            var p = points[i];
            pointPos[i] = SceneRenderer.ToDevice(p.Transform.Position);
            pointColor[i] = Vec3(p.Color) * p.Intensity;
            pointRange[i] = Math.Max(0.01f, p.Range);
        }
        Raylib.SetShaderValue(Shader, locPointCount, n, ShaderUniformDataType.Int);
        if (n == 0) return;
        Raylib.SetShaderValueV(Shader, locPointPos, pointPos, ShaderUniformDataType.Vec3, n);
        Raylib.SetShaderValueV(Shader, locPointColor, pointColor, ShaderUniformDataType.Vec3, n);
        Raylib.SetShaderValueV(Shader, locPointRange, pointRange, ShaderUniformDataType.Float, n);
    }

    public void SetShadow(Matrix4x4 lightViewProjection, float texelUv)
    {
        Raylib.SetShaderValueMatrix(Shader, locLightViewProj, Matrix4x4.Transpose(lightViewProjection));
        Raylib.SetShaderValue(Shader, locShadowTexel, texelUv, ShaderUniformDataType.Float);
    }

    public void SetView(Vector3 deviceEye, float far, GameColor fog, bool shadowed)
    {
        Raylib.SetShaderValue(Shader, locViewPos, deviceEye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, locFogFar, far, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, locFogColor, Vec3(fog), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, locShadowsOn, shadowed ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void SetUnlit(float unlit) => Raylib.SetShaderValue(Shader, locUnlit, unlit, ShaderUniformDataType.Float);

    private static Vector3 Vec3(GameColor c) => new(c.R, c.G, c.B);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
