namespace Game.content;

/// <summary>
/// The clear opening a standing player walks through, for every piece that makes a doorway. His body is an
/// upright capsule 0.8 m across and 1.9 m tall, and every step he takes lifts it by up to its step offset
/// (0.35 m) to climb whatever sill lies ahead, so the top of a doorway under a higher ceiling must clear
/// 2.25 m, not 1.9 m. The smallest sizes keep a margin over that; the size the pieces give their doorways
/// keeps a little more.
/// </summary>
public static class Doorway
{
    /// <summary>The narrowest doorway a level may ask for: the capsule's 0.8 m and 0.1 m each side.</summary>
    public const float MinWidth = 1f;

    /// <summary>The lowest doorway a level may ask for, under a ceiling higher than it.</summary>
    public const float MinHeight = 2.35f;

    /// <summary>The height of the pieces' own doorways.</summary>
    public const float Height = 2.4f;
}
