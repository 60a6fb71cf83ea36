namespace Game.player;

/// <summary>The cry a hit draws from the player.</summary>
public enum PainCry { None, Little, Big, Drown }

/// <summary>
/// Which cry a hit draws and how long the player then keeps quiet: under water he chokes; otherwise a hard hit
/// (over 30) or any hit while low on health (under 40 left) is a big cry, the rest little ones. After a cry
/// he stays quiet for half a second plus up to a quarter more, so a burst of hits is not a burst of cries.
/// </summary>
public static class PainCries
{
    public const float HardHit = 30f, LowHealth = 40f;
    public const float QuietTime = 0.5f, QuietSpread = 0.25f;

    public static PainCry Choose(float damage, float hitPointsLeft, bool holdingBreath) =>
        holdingBreath ? PainCry.Drown : damage > HardHit || hitPointsLeft < LowHealth ? PainCry.Big : PainCry.Little;

    /// <summary>Whether a hit at this time may cry out, given the time the last cry keeps him quiet until.</summary>
    public static bool MayCry(float now, float quietUntil) => now > quietUntil;

    /// <summary>The end of the quiet after a cry at <paramref name="now"/>, with a draw of 0 to 1.</summary>
    public static float QuietUntil(float now, double draw) => now + QuietTime + (float)draw * QuietSpread;
}
