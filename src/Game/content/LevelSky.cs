using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;

namespace Game.content;

/// <summary>
/// The light a level is played in: the day's sun, or night, when a pale moon barely picks out the shapes and
/// the level's lamps (and the muzzle flashes) do the lighting. The sky's own colour follows the camera's
/// background, so the night darkens it too.
/// </summary>
public static class LevelSky
{
    public const string Day = "day", Night = "night";

    public static readonly string[] Names = [Day, Night];

    /// <summary>The night's sky at the horizon, also the colour distant walls fade into.</summary>
    public static readonly Color NightHorizon = new(0.05f, 0.06f, 0.1f);

    /// <summary>Sets the sun and the camera's background for <paramref name="sky"/>; the day (or none named) leaves them as they are.</summary>
    public static void Apply(DirectionalLight sun, Camera? camera, string? sky)
    {
        if (sky != Night) return;
        sun.Transform.LocalEulerAngles = new Vector3(35f, 150f, 0);
        sun.Color = new Color(0.6f, 0.68f, 0.9f);
        sun.Intensity = 0.16f;
        sun.Ambient = new Color(0.1f, 0.11f, 0.17f);
        sun.GroundAmbient = new Color(0.05f, 0.05f, 0.06f);
        if (camera != null) camera.Background = NightHorizon;
    }
}
