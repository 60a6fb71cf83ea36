using Desktop;

var outcome = CommandLine.Parse(args);
if (outcome.HelpShown) return 0;
if (outcome.Error != null)
{
    Console.Error.WriteLine(outcome.Error);
    return CommandLine.BadUsage;
}
using var host = new GameHost(outcome.Options!);
// Ctrl-C ends the run like closing the window does, so the profile is saved on the way out.
Console.CancelKeyPress += (_, e) => { e.Cancel = true; host.RequestQuit(); };
return host.Run();
