namespace Game.player;

/// <summary>
/// How far a hit throws the player's view: at least 50 degrees on each axis it moves, of which only a small
/// part (more for a bigger hit, a third of it while aiming down the sights) is blended in.
/// </summary>
public static class CameraJolt
{
    /// <summary>The largest part of the throw that one hit blends in.</summary>
    public const float MaxFactor = 0.15f;

    /// <summary>A drawn jolt of 1 to 49 degrees either way becomes 50; 0 stays 0.</summary>
    public static int AtLeastFifty(int value) => value switch
    {
        >= 1 and <= 49 => 50,
        <= -1 and >= -49 => -50,
        _ => value,
    };

    /// <summary>The throw in degrees (pitch, yaw), drawn from -100 to 100 each and kept at 50 or more.</summary>
    public static (int pitch, int yaw) Draw(Random random)
    {
        int a = AtLeastFifty(random.Next(-100, 101));
        int b = AtLeastFifty(random.Next(-100, 101));
        return (a, b);
    }

    public static float JoltFactor(float damage, float kickAmount, bool isZoomed)
    {
        float f = damage / (kickAmount * 10f);
        if (isZoomed) f /= 3f;
        return Math.Clamp(f, 0f, MaxFactor);
    }
}
