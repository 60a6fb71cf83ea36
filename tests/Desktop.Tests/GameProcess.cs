using System.Collections.Concurrent;
using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>
/// Runs the built game as its own process, as a player would start it. Every game started here ends with its
/// test, whatever the test's outcome: disposing it (a <c>using</c>, even after a failed assertion) ends the game
/// and whatever it started, and so does the end of the test run for any game still left.
/// </summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>How long a run may take before it is taken for hung and ended.</summary>
    private const int MostMilliseconds = 120_000;

    private static readonly ConcurrentDictionary<RunningGame, bool> Running = new();

    static GameProcess() => AppDomain.CurrentDomain.ProcessExit += (_, _) =>
    {
        foreach (var game in Running.Keys) game.End();
    };

    /// <summary>Runs the game with this display (null: the one this process has) and these arguments.</summary>
    public static Result Run(string? display, params string[] args) => Wait(Start(display, args), args);

    /// <summary>Runs the game as it starts on a machine with no display at all.</summary>
    public static Result RunWithoutDisplay(params string[] args) => Wait(Start(info =>
    {
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
    }, args), args);

    /// <summary>Starts the game and leaves it running; the caller reads its output, waits for it and disposes it, which ends it if it still runs.</summary>
    public static Process Start(string? display, params string[] args) => Start(info =>
    {
        if (display != null) info.Environment["DISPLAY"] = display;
    }, args);

    /// <summary>Runs one of the developer's tools built beside the game (its assembly's name) and waits for it.</summary>
    public static Result RunTool(string? display, string tool, params string[] args) => Wait(Start(info =>
    {
        if (display != null) info.Environment["DISPLAY"] = display;
    }, args, tool), args);

    private static RunningGame Start(Action<ProcessStartInfo> environment, string[] args, string program = "precinct-zero")
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, program + ".dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        environment(info);
        var game = new RunningGame { StartInfo = info };
        game.Start();
        Running[game] = true;
        return game;
    }

    private static Result Wait(Process p, string[] args)
    {
        using (p)
        {
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(MostMilliseconds))
                throw new TimeoutException("the game did not finish within two minutes: " + string.Join(' ', args));
            return new Result(p.ExitCode, stdout.Result, stderr.Result);
        }
    }

    /// <summary>A game process that is ended, with everything it started, when it is disposed while still running.</summary>
    private sealed class RunningGame : Process
    {
        public void End()
        {
            try
            {
                if (!HasExited)
                {
                    Kill(entireProcessTree: true);
                    WaitForExit(10_000);
                }
            }
            catch (InvalidOperationException) { } // never started, or already gone
            catch (System.ComponentModel.Win32Exception) { }
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                End();
                Running.TryRemove(this, out _);
            }
            base.Dispose(disposing);
        }
    }
}
