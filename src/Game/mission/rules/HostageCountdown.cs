namespace Game.mission.rules;

/// <summary>The hostage countdown: it runs from the start of play until the criminal dies or the level is decided.</summary>
public static class HostageCountdown
{
    public static bool Runs(bool playBegun, bool criminalDied, bool complete, bool failed, bool failureTaken) =>
        playBegun && !criminalDied && !complete && !failed && !failureTaken;

    public static float Remaining(float left, float elapsed) => Math.Max(0f, left - elapsed);
}
