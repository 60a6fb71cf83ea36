using Platform.Storage;

namespace Platform.Rendering;

/// <summary>
/// How much the renderer draws, for slow machines: sun shadows, 4x multisampling, how far the cameras see
/// (a share of each camera's own far distance, the fog closing in with it) and the resolution the world is
/// drawn at. Kept in the profile under keys of its own; a value out of range reads as the nearest sound one.
/// </summary>
public sealed record GraphicsSettings
{
    public const string ShadowsKey = "GraphicsShadows";
    public const string MsaaKey = "GraphicsMsaa";
    public const string DrawDistanceKey = "GraphicsDrawDistance";
    public const string RenderScaleKey = "GraphicsRenderScale";

    public const float NearestDrawDistance = 0.25f;

    /// <summary>The render scale that lets the renderer choose (see <see cref="ResolutionScale"/>).</summary>
    public const float AutoRenderScale = 0f;
    public const float LeastRenderScale = 0.5f;

    public bool Shadows { get; init; } = true;

    /// <summary>Off by default: on the software renderers of virtual displays it doubles the frame.</summary>
    public bool Msaa { get; init; }

    public float DrawDistance { get; init; } = 1f;

    /// <summary>
    /// The share of the window's width and height the world is drawn at before it is stretched to the window
    /// (the interface is always drawn sharp): 0.5 to 1, or <see cref="AutoRenderScale"/> to let the renderer
    /// lower it while frames run slower than the frame-rate goal and raise it again when they have room. The
    /// older way to set it, kept for the profiles that hold it: a render-scale choice a game stores comes first.
    /// </summary>
    public float RenderScale { get; init; } = AutoRenderScale;

    /// <summary>The stored settings; each value out of range is read as the nearest sound one and named once in the log.</summary>
    public static GraphicsSettings Read(ProfileStore profile)
    {
        var defaults = new GraphicsSettings();
        float scale = profile.GetFloat(RenderScaleKey, defaults.RenderScale);
        if (scale < AutoRenderScale)
            profile.WarnOnce(RenderScaleKey, $"The stored {RenderScaleKey} is {scale.ToString(System.Globalization.CultureInfo.InvariantCulture)}, neither 0 (automatic) nor within {LeastRenderScale} to 1; automatic is used until it is changed.");
        return new GraphicsSettings
        {
            Shadows = profile.GetInt(ShadowsKey, defaults.Shadows ? 1 : 0, 0, 1) != 0,
            Msaa = profile.GetInt(MsaaKey, defaults.Msaa ? 1 : 0, 0, 1) != 0,
            DrawDistance = profile.GetFloat(DrawDistanceKey, defaults.DrawDistance, NearestDrawDistance, 1f),
            RenderScale = scale <= AutoRenderScale ? AutoRenderScale : profile.GetFloat(RenderScaleKey, defaults.RenderScale, LeastRenderScale, 1f),
        };
    }

    public void Write(ProfileStore profile)
    {
        profile.SetInt(ShadowsKey, Shadows ? 1 : 0);
        profile.SetInt(MsaaKey, Msaa ? 1 : 0);
        profile.SetFloat(DrawDistanceKey, DrawDistance);
        profile.SetFloat(RenderScaleKey, RenderScale);
    }
}
