using System.Numerics;
using Platform.Physics;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The sun's shadow map: a depth texture drawn from the sun, looking along its rays with a square orthographic
/// view around the camera. Only the level's static geometry casts, so the map is drawn again only when the camera
/// has gone a quarter of the way to its edge, the sun has turned or the level's meshes were rebuilt: most frames
/// pay for the lookup alone. The view's centre moves in whole texels, so shadow edges stand still.
/// </summary>
internal sealed class SunShadow : IDisposable
{
    public const int Size = 2048;
    public const float HalfWidth = 40f;
    private const float Reach = 120f;

    private readonly RenderTexture2D target;

    public bool Available { get; }

    /// <summary>From the game's world (mirrored to the device frame) to the shadow map, for the lit shader.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    private const float RedrawDistance = HalfWidth / 4;

    private Vector3 drawnAround, drawnToSun;
    private int drawnVersion = -1;

    public SunShadow()
    {
        uint fbo = Rlgl.LoadFramebuffer();
        uint depth = ShadowDepthTexture.Make(Size);
        Rlgl.EnableFramebuffer(fbo);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Available = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = 0, Width = Size, Height = Size },
            Depth = new Texture2D { Id = depth, Width = Size, Height = Size, Mipmaps = 1, Format = (PixelFormat)19 },
        };
    }

    public Texture2D DepthTexture => target.Depth;

    /// <summary>Whether the map drawn last no longer serves a camera at <paramref name="eye"/>.</summary>
    public bool NeedsRedraw(Vector3 eye, Vector3 toSun, int casterVersion) =>
        casterVersion != drawnVersion || Vector3.DistanceSquared(eye, drawnAround) > RedrawDistance * RedrawDistance ||
        Vector3.Dot(Vector3.Normalize(toSun), drawnToSun) < 0.99999f;

    /// <summary>Opens the pass: later draws go into the shadow map until <see cref="End"/>.</summary>
    public void Begin(Vector3 eye, Vector3 toSun, int casterVersion)
    {
        drawnAround = eye;
        var back = Vector3.Normalize(toSun);
        drawnToSun = back;
        drawnVersion = casterVersion;
        var centre = eye;
        var up = MathF.Abs(back.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(up, back));
        var upOnMap = Vector3.Cross(back, right);
        float texel = 2 * HalfWidth / Size;
        centre -= right * Remainder(Vector3.Dot(centre, right), texel) + upOnMap * Remainder(Vector3.Dot(centre, upOnMap), texel);

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib_cs.Color.White);
        var device = new Camera3D
        {
            Position = SceneRenderer.ToDevice(centre + back * Reach * 0.5f),
            Target = SceneRenderer.ToDevice(centre),
            Up = SceneRenderer.ToDevice(upOnMap),
            FovY = 2 * HalfWidth,
            Projection = CameraProjection.Orthographic,
        };
        Rlgl.SetClipPlanes(0.5, Reach);
        Raylib.BeginMode3D(device);
        // The graphics library keeps its matrices in column order; System.Numerics multiplies rows.
        var view = Matrix4x4.Transpose(Rlgl.GetMatrixModelview());
        var projection = Matrix4x4.Transpose(Rlgl.GetMatrixProjection());
        LightViewProjection = view * projection;
    }

    public void End()
    {
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    // How far past a box the lit shader may look the map up: its nudge along the normal and the filter's reach.
    private const float LookupSlack = 0.1f;

    /// <summary>
    /// Whether anything inside <paramref name="bounds"/> (in the game's frame) can fall on the map drawn last.
    /// Off the map the lookup finds only its far border, the sun, so what lies wholly off it is drawn without
    /// the lookup and looks the same.
    /// </summary>
    public bool Reaches(in Aabb bounds) => OnMap(bounds, LightViewProjection);

    /// <summary>Whether anything inside <paramref name="bounds"/> can fall on a map drawn with <paramref name="lightViewProjection"/>.</summary>
    public static bool OnMap(in Aabb bounds, in Matrix4x4 lightViewProjection)
    {
        var b = bounds.Expanded(LookupSlack);
        var m = lightViewProjection;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
            // The sun's view is orthographic: no division by w.
            var p = Vector4.Transform(new Vector4(SceneRenderer.ToDevice(corner), 1f), m);
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
        }
        // The map spans -1 to 1 of the sun's clip space; two texels more for its filter.
        const float edge = 1f + 4f / Size;
        return maxX > -edge && minX < edge && maxY > -edge && minY < edge;
    }

    private static float Remainder(float v, float step) => v - MathF.Floor(v / step) * step;

    public void Dispose()
    {
        Rlgl.UnloadTexture(target.Depth.Id);
        Rlgl.UnloadFramebuffer(target.Id);
    }
}
