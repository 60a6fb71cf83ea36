using Game.content;

namespace Desktop;

/// <summary>
/// <c>--check-level FILE</c>: the game's content check on one level file, headless and without the profile.
/// One line per problem, then one per warning, then a last line saying whether the level can be played and
/// where its plan picture went. Exit 0 when it can be played (warnings or not), 2 when it cannot.
/// </summary>
public static class LevelCheckCommand
{
    public const int Playable = 0, NotPlayable = CommandLine.BadUsage;

    public static int Run(string path, TextWriter output)
    {
        var result = LevelFileCheck.Check(path);
        foreach (var problem in result.Problems) output.WriteLine(problem);
        foreach (var warning in result.Warnings) output.WriteLine("warning: " + warning);
        string plan = "";
        if (result.Level != null)
        {
            string planPath = LevelFileCheck.PlanPath(path);
            try
            {
                LevelFileCheck.WritePlan(result, planPath);
                plan = $"; its plan is {planPath}";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                output.WriteLine($"warning: the plan picture {planPath} cannot be written ({e.Message})");
            }
        }
        string name = Path.GetFileName(path);
        int problems = result.Problems.Count;
        output.WriteLine(result.IsPlayable
            ? $"{name} can be played{plan}."
            : $"{name} cannot be played: {problems} {(problems == 1 ? "problem" : "problems")}{plan}.");
        return result.IsPlayable ? Playable : NotPlayable;
    }
}
