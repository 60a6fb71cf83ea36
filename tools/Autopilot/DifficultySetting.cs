using Game.player;

namespace Autopilot;

/// <summary>
/// The difficulty a run is played at, as the command line's --difficulty gives it: the run plays at it whatever
/// the profile holds, and the demo's header says it ('set difficulty officer'), so its replay plays at it too.
/// </summary>
public sealed record DifficultySetting(string Name, int Value)
{
    public static readonly DifficultySetting Standard = new(Difficulty.WordFor(Difficulty.Standard), Difficulty.Standard);
    public static readonly DifficultySetting Officer = new(Difficulty.WordFor(Difficulty.Officer), Difficulty.Officer);
    public static readonly DifficultySetting Veteran = new(Difficulty.WordFor(Difficulty.Veteran), Difficulty.Veteran);

    public static DifficultySetting? Parse(string word) =>
        Difficulty.TryWord(word, out int value) ? new[] { Standard, Officer, Veteran }[value] : null;

    /// <summary>A profile file as a first start finds it: none at all.</summary>
    public static void FreshProfile(string path)
    {
        foreach (var file in new[] { path, path + ".lock" })
            if (File.Exists(file)) File.Delete(file);
    }
}
