using Desktop;
using Platform.Input;

// A developer's view of the interface alone (test-panel screenshots, drawing figures); not a game option.
if (args.Length > 0 && args[0] == "--interface-showcase") return InterfaceShowcase.Run(args[1..]);

var outcome = CommandLine.Parse(args);
if (outcome.HelpShown) return 0;
if (outcome.Error != null)
{
    Console.Error.WriteLine(outcome.Error);
    return CommandLine.BadUsage;
}
var options = outcome.Options!;
if (!options.Headless && DisplayCheck.Problem() is { } noDisplay)
{
    Console.Error.WriteLine(noDisplay);
    return CommandLine.BadUsage;
}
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
using var host = new GameHost(options, demo);
// Ctrl-C ends the run like closing the window does, so the profile is saved on the way out.
Console.CancelKeyPress += (_, e) => { e.Cancel = true; host.RequestQuit(); };
return host.Run();
