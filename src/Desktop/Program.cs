using Desktop;

var outcome = CommandLine.Parse(args);
if (outcome.HelpShown) return 0;
if (outcome.Error != null)
{
    Console.Error.WriteLine(outcome.Error);
    return CommandLine.BadUsage;
}
using var host = new GameHost(outcome.Options!);
return host.Run();
