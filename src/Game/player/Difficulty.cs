using Game.mission;
using Platform;
using Platform.Storage;

namespace Game.player;

/// <summary>
/// How hard play is: STANDARD (wounds flash and jolt but cannot kill), OFFICER and VETERAN. The player's
/// choice is stored; a run may be played at another one (the command line, a replayed demo) without touching
/// it. What each choice changes is <see cref="DifficultyTuning"/>.
/// </summary>
public static class Difficulty
{
    public const string Key = MyProfileKeys.difficulty;
    public const int Standard = 0, Officer = 1, Veteran = 2;

    public static readonly string[] Names = ["STANDARD", "OFFICER", "VETERAN"];

    public static bool IsKnown(int difficulty) => difficulty is >= Standard and <= Veteran;

    /// <summary>The stored choice; a missing or unknown value plays as STANDARD, as every profile did before there was a choice.</summary>
    public static int Read(ProfileStore profile)
    {
        int stored = profile.GetInt(Key, Standard);
        return IsKnown(stored) ? stored : Standard;
    }

    /// <summary>The choice after <paramref name="difficulty"/>, round the three.</summary>
    public static int Next(int difficulty) => IsKnown(difficulty) ? (difficulty + 1) % Names.Length : Standard;

    /// <summary>The lower-case name the command line and demo files use ("officer").</summary>
    public static string WordFor(int difficulty) => Names[IsKnown(difficulty) ? difficulty : Standard].ToLowerInvariant();

    /// <summary>The difficulty a command-line or demo word names; false for anything else.</summary>
    public static bool TryWord(string word, out int difficulty)
    {
        difficulty = Array.FindIndex(Names, n => string.Equals(n, word, StringComparison.OrdinalIgnoreCase));
        if (difficulty >= 0) return true;
        difficulty = Standard;
        return false;
    }

    /// <summary>The words the command line accepts, for its messages: "standard|officer|veteran".</summary>
    public static string Words => string.Join('|', Names.Select(n => n.ToLowerInvariant()));

    /// <summary>The difficulty the next level is built at: the run's own when it was given one, else the stored choice.</summary>
    public static int InPlay(Runtime runtime) => runtime.FindService<RunDifficulty>()?.Value ?? Read(runtime.Profile);

    /// <summary>This run plays at <paramref name="difficulty"/>, whatever is stored.</summary>
    public static void PlayRunAt(Runtime runtime, int difficulty) => runtime.RegisterService(new RunDifficulty { Value = difficulty });

    /// <summary>The player's own choice: stored, and played from the next level on, also in a run given another.</summary>
    public static void Choose(Runtime runtime, int difficulty)
    {
        runtime.Profile.SetInt(Key, difficulty);
        if (runtime.FindService<RunDifficulty>() is { } run) run.Value = difficulty;
    }

    /// <summary>The difficulty of one run when the command line or a demo named it.</summary>
    public sealed class RunDifficulty
    {
        public int Value;
    }
}
