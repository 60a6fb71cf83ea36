using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Raylib_cs;
using GameColor = Platform.Scenes.Color;
using RlColor = Raylib_cs.Color;
using Camera = Platform.Rendering.Camera;

namespace Desktop;

/// <summary>
/// Draws the scene graph's shapes from the main camera with the lit shader and fog up to the camera's far
/// clipping distance, and the debug lines when the debug view is on.
///
/// The game's frame is left-handed (+Z forward); the graphics library's is right-handed. Mirroring Z converts
/// one to the other, and it happens here only: a point (x, y, z) becomes (x, y, -z), a model matrix M becomes
/// S·M·S with S = diag(1, 1, -1), which keeps the winding of every triangle.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);

    private readonly Shader shader;
    private Material material;
    private readonly Mesh cube, sphere, cylinder, plane;
    private readonly int locLightDir, locLightColor, locAmbient, locViewPos, locFogColor, locFogFar, locUnlit;
    private readonly List<(ShapeRenderer Shape, float Distance)> transparent = new();
    private readonly List<Camera> cameras = new();
    private readonly List<ShapeRenderer> shapes = new();
    private DirectionalLight? sun;

    private readonly GraphicsSettings settings;

    /// <summary>Draw calls of the last frame's scene, for the timed demo's figures.</summary>
    public int DrawCalls { get; private set; }

    public SceneRenderer(GraphicsSettings settings)
    {
        this.settings = settings;
        shader = Raylib.LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment);
        locLightDir = Raylib.GetShaderLocation(shader, "lightDir");
        locLightColor = Raylib.GetShaderLocation(shader, "lightColor");
        locAmbient = Raylib.GetShaderLocation(shader, "ambientColor");
        locViewPos = Raylib.GetShaderLocation(shader, "viewPos");
        locFogColor = Raylib.GetShaderLocation(shader, "fogColor");
        locFogFar = Raylib.GetShaderLocation(shader, "fogFar");
        locUnlit = Raylib.GetShaderLocation(shader, "unlit");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        cube = Raylib.GenMeshCube(1, 1, 1);
        sphere = Raylib.GenMeshSphere(0.5f, 16, 24);
        cylinder = Raylib.GenMeshCylinder(0.5f, 1, 24);
        plane = Raylib.GenMeshPlane(1, 1, 1, 1);
    }

    public static Vector3 ToDevice(Vector3 p) => new(p.X, p.Y, -p.Z);

    public void Draw(Scene scene, bool debugView)
    {
        DrawCalls = 0;
        Gather(scene);
        var main = cameras.Find(c => c.IsMain) ?? (cameras.Count > 0 ? cameras[0] : null);
        var background = main?.Background ?? new GameColor(0.1f, 0.1f, 0.12f);
        Raylib.ClearBackground(ToRl(background));
        if (main == null) return;
        DrawSky(background);

        SetLight(sun);

        foreach (var cam in cameras)
        {
            if (cam != main && cam.IsMain) continue;
            DrawFromCamera(cam, first: cam == main);
        }

        if (debugView)
        {
            var debug = scene.FindSystem<DebugDraw>();
            if (debug != null)
            {
                BeginCamera(main);
                foreach (var line in debug.Collect()) Raylib.DrawLine3D(ToDevice(line.From), ToDevice(line.To), ToRl(line.Color));
                Raylib.EndMode3D();
            }
        }
    }

    /// <summary>
    /// One walk over the active objects, in hierarchy order, finds this frame's cameras (by depth, ties in
    /// hierarchy order), the first light and the shapes; the lists are kept, so drawing allocates nothing.
    /// </summary>
    private void Gather(Scene scene)
    {
        cameras.Clear();
        shapes.Clear();
        sun = null;
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Gather(roots[i]);
        for (int i = 1; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            int j = i - 1;
            for (; j >= 0 && cameras[j].Depth > cam.Depth; j--) cameras[j + 1] = cameras[j];
            cameras[j + 1] = cam;
        }
    }

    private void Gather(SceneObject o)
    {
        if (o.IsDestroyed || !o.ActiveSelf) return;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || !c.Enabled) continue;
            switch (c)
            {
                case ShapeRenderer s: shapes.Add(s); break;
                case Camera cam when cam.IsActiveAndEnabled: cameras.Add(cam); break;
                case DirectionalLight light: sun ??= light; break;
            }
        }
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) Gather(t.GetChild(i).SceneObject);
    }

    /// <summary>
    /// A sky that deepens towards the top of the screen. Its lower edge is the camera's background colour, which
    /// is also the fog's, so distant walls melt into the horizon.
    /// </summary>
    private static void DrawSky(GameColor horizon)
    {
        var zenith = new GameColor(horizon.R * 0.55f, horizon.G * 0.68f, Math.Min(1f, horizon.B * 1.05f));
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        Raylib.DrawRectangleGradientV(0, 0, w, h * 2 / 3, ToRl(zenith), ToRl(horizon));
        Rlgl.DrawRenderBatchActive();
    }

    private void DrawFromCamera(Camera cam, bool first)
    {
        if (!first)
        {
            // Overlay cameras (the first-person weapon) draw over the world without being hidden by it:
            // what is batched is drawn, then only the depth is cleared.
            Rlgl.DrawRenderBatchActive();
            DepthClear.Clear();
        }
        var eye = cam.Transform.Position;
        float far = FarOf(cam);
        Raylib.SetShaderValue(shader, locViewPos, ToDevice(eye), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locFogFar, far, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, locFogColor, ToVec3(cam.Background), ShaderUniformDataType.Vec3);
        BeginCamera(cam);
        transparent.Clear();
        foreach (var s in shapes)
        {
            if (!s.IsActiveAndEnabled || (cam.CullingMask & (1 << s.SceneObject.Layer)) == 0) continue;
            if (s.Color.A < 0.999f) { transparent.Add((s, Vector3.DistanceSquared(s.Transform.Position, eye))); continue; }
            DrawShape(s);
        }
        // See-through shapes last, far to near, so they blend over what stands behind them.
        transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        foreach (var (s, _) in transparent) DrawShape(s);
        Raylib.EndMode3D();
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

    private void SetLight(DirectionalLight? sun)
    {
        var dir = sun != null ? Vector3.Normalize(sun.Direction) : Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));
        var color = sun != null ? ToVec3(sun.Color) * sun.Intensity : new Vector3(0.9f);
        var ambient = sun != null ? ToVec3(sun.Ambient) : new Vector3(0.4f);
        Raylib.SetShaderValue(shader, locLightDir, ToDevice(dir), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locLightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locAmbient, ambient, ShaderUniformDataType.Vec3);
    }

    private void DrawShape(ShapeRenderer s)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(s.Color);
        Raylib.SetShaderValue(shader, locUnlit, s.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
        var world = s.WorldMatrix;
        switch (s.Shape)
        {
            case Shape.Box: DrawMesh(cube, world); break;
            case Shape.Sphere: DrawMesh(sphere, world); break;
            case Shape.Plane: DrawMesh(plane, world); break;
            case Shape.Cylinder: DrawMesh(cylinder, Matrix4x4.CreateTranslation(0, -0.5f, 0) * world); break;
            case Shape.Capsule: DrawCapsule(s); break;
        }
    }

    private void DrawCapsule(ShapeRenderer s)
    {
        // A cylinder between two half-sunk spheres, in the shape's own frame.
        float diameter = Math.Max(s.Size.X, s.Size.Z);
        float body = Math.Max(0, s.Size.Y - diameter);
        var frame = Matrix4x4.CreateTranslation(s.Center) * s.Transform.LocalToWorld;
        var radial = new Vector3(s.Size.X, 1, s.Size.Z);
        if (body > 0)
            DrawMesh(cylinder, Matrix4x4.CreateTranslation(0, -0.5f, 0) * Matrix4x4.CreateScale(radial.X, body, radial.Z) * frame);
        var ball = Matrix4x4.CreateScale(s.Size.X, diameter, s.Size.Z);
        DrawMesh(sphere, ball * Matrix4x4.CreateTranslation(0, body / 2, 0) * frame);
        DrawMesh(sphere, ball * Matrix4x4.CreateTranslation(0, -body / 2, 0) * frame);
    }

    private void DrawMesh(Mesh mesh, Matrix4x4 world)
    {
        DrawCalls++;
        var device = Mirror * world * Mirror;
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(device));
    }

    internal static RlColor ToRl(GameColor c) =>
        new((byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
            (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));

    private static Vector3 ToVec3(GameColor c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        Raylib.UnloadMesh(cube);
        Raylib.UnloadMesh(sphere);
        Raylib.UnloadMesh(cylinder);
        Raylib.UnloadMesh(plane);
        material.Shader = new Shader();
        Raylib.UnloadShader(shader);
    }
}
