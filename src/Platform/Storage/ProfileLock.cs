namespace Platform.Storage;

/// <summary>
/// A lock file beside the profile, held for the whole run, so two copies of the game never write over each
/// other's saves and logs. The system drops the lock when the process ends, however it ends, so a killed
/// game leaves no stale lock behind; the empty lock file itself may stay.
/// </summary>
public sealed class ProfileLock : IDisposable
{
    private readonly FileStream stream;

    private ProfileLock(FileStream stream) => this.stream = stream;

    public static string LockPath(string profilePath) => Path.GetFullPath(profilePath) + ".lock";

    /// <summary>
    /// Takes the lock of <paramref name="profilePath"/>. Throws <see cref="ProfileFileException"/> when another
    /// copy holds it. Returns null when no lock file can be made at all (a folder that cannot be written):
    /// the store then saves nothing, so there is nothing to guard.
    /// </summary>
    public static ProfileLock? Take(string profilePath)
    {
        string path = LockPath(profilePath);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        if (SafeFile.ReadProblem(path, 1024) is { } problem && FileKind.Of(path, out _) != FileKindName.Missing)
            throw new ProfileFileException($"The profile's lock cannot be used: {problem}.");
        try
        {
            // No sharing: a second open of the same file, from any process, is refused while this one is held.
            return new ProfileLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (UnauthorizedAccessException) { return null; }
        catch (IOException) when (File.Exists(path) && IsHeld(path))
        {
            throw new ProfileFileException($"The profile {Path.GetFullPath(profilePath)} is in use by another copy of the game (it holds {path}).");
        }
        catch (IOException) { return null; }
    }

    private static bool IsHeld(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
            return false;
        }
        catch (IOException) { return true; }
        catch (UnauthorizedAccessException) { return false; }
    }

    public void Dispose() => stream.Dispose();
}
