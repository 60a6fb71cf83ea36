namespace Game.player;

/// <summary>
/// What each difficulty changes, in one table: the player's hit points and how they grow back, how widely the
/// criminals' shots at him spread (a factor on their gun's <c>inaccuracy</c>; 0 never misses), and how long
/// an NPC pauses before the first shot of a fight (a factor on its <c>delayShootTime</c>).
/// </summary>
/// <param name="RegenRate">Hit points regained per second once unhurt for <paramref name="RegenDelay"/> seconds; 0 heals only by health packs.</param>
public sealed record DifficultyTuning(float HitPoints, float RegenRate, float RegenDelay, float PlayerSpread, float FirstShotDelay)
{
    public static readonly DifficultyTuning Standard = new(FPSPlayer.StartingHitPoints, 0f, 7f, 0f, 1f);
    public static readonly DifficultyTuning Officer = new(100f, 4f, 6f, 2f, 0.5f);
    public static readonly DifficultyTuning Veteran = new(100f, 0f, 7f, 1.2f, 0.25f);

    private static readonly DifficultyTuning[] Table = [Standard, Officer, Veteran];

    public static DifficultyTuning Of(int difficulty) => Table[Difficulty.IsKnown(difficulty) ? difficulty : Difficulty.Standard];

    public bool Regenerates => RegenRate > 0f;
}
