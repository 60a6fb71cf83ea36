using Platform.Rendering;

namespace Game.frontend;

/// <summary>The three graphics qualities the settings offer, each a set of the renderer's settings.</summary>
public static class GraphicsQuality
{
    public static readonly string[] Names = ["LOW", "MEDIUM", "HIGH"];

    public static GraphicsSettings Preset(int quality) => quality switch
    {
        0 => new GraphicsSettings { Shadows = false, Msaa = false, DrawDistance = 0.5f },
        1 => new GraphicsSettings { Shadows = true, Msaa = false, DrawDistance = 0.75f },
        _ => new GraphicsSettings { Shadows = true, Msaa = false, DrawDistance = 1f },
    };

    /// <summary>The quality whose preset is nearest the stored settings (settings made elsewhere land on one).</summary>
    public static int Of(GraphicsSettings s) => !s.Shadows ? 0 : s.DrawDistance < 0.9f ? 1 : 2;
}
