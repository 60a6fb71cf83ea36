using Desktop;
using Platform.Input;
using Platform.Storage;

NativeHeap.Settle();
var outcome = CommandLine.Parse(args);
if (outcome.HelpShown) return 0;
if (outcome.Error != null)
{
    Console.Error.WriteLine(outcome.Error);
    return CommandLine.BadUsage;
}
var options = outcome.Options!;
if (options.CheckLevelPath is { } levelFile) return LevelCheckCommand.Run(levelFile, Console.Out);
if (!options.Headless && DisplayCheck.Problem() is { } noDisplay)
{
    Console.Error.WriteLine(noDisplay);
    return CommandLine.BadUsage;
}
if (StartChecks.Run(ref options, out var profileLock) is { } refused)
{
    Console.Error.WriteLine(refused);
    return CommandLine.BadUsage;
}
using (profileLock)
{
    DemoSession? demo;
    try
    {
        demo = DemoSession.Open(options, out options);
    }
    catch (Exception e) when (e is DemoFileException or IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine(e.Message);
        return CommandLine.BadUsage;
    }
    GameHost host;
    try
    {
        host = new GameHost(options, demo);
    }
    catch (ProfileFileException e)
    {
        demo?.Dispose();
        Console.Error.WriteLine(e.Message);
        return CommandLine.BadUsage;
    }
    // Ctrl-C, Ctrl-\, a hang-up and a kill end the run like closing the window does: saved, reported, logged.
    int code;
    using (host)
    using (new ShutdownSignals(host.RequestQuit))
        code = host.Run();
    // The exit save is done now; progress it could not write is the player's loss, said last and in the exit code.
    if (RunEnd.ProgressLost(host.Profile) is not { } lost) return code;
    try { Console.Error.WriteLine(lost); }
    catch (IOException) { }
    return code == 0 ? RunEnd.ProgressNotSaved : code;
}
