using Game;
using Platform.Storage;

namespace Desktop;

/// <summary>
/// What must hold before the run starts, each refusal one line (exit code 2): every output path can be
/// written, the profile path names a profile file or nothing, and no other copy of the game holds the profile.
/// Nothing is made or rotated before these pass, so a refused start leaves the player's files as they were.
/// </summary>
public static class StartChecks
{
    public static string? Run(ref HostOptions options, out ProfileLock? profileLock)
    {
        profileLock = null;
        if (OutputPaths.Problem(options) is { } output) return output;
        string profilePath = Path.GetFullPath(options.ProfilePath ?? ProfileStore.DefaultPath(GameInfo.DataFolder));
        options = options with { ProfilePath = profilePath };
        try
        {
            if (ProfileStore.PathProblem(profilePath) is { } problem) return problem;
            profileLock = ProfileLock.Take(profilePath);
            return null;
        }
        catch (ProfileFileException e)
        {
            return e.Message;
        }
    }
}
