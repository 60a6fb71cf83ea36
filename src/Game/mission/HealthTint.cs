using Platform.Scenes;

namespace Game.mission;

/// <summary>
/// The health bar's colour for the health left (0 to 1): green while the player is well, amber from half
/// health down, red when one more hit may be the last, so the danger reads at the edge of the eye.
/// </summary>
public static class HealthTint
{
    public static readonly Color Well = new(0.2f, 0.8f, 0.3f, 0.95f);
    public static readonly Color Hurt = new(0.95f, 0.68f, 0.15f, 0.95f);
    public static readonly Color Critical = new(0.9f, 0.18f, 0.14f, 0.95f);

    public static Color For(float healthLeft)
    {
        float h = float.IsNaN(healthLeft) ? 0f : Math.Clamp(healthLeft, 0f, 1f);
        if (h >= 0.6f) return Well;
        if (h >= 0.35f) return Color.Lerp(Hurt, Well, (h - 0.35f) / 0.25f);
        if (h >= 0.15f) return Color.Lerp(Critical, Hurt, (h - 0.15f) / 0.2f);
        return Critical;
    }
}
