using System.Numerics;
using Platform.Rendering;
using Raylib_cs;
using GameColor = Platform.Scenes.Color;

namespace Desktop;

/// <summary>
/// The lit shader in its variants (with or without the sun's shadow map; without point lights or with room for
/// 2, 4 or 8 of them; and unlit) and their uniforms, which are set on every variant: once per frame (the sun),
/// once per camera (the view) or per draw (the point lights). A software renderer runs every instruction of a
/// shader for every pixel, branches and whole loops included, so each draw picks the variant with the fewest
/// light slots that hold its lights; the slots left over are dark.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>The light slots of the point-light variants, smallest first.</summary>
    private static readonly int[] Slots = [0, 2, 4, Shaders.MaxPointLights];

    private const int Shadows = 1;
    private static readonly int Unlit = 2 * Slots.Length;

    private readonly Shader[] variants = new Shader[Unlit + 1];
    private readonly Locations[] locations = new Locations[Unlit + 1];
    private readonly Vector3[] pointPos = new Vector3[Shaders.MaxPointLights];
    private readonly Vector3[] pointColor = new Vector3[Shaders.MaxPointLights];
    private readonly float[] pointInvRange = new float[Shaders.MaxPointLights];
    // Which entry of Slots the next draws use.
    private int slotLevel;

    private readonly record struct Locations(int LightDir, int LightColor, int Sky, int Ground, int ViewPos, int ViewForward, int FogColor,
        int FogFar, int LightViewProj, int PointPos, int PointColor, int PointInvRange);

    /// <summary>
    /// A variant is compiled when first drawn with (or warmed, see <see cref="MakeNext"/>): the window's first
    /// frame waits only for those it draws. The uniforms set before it existed are given to it as it is made.
    /// </summary>
    private Shader Variant(int v)
    {
        if (variants[v].Id != 0) return variants[v];
        int slots = v == Unlit ? 0 : Slots[v / 2];
        string defines = "#version 330\n" + (v != Unlit && (v & Shadows) != 0 ? "#define SHADOWS\n" : "") +
                         (slots > 0 ? $"#define POINT_LIGHTS {slots}\n" : "") + (v == Unlit ? "#define UNLIT\n" : "");
        var shader = Raylib.LoadShaderFromMemory(defines + Shaders.LitVertex, defines + Shaders.LitFragment);
        int L(string name) => Raylib.GetShaderLocation(shader, name);
        variants[v] = shader;
        locations[v] = new Locations(L("lightDir"), L("lightColor"), L("skyAmbient"), L("groundAmbient"), L("viewPos"), L("viewForward"),
            L("fogColor"), L("fogFar"), L("lightViewProj"), L("pointPos"), L("pointColor"), L("pointInvRange"));
        if (sunSet) SetSun(v);
        if (shadowSet && v != Unlit && (v & Shadows) != 0) Raylib.SetShaderValueMatrix(shader, locations[v].LightViewProj, shadowMatrix);
        if (viewSet) SetView(v);
        if (slots > 0 && v / 2 == slotLevel) SetPoints(v, slots);
        return shader;
    }

    /// <summary>Compiles the next variant not made yet; false when every one is made.</summary>
    public bool MakeNext(out Shader made)
    {
        for (int v = 0; v < variants.Length; v++)
        {
            if (variants[v].Id != 0) continue;
            made = Variant(v);
            return true;
        }
        made = default;
        return false;
    }

    /// <summary>The variant to draw lit shapes with, for a camera that does or does not look up the shadow map.</summary>
    public Shader Lit(bool shadowed) => Variant(2 * slotLevel + (shadowed ? Shadows : 0));

    public Shader UnlitShader => Variant(Unlit);

    private bool sunSet, shadowSet, viewSet;
    private Vector3 sunDir, sunColor, skyAmbient, groundAmbient, viewEye, viewForward, fogColor;
    private float fogFar;
    private Matrix4x4 shadowMatrix;

    /// <summary>The sun and the ambient light, once a frame, on every variant.</summary>
    public void SetSun(DirectionalLight? sun)
    {
        sunDir = SceneRenderer.ToDevice(sun != null ? Vector3.Normalize(sun.Direction) : Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f)));
        sunColor = sun != null ? Vec3(sun.Color) * sun.Intensity : new Vector3(0.9f);
        skyAmbient = sun != null ? Vec3(sun.Ambient) : new Vector3(0.4f);
        groundAmbient = sun != null ? Vec3(sun.GroundAmbient) : new Vector3(0.25f);
        sunSet = true;
        for (int v = 0; v < variants.Length; v++)
            if (variants[v].Id != 0) SetSun(v);
    }

    private void SetSun(int v)
    {
        var shader = variants[v];
        var at = locations[v];
        Raylib.SetShaderValue(shader, at.LightDir, sunDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, at.LightColor, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, at.Sky, skyAmbient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, at.Ground, groundAmbient, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// The point lights of the next draws (at most <see cref="Shaders.MaxPointLights"/> are taken): the variant
    /// with the fewest slots that hold them is chosen for <see cref="Lit"/>, and its slots are filled.
    /// </summary>
    public void SetPoints(IReadOnlyList<LightSpot> points)
    {
        int count = Math.Min(points.Count, Shaders.MaxPointLights);
        slotLevel = SlotLevel(count);
        if (count == 0) return;
        int slots = Slots[slotLevel];
        for (int i = 0; i < slots; i++)
        {
            // A spare slot holds a dark light: it adds nothing wherever it is.
            var p = i < count ? points[i] : new LightSpot(Vector3.Zero, Vector3.Zero, 1f);
            pointPos[i] = SceneRenderer.ToDevice(p.Position);
            pointColor[i] = p.Color;
            pointInvRange[i] = 1f / Math.Max(0.01f, p.Range);
        }
        for (int v = 2 * slotLevel; v < 2 * slotLevel + 2; v++)
            if (variants[v].Id != 0) SetPoints(v, slots);
    }

    /// <summary>The light slots a draw lit by <paramref name="lights"/> point lights runs (the variant's, dark ones included).</summary>
    public static int SlotsFor(int lights) => Slots[SlotLevel(Math.Min(lights, Shaders.MaxPointLights))];

    private static int SlotLevel(int lights)
    {
        int level = 0;
        while (Slots[level] < lights) level++;
        return level;
    }

    private void SetPoints(int v, int slots)
    {
        var shader = variants[v];
        var at = locations[v];
        Raylib.SetShaderValueV(shader, at.PointPos, pointPos, ShaderUniformDataType.Vec3, slots);
        Raylib.SetShaderValueV(shader, at.PointColor, pointColor, ShaderUniformDataType.Vec3, slots);
        Raylib.SetShaderValueV(shader, at.PointInvRange, pointInvRange, ShaderUniformDataType.Float, slots);
    }

    // From the sun's clip space to the map's texture space, with the depth nudged towards the sun so that lit
    // faces do not shade themselves in stripes.
    private static readonly Matrix4x4 ToMapTexels = Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0.5f - 0.0004f);

    public void SetShadow(Matrix4x4 lightViewProjection)
    {
        shadowMatrix = Matrix4x4.Transpose(lightViewProjection * ToMapTexels);
        shadowSet = true;
        for (int v = 0; v < variants.Length; v++)
            if (v != Unlit && (v & Shadows) != 0 && variants[v].Id != 0) Raylib.SetShaderValueMatrix(variants[v], locations[v].LightViewProj, shadowMatrix);
    }

    public void SetView(Vector3 deviceEye, Vector3 deviceForward, float far, GameColor fog)
    {
        viewEye = deviceEye;
        viewForward = deviceForward;
        fogFar = far;
        fogColor = Vec3(fog);
        viewSet = true;
        for (int v = 0; v < variants.Length; v++)
            if (variants[v].Id != 0) SetView(v);
    }

    private void SetView(int v)
    {
        Raylib.SetShaderValue(variants[v], locations[v].ViewPos, viewEye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(variants[v], locations[v].ViewForward, viewForward, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(variants[v], locations[v].FogFar, fogFar, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(variants[v], locations[v].FogColor, fogColor, ShaderUniformDataType.Vec3);
    }

    private static Vector3 Vec3(GameColor c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        foreach (var shader in variants) if (shader.Id != 0) Raylib.UnloadShader(shader);
    }
}
