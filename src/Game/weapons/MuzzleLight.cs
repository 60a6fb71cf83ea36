using Platform.Rendering;
using Platform.Scenes;
using Color = Platform.Scenes.Color;

namespace Game.weapons;

/// <summary>
/// The light of a muzzle flash: switched on at full intensity for a shot and dimmed by the weapon. Until the
/// renderer lights the scene from it, its glow is drawn as a faint unlit ball that follows the intensity.
/// </summary>
public sealed class MuzzleLight : Component
{
    public const float FullIntensity = 8f;

    public float intensity;
    public bool on;
    public Color color = new(1f, 0.78f, 0.45f);

    /// <summary>The glow drawn for the light, or none.</summary>
    public ShapeRenderer? glow;

    public void SwitchOn(float atIntensity)
    {
        on = true;
        intensity = atIntensity;
        Show();
    }

    public void SwitchOff()
    {
        on = false;
        Show();
    }

    public void SetIntensity(float value)
    {
        intensity = value;
        Show();
    }

    private void Show()
    {
        if (glow == null) return;
        glow.Enabled = on && intensity > 0f;
        glow.Color = color.WithAlpha(Math.Clamp(intensity / FullIntensity, 0f, 1f) * 0.35f);
    }
}
