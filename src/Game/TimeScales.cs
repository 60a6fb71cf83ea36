namespace Game;

/// <summary>
/// The time scales the game sets. The freeze is never 0, so that timed sequences still advance
/// (about one real second per 0.00001 s of game time).
/// </summary>
public static class TimeScales
{
    public const float Frozen = 0.00001f;
    public const float Normal = 1f;
    /// <summary>The slow motion of a death that does not end the level, held for 1 s of game time.</summary>
    public const float SingleDeath = 0.725f;
    /// <summary>The slow motion of the last criminal's death, held for 4 real seconds.</summary>
    public const float LastDeath = 0.25f;
}
