namespace Game.mission.rules;

/// <summary>What a completed level pays: 150 coins, unless the balance is already above 10000.</summary>
public static class CoinAward
{
    public const int Award = 150, Ceiling = 10000, Step = 15;

    public static int After(int balance) => balance <= Ceiling ? balance + Award : balance;

    /// <summary>The figures the count-up shows: the last 150 coins of the balance, in steps of 15.</summary>
    public static IEnumerable<int> CountUp(int balance)
    {
        int shown = balance - Award;
        yield return shown;
        while (shown < balance)
        {
            shown += Step;
            yield return shown;
        }
    }
}
