namespace Game.framework;

/// <summary>A landing hurts only beyond the safe height, by a fixed amount for each metre further.</summary>
public static class FallDamage
{
    public static bool Hurts(float distance, float safeHeight) => distance > safeHeight;

    public static float Of(float distance, float safeHeight, float perMetre) =>
        Hurts(distance, safeHeight) ? (distance - safeHeight) * perMetre : 0f;
}
