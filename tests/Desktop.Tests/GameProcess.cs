using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>Runs the built game as its own process, as a player would start it.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>Runs the game with this display (null: the one this process has) and these arguments.</summary>
    public static Result Run(string? display, params string[] args) => Wait(Start(display, args), args);

    /// <summary>Runs the game as it starts on a machine with no display at all.</summary>
    public static Result RunWithoutDisplay(params string[] args) => Wait(Start(info =>
    {
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
    }, args), args);

    /// <summary>Starts the game and leaves it running; the caller reads its output and waits for it.</summary>
    public static Process Start(string? display, params string[] args) => Start(info =>
    {
        if (display != null) info.Environment["DISPLAY"] = display;
    }, args);

    private static Process Start(Action<ProcessStartInfo> environment, string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "precinct-zero.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        environment(info);
        return Process.Start(info)!;
    }

    private static Result Wait(Process p, string[] args)
    {
        using (p)
        {
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(120_000))
            {
                p.Kill(true);
                throw new TimeoutException("the game did not finish within two minutes: " + string.Join(' ', args));
            }
            return new Result(p.ExitCode, stdout.Result, stderr.Result);
        }
    }
}
