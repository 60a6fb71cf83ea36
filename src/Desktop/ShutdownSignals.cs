using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Ctrl-C, Ctrl-\, a terminal closed under the game, a logout or a plain kill all end the run the way closing the
/// window does: the current frame finishes, the report is written, the profile saved and the log closed with
/// a line naming the signal. Ctrl-\ (SIGQUIT) would otherwise end the process on the spot, unsaved: the
/// runtime leaves it to its default action. A second signal while that is under way ends the process at once, so a game
/// that cannot finish can still be stopped.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private int received;

    public ShutdownSignals(Action<string> quit)
    {
        foreach (var (signal, name) in new[] { (PosixSignal.SIGINT, "SIGINT"), (PosixSignal.SIGTERM, "SIGTERM"), (PosixSignal.SIGHUP, "SIGHUP"), (PosixSignal.SIGQUIT, "SIGQUIT") })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    if (Interlocked.Increment(ref received) > 1) return;
                    context.Cancel = true;
                    quit($"signal {name}");
                }));
            }
            catch (PlatformNotSupportedException) { }
        }
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
    }
}
