namespace Game.mission.rules;

/// <summary>The criminal counter: kills, "/", and the kills the level needs, the same total that wins it on every level.</summary>
public static class CriminalCounter
{
    public static string Text(int kills, IReadOnlyList<int> totals, int level) => kills + "/" + LevelGoal.Total(totals, level);
}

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

/// <summary>The levels unlocked after completing one: the next one, never fewer than before.</summary>
public static class Progress
{
    public static int UnlockedAfter(int completedLevel, int unlocked) =>
        completedLevel >= unlocked ? completedLevel + 1 : unlocked;
}

/// <summary>Which touch controls show with the set: the reload never, the weapon switch when offered,
/// the joystick or the direction buttons by scheme, the pause slot not while the hostage timer stands there.</summary>
public static class ControlsShown
{
    public static bool Shown(int slot, bool isJoystick, bool switchOffered, bool timerShown) => slot switch
    {
        ControlSlots.ReloadSlot => false,
        ControlSlots.SwitchSlot => switchOffered,
        ControlSlots.JoystickSlot => isJoystick,
        ControlSlots.SideButtonsSlot or ControlSlots.ForwardButtonsSlot => !isJoystick,
        ControlSlots.TimerSlot => !timerShown,
        _ => true,
    };
}

/// <summary>The hostage countdown: it runs from the start of play until the criminal dies or the level is decided.</summary>
public static class HostageCountdown
{
    public static bool Runs(bool playBegun, bool criminalDied, bool complete, bool failed, bool failureTaken) =>
        playBegun && !criminalDied && !complete && !failed && !failureTaken;

    public static float Remaining(float left, float elapsed) => Math.Max(0f, left - elapsed);
}
