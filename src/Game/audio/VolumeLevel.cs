namespace Game.audio;

/// <summary>A volume runs from 0 to 1: a value outside is brought inside, and one that is not a number is refused.</summary>
public static class VolumeLevel
{
    public static bool TryTake(float value, out float volume)
    {
        volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        return !float.IsNaN(value);
    }
}
