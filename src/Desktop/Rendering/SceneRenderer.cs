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
public sealed unsafe class SceneRenderer : IDisposable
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
    private readonly MovingShapes solid, seeThrough, glowing;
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
    private readonly List<int> inView = new();
    private readonly bool software = SoftwareRenderer.IsSoftware(SoftwareRenderer.Name());
    private readonly List<(ShapeRenderer Shape, float Distance)> transparent = new();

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
        solid = new MovingShapes(textures.TileMetres);
        seeThrough = new MovingShapes(textures.TileMetres);
        glowing = new MovingShapes(textures.TileMetres);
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

    private RenderTexture2D warmTarget;
    private bool depthWarmed, allWarmed;

    /// <summary>
    /// Draws a cube with one shader not drawn with yet into a small target nobody sees; false once every shader
    /// has been. A software renderer compiles a shader the first time it draws with it, which takes tens of
    /// milliseconds: the window does this one shader a frame after its first frame is up, and all of them
    /// behind the loading screen of a level, so neither the first shot (the point-light variant) nor the
    /// first frame of a level pays for it.
    /// </summary>
    public bool WarmNext()
    {
        if (textures.UploadNext(wait: false)) return true;
        if (allWarmed) return false;
        if (warmTarget.Id == 0) warmTarget = Raylib.LoadRenderTexture(8, 8);
        Raylib.BeginTextureMode(warmTarget);
        Raylib.BeginMode3D(new Camera3D { Position = new Vector3(0, 0, 3), Target = Vector3.Zero, Up = Vector3.UnitY, FovY = 60, Projection = CameraProjection.Perspective });
        bool drew = true;
        if (!depthWarmed)
        {
            Raylib.DrawMesh(cube, depthMaterial, Matrix4x4.Identity);
            depthWarmed = true;
        }
        else if (lit.MakeNext(out var variant))
        {
            var saved = material.Shader;
            material.Shader = variant;
            material.Maps[(int)MaterialMapIndex.Metalness].Texture = shadow?.DepthTexture ?? default;
            Raylib.DrawMesh(cube, material, Matrix4x4.Identity);
            material.Shader = saved;
            material.Maps[(int)MaterialMapIndex.Metalness].Texture = default;
        }
        else drew = false;
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        if (drew) return true;
        Raylib.UnloadRenderTexture(warmTarget);
        warmTarget = default;
        allWarmed = true;
        // Behind a loading screen the window waits for the last textures' painting.
        return textures.UploadNext(wait: true);
    }

    private void MakeShadow()
    {
        shadowTried = true;
        shadow = new SunShadow();
        if (!shadow.Available || !ShadowCompare.Enable(shadow.DepthTexture.Id)) { shadow.Dispose(); shadow = null; }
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
        gathered.Collect(scene);
        var main = gathered.Main;
        var sun = gathered.Sun;
        bool shadowed = settings.Shadows && shadow != null && sun != null;
        if (main != null)
        {
            if (!batch.IsCurrent(gathered.Statics)) batch.Rebuild(gathered.Statics, textures.TileMetres);
            // The shadow map has a target of its own, so it is drawn before the frame's target is opened.
            if (shadowed && shadow!.NeedsRedraw(main.Transform.Position, -sun!.Direction, batch.Version)) DrawShadowMap(main, sun);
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
            DrawFromCamera(cam, first: cam == main, shadowed && cam == main, sun, seconds, pool, points);
        }

        if (debugView && scene.FindSystem<DebugDraw>() is { } debug)
        {
            BeginCamera(main);
            foreach (var line in debug.Collect()) Raylib.DrawLine3D(ToDevice(line.From), ToDevice(line.To), ToRl(line.Color));
            Raylib.EndMode3D();
        }
    }

    private void DrawShadowMap(Camera main, DirectionalLight sun)
    {
        shadow!.Begin(main.Transform.Position, -sun.Direction, batch.Version);
        var chunks = batch.Chunks;
        for (int i = 0; i < chunks.Count; i++)
            if ((main.CullingMask & (1 << chunks[i].Layer)) != 0) Draw(chunks[i].Mesh, depthMaterial, Matrix4x4.Identity, mirrored: true);
        shadow.End();
    }

    private void DrawFromCamera(Camera cam, bool first, bool shadowed, DirectionalLight? sun, double seconds, EffectsPool? pool, IReadOnlyList<LightSpot> points)
    {
        if (!first)
        {
            // Overlay cameras (the first-person weapon) draw over the world without being hidden by it:
            // what is batched is drawn, then only the depth is cleared.
            Rlgl.DrawRenderBatchActive();
            FrameClear.Depth();
        }
        var t = cam.Transform;
        var eye = t.Position;
        float far = FarOf(cam);
        lit.SetView(ToDevice(eye), ToDevice(Vector3.Normalize(t.Forward)), far, cam.Background);
        BeginCamera(cam);

        float aspect = width / (float)Math.Max(1, height);
        var frustum = ViewFrustum.From(eye, t.Forward, t.Up, cam.FieldOfView, aspect, cam.NearClip, far);
        lights.See(points, frustum, eye);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RlColor.White;
        var chunks = batch.Chunks;
        inView.Clear();
        for (int i = 0; i < chunks.Count; i++)
            if ((cam.CullingMask & (1 << chunks[i].Layer)) != 0 && frustum.Sees(chunks[i].Bounds)) inView.Add(i);
        nearToFar.Sort(inView, batch.Bounds, eye);
        // The opaque shapes' colour is written as it comes: with blending on, a software renderer would read every
        // pixel back and blend it with nothing. What the graphics library holds back is drawn first, blended.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        foreach (int i in inView)
        {
            var chunk = chunks[i];
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.For(chunk.Material);
            lit.SetPoints(lights.Touching(chunk.Bounds));
            material.Shader = lit.Lit(shadowed && shadow!.Reaches(chunk.Bounds));
            Draw(chunk.Mesh, material, Matrix4x4.Identity, mirrored: true);
        }
        // A software renderer colours the level's pixels on its own threads while this one prepares the moving
        // shapes, so the two kinds of work overlap instead of following each other. Only when there were some: a hand-over
        // with nothing new (the gun's camera sees no level) costs a pass over the whole picture's memory.
        if (software && inView.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            SoftwareRenderer.Flush();
        }

        transparent.Clear();
        solid.Clear();
        seeThrough.Clear();
        glowing.Clear();
        var movingView = new DynamicView(frustum, eye, height * 0.5f / MathF.Tan(cam.FieldOfView * MathF.PI / 360f));
        foreach (var s in gathered.Dynamics)
        {
            if ((cam.CullingMask & (1 << s.SceneObject.Layer)) == 0) continue;
            if (s.Additive) glowing.Add(s, movingView);
            else if (s.Color.A < 0.999f) transparent.Add((s, Vector3.DistanceSquared(s.Transform.Position, eye)));
            else solid.Add(s, movingView);
        }
        cameraShadowed = shadowed;
        DrawMoving(solid);
        Rlgl.EnableColorBlend();
        if (first)
        {
            sky.Draw(cam, sun, seconds, width, height);
            DrawCalls++;
        }
        // See-through shapes last, gathered far to near, so they blend over what stands behind them (the order
        // holds among shapes of one material, which is what stands behind one another in practice: panes of glass).
        transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        foreach (var (s, _) in transparent) seeThrough.Add(s, movingView);
        DrawMoving(seeThrough);
        DrawGlowing();
        if (first && pool != null) DrawCalls += effects.Draw(pool, cam);
        Raylib.EndMode3D();
    }

    private void DrawMoving(MovingShapes shapes)
    {
        DrawCalls += shapes.Draw(material, unlitMaterial, textureOf, movingShader);
        Vertices += shapes.Vertices;
        MovingVertices += shapes.Vertices;
    }

    /// <summary>
    /// The lit shader for one material's moving shapes, with the lights whose reach touches the bounds that hold
    /// them: a light out of reach adds nothing to their pixels but its cost (the held weapon's camera sees the
    /// level's lights, and almost none of them reach the weapon).
    /// </summary>
    private Shader MovingShader(Aabb bounds)
    {
        lit.SetPoints(lights.Touching(bounds));
        return lit.Lit(cameraShadowed && shadow!.Reaches(bounds));
    }

    /// <summary>Glowing shapes in one additive pass that leaves the depth alone, so their order does not matter.</summary>
    private void DrawGlowing()
    {
        Raylib.BeginBlendMode(BlendMode.Additive);
        Rlgl.DisableDepthMask();
        DrawMoving(glowing);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Raylib.EndBlendMode();
    }

    private void BeginCamera(Camera cam)
    {
        var t = cam.Transform;
        var eye = t.Position;
        var device = new Camera3D
        {
            Position = ToDevice(eye),
            Target = ToDevice(eye + t.Forward),
            Up = ToDevice(t.Up),
            FovY = cam.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(Math.Max(0.01, cam.NearClip), Math.Max(cam.NearClip + 0.1, FarOf(cam)));
        Raylib.BeginMode3D(device);
    }

    private float FarOf(Camera cam) => cam.FarClip * settings.DrawDistance;

    /// <summary>One draw call; a world matrix in the game's frame is mirrored unless the mesh already is.</summary>
    private void Draw(Mesh mesh, Material with, Matrix4x4 world, bool mirrored = false)
    {
        DrawCalls++;
        Vertices += mesh.VertexCount;
        var device = mirrored ? world : Mirror * world * Mirror;
        Raylib.DrawMesh(mesh, with, Matrix4x4.Transpose(device));
    }

    /// <summary>Keeps what <see cref="DumpView"/> reads: the merged meshes' corners, otherwise let go once on the graphics card.</summary>
    public bool KeepViewForDump { set => batch.KeepCpuCopies = value; }

    /// <summary>Writes what the main camera of the last frame sees of the level's merged meshes (see <see cref="ViewDump"/>); false without a level in view.</summary>
    public bool DumpView(string path)
    {
        if (gathered.Main is not { } main || batch.Chunks.Count == 0) return false;
        var t = main.Transform;
        var camera = new ViewDump.Camera(ToDevice(t.Position), ToDevice(t.Position + t.Forward), ToDevice(t.Up), main.FieldOfView,
            (float)Math.Max(0.01, main.NearClip), FarOf(main), ToRl(main.Background));
        var meshes = batch.Chunks.Where(c => (main.CullingMask & (1 << c.Layer)) != 0).Select(c => (c.Mesh, c.Material)).ToList();
        ViewDump.Write(path, camera, meshes, name => ViewDump.Pixels(textures.For(name)));
        return true;
    }

    internal static RlColor ToRl(GameColor c) =>
        new((byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
            (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));

    public void Dispose()
    {
        batch.Dispose();
        solid.Dispose();
        seeThrough.Dispose();
        glowing.Dispose();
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
