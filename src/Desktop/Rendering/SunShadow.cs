using System.Numerics;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The sun's shadow map: a depth texture drawn from the sun, looking along its rays with a square orthographic
/// view around the ground just ahead of the camera. The view's centre moves in whole texels, so the edges of
/// shadows stand still while the player walks.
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

    public static float TexelUv => 1f / Size;

    public SunShadow()
    {
        uint fbo = Rlgl.LoadFramebuffer();
        uint depth = Rlgl.LoadTextureDepth(Size, Size, false);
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

    /// <summary>Opens the pass: later draws go into the shadow map until <see cref="End"/>.</summary>
    public void Begin(Vector3 eye, Vector3 forward, Vector3 toSun)
    {
        var flat = new Vector3(forward.X, 0, forward.Z);
        var centre = eye + (flat.LengthSquared() > 1e-4f ? Vector3.Normalize(flat) : Vector3.Zero) * (HalfWidth * 0.5f);
        var back = Vector3.Normalize(toSun);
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

    private static float Remainder(float v, float step) => v - MathF.Floor(v / step) * step;

    public void Dispose()
    {
        Rlgl.UnloadTexture(target.Depth.Id);
        Rlgl.UnloadFramebuffer(target.Id);
    }
}
