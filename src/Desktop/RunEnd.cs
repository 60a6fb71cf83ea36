using Platform.Storage;

namespace Desktop;

/// <summary>
/// The log's last line: how the run ended (quit, a signal, an error) and whether the progress reached the
/// disk, so a clean end, a kill and a crash can be told apart afterwards. A log without this line was cut off.
/// </summary>
public static class RunEnd
{
    public const string Prefix = "The run ended: ";

    /// <summary>The exit code of a run that ended with progress its last save could not write (a full disk).</summary>
    public const int ProgressNotSaved = 3;

    /// <summary>
    /// The console's last word on a run whose progress did not reach the disk, or null when it did (or the run
    /// was told at its start that it saves nothing).
    /// </summary>
    public static string? ProgressLost(ProfileStore profile) =>
        profile.FilePath != null && profile.NotSavingReason == null && profile.IsDirty
            ? $"The progress of this run could NOT be saved to {profile.FilePath}{(profile.LastSaveFailure is { } why ? $" ({why})" : "")}; what was earned since the last save is lost."
            : null;

    public static string LastLine(string? reason, ProfileStore profile)
    {
        string saved = profile.FilePath == null ? "no profile file"
            : profile.NotSavingReason != null ? "progress not saved, as said at the start"
            : profile.IsDirty ? "progress could NOT be saved"
            : "progress saved";
        return $"{Prefix}{reason ?? "quit"}; {saved}.";
    }
}
