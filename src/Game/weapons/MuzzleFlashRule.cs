using Platform.Rendering;
using Color = Platform.Scenes.Color;

namespace Game.weapons;

/// <summary>What the muzzle light does this frame: a new intensity when it dims, and whether it goes off.</summary>
public readonly record struct MuzzleLightAnswer(float? Intensity, bool SwitchesOff);

/// <summary>
/// The muzzle flash of a shot: a quad at the muzzle turned to a random angle with a bright tint that fades by
/// <c>muzzleFlashReduction</c> a second, and a light held at full intensity for <c>muzzleLightDelay</c> and then
/// dimmed. Under water the light stays off and the flash takes the water's colour.
/// </summary>
public static class MuzzleFlashRule
{
    /// <summary>The flash's own colour, which the tint scales; a tint alpha of 0.5 draws it nearly opaque.</summary>
    public static readonly Color FlashColor = new(1f, 0.82f, 0.5f, 1f);

    /// <summary>The tint of a new flash: white, or the water's colour under water, with an alpha from a uniform draw in 0..1.</summary>
    public static Color Tint(bool underWater, Color water, float r)
    {
        var rgb = underWater ? water : Color.White;
        return new Color(rgb.R, rgb.G, rgb.B, 0.4f + 0.1f * r);
    }

    /// <summary>The flash's turn about the muzzle axis, in radians, from a uniform draw in 0..1.</summary>
    public static float Turn(float r) => 2f * MathF.PI * r;

    /// <summary>A showing flash fades while it has alpha left, and is hidden once it has none.</summary>
    public static (float Alpha, bool Hides) Fade(float alpha, float reduction, float dt) =>
        alpha > 0f ? (alpha - reduction * dt, false) : (alpha, true);

    /// <summary>A lit light holds for the delay after the shot, then dims; at 0 or less it goes off.</summary>
    public static MuzzleLightAnswer Light(float intensity, float now, float shootStartTime, float delay, float reduction, float dt)
    {
        float? dimmed = intensity > 0f && now > shootStartTime + delay ? intensity - reduction * dt : null;
        return new MuzzleLightAnswer(dimmed, (dimmed ?? intensity) <= 0f);
    }

    /// <summary>The tint a flash renderer shows, read back from its colour.</summary>
    public static Color TintOf(ShapeRenderer renderer) =>
        new(renderer.Color.R / FlashColor.R, renderer.Color.G / FlashColor.G, renderer.Color.B / FlashColor.B, renderer.Color.A / 2f);

    /// <summary>The renderer colour that shows a tint.</summary>
    public static Color ColorOf(Color tint) =>
        new(FlashColor.R * tint.R, FlashColor.G * tint.G, FlashColor.B * tint.B, Math.Clamp(tint.A * 2f, 0f, 1f));
}
