using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Color = Platform.Scenes.Color;

namespace Game.weapons;

/// <summary>
/// The muzzle flash of a shot: a quad at the muzzle turned to a random angle with a bright tint that fades by
/// <c>muzzleFlashReduction</c> a second, and a light held at full intensity for <c>muzzleLightDelay</c> and then
/// dimmed. Under water the light stays off and the flash takes the water's colour.
/// </summary>
public static class MuzzleFlashRule
{
    /// <summary>The flash's own colour, which the tint scales; a tint alpha of 0.5 draws it nearly opaque.</summary>
    public static readonly Color FlashColor = new(1f, 0.82f, 0.5f, 1f);

    public static void Show(WeaponBehavior w, Random random)
    {
        if (w.muzzleFlash == null) return;
        bool underWater = w.FPSWalkerComponent is { holdingBreath: true };
        if (!underWater) w.muzzleLightComponent?.SwitchOn(MuzzleLight.FullIntensity);
        var rgb = underWater ? w.PlayerWeaponsComponent?.waterMuzzleFlashColor ?? Color.White : Color.White;
        float alpha = 0.4f + 0.1f * (float)random.NextDouble();
        w.muzzleFlashColor = new Color(rgb.R, rgb.G, rgb.B, alpha);
        SetTint(w, w.muzzleFlashColor);
        w.muzzleFlash.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 2f * MathF.PI * (float)random.NextDouble());
        if (w.muzzleRendererComponent != null) w.muzzleRendererComponent.Enabled = true;
    }

    /// <summary>Each frame while the weapon is a gun in a living player's hands.</summary>
    public static void Fade(WeaponBehavior w)
    {
        float dt = w.Time.FrameDelta;
        if (w.muzzleFlash != null && w.muzzleRendererComponent is { Enabled: true } flash)
        {
            if (w.muzzleFlashColor.A > 0f)
            {
                w.muzzleFlashColor = w.muzzleFlashColor.WithAlpha(w.muzzleFlashColor.A - w.muzzleFlashReduction * dt);
                SetTint(w, w.muzzleFlashColor);
            }
            else flash.Enabled = false;
        }
        if (w.muzzleLightObj != null && w.muzzleLightComponent is { on: true } light)
        {
            if (light.intensity > 0f)
            {
                if (w.Now > w.shootStartTime + w.muzzleLightDelay) light.SetIntensity(light.intensity - w.muzzleLightReduction * dt);
            }
            if (light.intensity <= 0f) light.SwitchOff();
        }
    }

    /// <summary>The tint a flash renderer shows, read back from its colour.</summary>
    public static Color TintOf(ShapeRenderer renderer) =>
        new(renderer.Color.R / FlashColor.R, renderer.Color.G / FlashColor.G, renderer.Color.B / FlashColor.B, renderer.Color.A / 2f);

    private static void SetTint(WeaponBehavior w, Color tint)
    {
        if (w.muzzleRendererComponent == null) return;
        float a = Math.Clamp(tint.A * 2f, 0f, 1f);
        w.muzzleRendererComponent.Color = new Color(FlashColor.R * tint.R, FlashColor.G * tint.G, FlashColor.B * tint.B, a);
    }
}
