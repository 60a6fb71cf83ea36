using Platform.Storage;

namespace Desktop;

/// <summary>
/// The log's last line: how the run ended (quit, a signal, an error) and whether the progress reached the
/// disk, so a clean end, a kill and a crash can be told apart afterwards. A log without this line was cut off.
/// </summary>
public static class RunEnd
{
    public const string Prefix = "The run ended: ";

    public static string LastLine(string? reason, ProfileStore profile)
    {
        string saved = profile.FilePath == null ? "no profile file"
            : profile.NotSavingReason != null ? "progress not saved, as said at the start"
            : profile.IsDirty ? "progress could NOT be saved"
            : "progress saved";
        return $"{Prefix}{reason ?? "quit"}; {saved}.";
    }
}
