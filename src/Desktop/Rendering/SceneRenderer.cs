using System.Numerics;
using Desktop.Rendering.Batching;
using Desktop.Rendering.Textures;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;
using Raylib_cs;
using GameColor = Platform.Scenes.Color;
using RlColor = Raylib_cs.Color;
using Camera = Platform.Rendering.Camera;

namespace Desktop;

/// <summary>
/// Draws the scene graph: the sun's shadow map, the sky, then each camera's shapes with the lit shader and fog
/// up to its far distance, and the debug lines when the debug view is on. Static level geometry goes in a few
/// merged meshes (see <see cref="StaticBatch"/>) that the camera skips when they are out of view and draws
/// nearest first (see <see cref="NearToFar"/>); the moving shapes (solid, see-through and glowing, lit and unlit
/// apart) are gathered per material into buffers written each frame (see <see cref="DynamicBatch"/>). Drawing
/// allocates nothing once the lists have grown.
///
/// The game's frame is left-handed (+Z forward); the graphics library's is right-handed. Mirroring Z converts
/// one to the other, and it happens here only: a point (x, y, z) becomes (x, y, -z), a model matrix M becomes
/// S·M·S with S = diag(1, 1, -1), which keeps the winding of every triangle.
/// </summary>
public sealed unsafe partial class SceneRenderer : IDisposable
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);

    private GraphicsSettings settings;
    private readonly LitShader lit;
    private readonly Shader depthShader;
    private Material material, unlitMaterial, depthMaterial;
    // A cube for the shaders' warm-up draw.
    private readonly Mesh cube;
    private readonly MaterialTextures textures = new();
    private readonly StaticBatch batch = new();
    // The main camera's moving shapes and the overlay cameras' (the held weapon) in pages of their own: the
    // world's pages still wait to be drawn when the overlay's are written, and a renderer must finish drawing
    // from a buffer before it lets it be written again.
    private readonly CameraShapes world, overlay;
    private readonly Func<string, Texture2D> textureOf;
    private readonly Func<Aabb, Shader> movingShader;
    // Whether the camera drawing now looks up the shadow map.
    private bool cameraShadowed;
    private readonly SkyRenderer sky = new();
    private readonly EffectsRenderer effects = new();
    private SunShadow? shadow;
    private bool shadowTried;
    private readonly SceneGather gathered = new();
    private readonly NearToFar nearToFar = new();
    private readonly LightPicker lights = new();
    private readonly List<int> inView = new(1024);
    private readonly MeshRun run = new();
    private readonly bool software = SoftwareRenderer.IsSoftware(SoftwareRenderer.Name());
    private readonly List<(ShapeRenderer Shape, float Distance)> transparent = new(256);

    /// <summary>Draw calls of the last frame's scene, for the timed demo's figures.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>The merged meshes the level's static shapes are drawn from.</summary>
    public int StaticMeshes => batch.Chunks.Count;

    /// <summary>Corners sent to the graphics library in the last frame (shadow pass included), each shared corner once.</summary>
    public int Vertices { get; private set; }

    /// <summary>Of <see cref="Vertices"/>, those of the moving shapes, placed on the CPU each frame.</summary>
    public int MovingVertices { get; private set; }

    public SceneRenderer(GraphicsSettings settings)
    {
        this.settings = settings;
        textureOf = textures.For;
        movingShader = MovingShader;
        world = new CameraShapes(textures.TileMetres, pagesAtOnce: 4);
        overlay = new CameraShapes(textures.TileMetres, pagesAtOnce: 2);
        lit = new LitShader();
        material = Raylib.LoadMaterialDefault();
        material.Shader = lit.Lit(false);
        unlitMaterial = Raylib.LoadMaterialDefault();
        unlitMaterial.Shader = lit.UnlitShader;
        depthShader = Raylib.LoadShaderFromMemory(Shaders.DepthVertex, Shaders.DepthFragment);
        depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = depthShader;
        cube = Raylib.GenMeshCube(1, 1, 1);
        if (settings.Shadows) MakeShadow();
    }

    /// <summary>
    /// The settings dialog's graphics quality, applied from the next frame: the draw distance at once, the sun's
    /// shadows switched off or (made the first time) on. Multisampling is chosen when the window opens.
    /// </summary>
    public GraphicsSettings Settings
    {
        get => settings;
        set
        {
            settings = value;
            if (value.Shadows && shadow == null && !shadowTried) MakeShadow();
        }
    }

    public static Vector3 ToDevice(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>
    /// Draws the scene into the window, or into <paramref name="into"/> (the world at a lower resolution, which the
    /// window then stretches to its size).
    /// </summary>
    public void Draw(Scene scene, bool debugView, double seconds, RenderTexture2D? into = null)
    {
        DrawCalls = 0;
        Vertices = 0;
        MovingVertices = 0;
        Parts.BeginFrame();
        gathered.Collect(scene);
        Parts.End(DrawPart.Gather);
        var main = gathered.Main;
        var sun = gathered.Sun;
        bool shadowed = settings.Shadows && shadow != null && sun != null;
        if (main != null)
        {
            if (!batch.IsCurrent(gathered.Statics)) batch.Rebuild(gathered.Statics, textures.TileMetres, gathered.PointLights(null));
            // The shadow map has a target of its own, so it is drawn before the frame's target is opened.
            if (shadowed && shadow!.NeedsRedraw(main.Transform.Position, -sun!.Direction, batch.Version)) DrawShadowMap(main, sun);
            Parts.End(DrawPart.ShadowPass);
        }
        width = into?.Texture.Width ?? Raylib.GetRenderWidth();
        height = into?.Texture.Height ?? Raylib.GetRenderHeight();
        if (into is { } target) Raylib.BeginTextureMode(target);
        FrameClear.All(ToRl(main?.Background ?? new GameColor(0.1f, 0.1f, 0.12f)));
        if (main != null) DrawWorld(scene, main, sun, shadowed, debugView, seconds);
        if (into != null) Raylib.EndTextureMode();
    }

    // The size of what the frame is drawn into, in pixels.
    private int width, height;

    private void DrawWorld(Scene scene, Camera main, DirectionalLight? sun, bool shadowed, bool debugView, double seconds)
    {

        var pool = scene.FindSystem<EffectsPool>();
        lit.SetSun(sun);
        var points = gathered.PointLights(pool);
        if (shadowed) lit.SetShadow(shadow!.LightViewProjection);
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = shadowed ? shadow!.DepthTexture : default;

        foreach (var cam in gathered.Cameras)
        {
            if (cam != main && cam.IsMain) continue;
            overlayTiming = cam != main;
            DrawFromCamera(cam, first: cam == main, shadowed && cam == main, sun, seconds, pool, points);
        }
        overlayTiming = false;

        if (debugView && scene.FindSystem<DebugDraw>() is { } debug)
        {
            BeginCamera(main);
            foreach (var line in debug.Collect()) Raylib.DrawLine3D(ToDevice(line.From), ToDevice(line.To), ToRl(line.Color));
            Raylib.EndMode3D();
        }
        Parts.End(DrawPart.DebugLines);
    }

    /// <summary>Where the frames' drawing went, part by part, for the timed demo's figures.</summary>
    internal DrawParts Parts { get; } = new();
    // Whether an overlay camera is drawing, whose parts are timed together.
    private bool overlayTiming;
    private void Mark(DrawPart part) => Parts.End(overlayTiming ? DrawPart.OverlayCameras : part);

    private void DrawShadowMap(Camera main, DirectionalLight sun)
    {
        shadow!.Begin(main.Transform.Position, -sun.Direction, batch.Version);
        var chunks = batch.Chunks;
        for (int i = 0; i < chunks.Count; i++)
            if ((main.CullingMask & (1 << chunks[i].Layer)) != 0) Draw(chunks[i].Mesh, depthMaterial, Matrix4x4.Identity, mirrored: true);
        shadow.End();
    }

    internal static RlColor ToRl(GameColor c) =>
        new((byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
            (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));

    public void Dispose()
    {
        batch.Dispose();
        world.Dispose();
        overlay.Dispose();
        sky.Dispose();
        effects.Dispose();
        if (warmTarget.Id != 0) Raylib.UnloadRenderTexture(warmTarget);
        shadow?.Dispose();
        textures.Dispose();
        Raylib.UnloadMesh(cube);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = default;
        unlitMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        material.Shader = new Shader();
        unlitMaterial.Shader = new Shader();
        depthMaterial.Shader = new Shader();
        lit.Dispose();
        Raylib.UnloadShader(depthShader);
    }
}
