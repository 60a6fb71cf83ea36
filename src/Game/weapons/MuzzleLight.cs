using Platform.Rendering;
using Platform.Scenes;
using Color = Platform.Scenes.Color;

namespace Game.weapons;

/// <summary>
/// The light of a muzzle flash: switched on at full intensity for a shot and dimmed by the weapon. It shines
/// through the point light on its object, whose brightness follows the intensity.
/// </summary>
public sealed class MuzzleLight : Component
{
    public const float FullIntensity = 8f;

    public float intensity;
    public bool on;
    public Color color = new(1f, 0.78f, 0.45f);

    /// <summary>The point light this drives, or none.</summary>
    public PointLight? lamp;

    /// <summary>The lamp's brightness at full intensity.</summary>
    public float lampBrightness = 1.6f;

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
        if (lamp == null) return;
        lamp.Enabled = on && intensity > 0f;
        lamp.Color = color;
        lamp.Intensity = Math.Clamp(intensity / FullIntensity, 0f, 1f) * lampBrightness;
    }
}
