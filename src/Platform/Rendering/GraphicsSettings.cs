using Platform.Storage;

namespace Platform.Rendering;

/// <summary>
/// How much the renderer draws, for slow machines: sun shadows, 4x multisampling and how far the cameras see
/// (a share of each camera's own far distance, the fog closing in with it). Kept in the profile under keys of
/// its own; a value out of range reads as the nearest sound one.
/// </summary>
public sealed record GraphicsSettings
{
    public const string ShadowsKey = "GraphicsShadows";
    public const string MsaaKey = "GraphicsMsaa";
    public const string DrawDistanceKey = "GraphicsDrawDistance";

    public const float NearestDrawDistance = 0.25f;

    public bool Shadows { get; init; } = true;

    /// <summary>Off by default: on the software renderers of virtual displays it doubles the frame.</summary>
    public bool Msaa { get; init; }

    public float DrawDistance { get; init; } = 1f;

    public static GraphicsSettings Read(ProfileStore profile)
    {
        var defaults = new GraphicsSettings();
        float distance = profile.GetFloat(DrawDistanceKey, defaults.DrawDistance);
        return new GraphicsSettings
        {
            Shadows = profile.GetInt(ShadowsKey, defaults.Shadows ? 1 : 0) != 0,
            Msaa = profile.GetInt(MsaaKey, defaults.Msaa ? 1 : 0) != 0,
            DrawDistance = float.IsFinite(distance) ? Math.Clamp(distance, NearestDrawDistance, 1f) : 1f,
        };
    }

    public void Write(ProfileStore profile)
    {
        profile.SetInt(ShadowsKey, Shadows ? 1 : 0);
        profile.SetInt(MsaaKey, Msaa ? 1 : 0);
        profile.SetFloat(DrawDistanceKey, DrawDistance);
    }
}
